using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The options box: volume knobs and the way out; opens with a scale tween (real time, so it works while paused).</summary>
public static class OptionsPanelBuilder
{
    /// <summary>Above the result panels (70): Esc or the options button can open it over them.</summary>
    public const int Depth = 80;

    public const int KeyGroup = 2;

    public static OptionsPanelParts Build(GameSceneContext ctx, Core.Game game)
    {
        var panel = BattleKit.Panel(ctx.Panels, "OptionsPanel", SpriteNames.PanelLarge, new Vector2(480, 420), new Vector2(0, -10), Depth, opaque: true);
        // It can open over the game-over panel: a press on its empty part must not reach Replay under it.
        UiFactory.Hit(panel.Owner.Transform.Find("Backing")!.Owner.GetComponent<Sprite>()!);
        UiFactory.Label(panel.Owner, "Title", "Options", 32, new Vector2(0, 175));
        var music = Knob(panel.Owner, "MUSKnob", "Music", new Vector2(-120, 95), game, nameof(Core.Game.OnMUSChange));
        var effects = Knob(panel.Owner, "SFXKnob", "Effects", new Vector2(-120, -25), game, nameof(Core.Game.OnSFXChange));
        UiFactory.Label(panel.Owner, "KnobHint", "Drag a knob up or down", 15, new Vector2(-120, -100)).Color = UiColours.TextDim;
        // Over everything, even a result panel: Esc closes it again.
        BattleKit.Button(panel.Owner, "ResumeButton", "Resume", new Vector2(100, 100), game.OnOptionsPressed, 200, KeyActions.CloseOrOptions, KeyGroup, FocusLayers.Options);
        BattleKit.Button(panel.Owner, "InstructionsButton", "How to Play", new Vector2(100, 40), game.OnInstruction1_pressed, 200, focusGroup: FocusLayers.Options);
        BattleKit.Button(panel.Owner, "MenuButton", "Main Menu", new Vector2(100, -20), game.OnMenuPressed, 200, focusGroup: FocusLayers.Options);
        OptionToggle? build = null;
        var buildFace = BattleKit.Button(panel.Owner, "BuildInBreaks", "", new Vector2(0, -165), () => build!.Flip(), 440, focusGroup: FocusLayers.Options);
        build = OptionToggle.On(buildFace, Core.PrefKeys.BuildInBreaks, Menu.MenuOptionsBox.BuildToggleCaption, 17);
        var tween = panel.Owner.AddComponent<TweenScale>();
        tween.From = new Vector3(0.05f, 0.05f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.3f;
        tween.OnFinished.Add(game.OnOptionsTweenDone);
        panel.Owner.SetActive(false);
        return new OptionsPanelParts(panel.Owner, tween, music, effects);
    }

    private static UIVolumeKnob Knob(SceneObject panel, string name, string caption, Vector2 pos, Core.Game game, string message)
    {
        var face = UiFactory.Sprite(panel, name, BattleContent.Atlas, SpriteNames.Knob, pos);
        face.Size = new Vector2(76, 76);
        UiFactory.HitKnob(face);
        UiFactory.Hover(face);
        face.Owner.AddComponent(new Focusable { Group = FocusLayers.Options, Adjustable = true });
        UiFactory.Label(panel, name + "Caption", caption, 18, pos + new Vector2(0, -50)).Color = UiColours.TextDim;
        return UiFactory.VolumeKnob(face, game.Owner, message);
    }
}
