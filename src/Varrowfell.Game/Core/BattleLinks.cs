using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Widgets;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Core;

/// <summary>
/// What the battle screen's managers (game, pause, keys, missions) reach on their screen. The
/// screen's builder makes it once every part exists and hands it to them; every member must be
/// given, so a part left unlinked does not build instead of leaving a control that does nothing.
/// </summary>
public sealed class BattleLinks
{
    public required Game Game { get; init; }
    public required Pause Pause { get; init; }
    public required BattleKeys Keys { get; init; }
    public required Missions.Missions Missions { get; init; }
    public required UI.Input.KeyMap KeyMap { get; init; }
    public required UI.Focus.FocusNavigator Navigator { get; init; }

    // The four pools, started and driven by the game object in this order.
    public required RockController Rocks { get; init; }
    public required WeaponController Weapons { get; init; }
    public required EffectsController Effects { get; init; }
    public required EnemyController Enemies { get; init; }

    public required Replays.AttemptRecorder Recorder { get; init; }

    public required SceneObject PausePanel { get; init; }
    public required SceneObject AdvertMessage { get; init; }
    public required SceneObject AbortButton { get; init; }
    public required SceneObject GameOverPanel { get; init; }

    public required SceneObject OptionsPanel { get; init; }
    public required TweenScale OptionsTween { get; init; }
    public required UIVolumeKnob MusicKnob { get; init; }
    public required UIVolumeKnob EffectsKnob { get; init; }
    public required SceneObject InstructionPanel1 { get; init; }
    public required SceneObject InstructionPanel2 { get; init; }

    // The briefing: the label the mission text is written to (a wrapped copy is drawn) and the terms line.
    public required SceneObject MissionPanel { get; init; }
    public required Label MissionLabel { get; init; }
    public required Label TermsLabel { get; init; }

    public required SceneObject WavePanel { get; init; }
    public required WaveContents[] WaveRows { get; init; }
    public required SceneObject ButtonNextWave { get; init; }

    /// <summary>Where enemies enter, off screen right.</summary>
    public required IReadOnlyList<Transform> SpawnPoints { get; init; }

    /// <summary>Hands these links to the screen's managers; called once, by the screen's builder.</summary>
    public void HandOut()
    {
        Game.Links = this;
        Pause.Links = this;
        Keys.Links = this;
        Missions.Links = this;
    }

    /// <summary>The failure of a manager used before its screen handed it the links.</summary>
    internal static InvalidOperationException Missing(Behaviour b) =>
        new($"{b.GetType().Name} on '{b.Owner.Name}' was used before its screen handed it the battle links");
}
