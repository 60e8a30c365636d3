using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>Says on the game-over panel why the mission ended: the tower fell, or the player aborted with lives left.</summary>
public sealed class GameOverReason : Behaviour
{
    public const string Fallen = "The tower has fallen.";
    public const string Aborted = "Mission aborted.";

    public Label? Text;
    public EnemyController? Enemies;

    public override void OnEnable()
    {
        if (Text == null) return;
        Text.Text = Enemies is { StarBarLives: > 0 } ? Aborted : Fallen;
    }
}
