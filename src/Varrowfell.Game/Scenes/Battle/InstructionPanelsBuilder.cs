/*
 * Builds two how-to-play pages with one shared layout and leaves both inactive. Panel makes the
 * backing, title and text; Build then adds the buttons, whose presses go to handlers on the game
 * object. GameScene passes the returned pair to BattleLinks, so the pages can be shown and hidden
 * from outside.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The two how-to-play panels reached from the options box.</summary>
public static class InstructionPanelsBuilder
{
    /// <summary>Over the options box they open from.</summary>
    public const int KeyGroup = OptionsPanelBuilder.KeyGroup + 1;

    private const string Page1 =
        "Enemy craft fly in from the right towards the tower.\n" +
        "Press a gun slot to buy a weapon; mounted weapons\n" +
        "aim at the nearest enemy and fire by themselves.\n" +
        "Kills pay credits; spend them on more guns.";

    private const string Page2 =
        "Press a mounted weapon to upgrade or sell it.\n" +
        "Rockets bust shields; beams burn through armour.\n" +
        "Every enemy that reaches the tower costs lives.\n" +
        "Keys 1-6 press the gun slots; U upgrades, S sells, M lays a mine.\n" +
        "X2 (F) speeds the battle up; Pause (Space) stops it;\n" +
        "Esc closes a panel or opens the options.";

    /// <summary>The two pages, the first with its way on to the second.</summary>
    public static (SceneObject First, SceneObject Second) Build(GameSceneContext ctx, Core.Game game)
    {
        var first = Panel(ctx.Panels, "InstructionPanel1", Page1);
        BattleKit.Button(first, "NextButton", "Next", new Vector2(90, -120), game.OnInstruction2_pressed, 150, KeyActions.Primary, KeyGroup, UI.Focus.FocusLayers.Help);
        // The key group is 2 + 1 = 3, against 2 for the options box, whose Resume button uses the
        // same CloseOrOptions key; the higher group keeps the page's Close apart from it.
        BattleKit.Button(first, "CloseButton", "Close", new Vector2(-90, -120), game.OnInstruction1_close, 150, KeyActions.CloseOrOptions, KeyGroup, UI.Focus.FocusLayers.Help);
        var second = Panel(ctx.Panels, "InstructionPanel2", Page2);
        // Both pages close through the same handler, so OnInstruction1_close has to deal with
        // whichever page is open.
        BattleKit.Button(second, "CloseButton", "Close", new Vector2(0, -120), game.OnInstruction1_close, 150, KeyActions.CloseOrOptions, KeyGroup, UI.Focus.FocusLayers.Help);
        return (first, second);
    }

    private static SceneObject Panel(SceneObject parent, string name, string text)
    {
        var panel = BattleKit.Panel(parent, name, SpriteNames.PanelLarge, new Vector2(600, 330), new Vector2(0, 30), OptionsPanelBuilder.Depth, opaque: true);
        UiFactory.Label(panel.Owner, "Title", "How to Play", 32, new Vector2(0, 125));
        UiFactory.Label(panel.Owner, "Text", text, 22, new Vector2(0, 20));
        // Starts hidden; Build adds the buttons afterwards, to an object that is already inactive.
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
