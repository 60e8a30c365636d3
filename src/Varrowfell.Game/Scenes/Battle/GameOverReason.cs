using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>Says on the game-over panel why the mission ended: the tower fell, or the player aborted with lives left.</summary>
public sealed class GameOverReason : Behaviour
{
    public const string Fallen = "The tower has fallen.";
    public const string Aborted = "Mission aborted.";

    public required Label Text;
    public required EnemyController Enemies;

    public override void OnEnable()
    {
        Text.Text = Enemies.StarBarLives > 0 ? Aborted : Fallen;
    }
}
