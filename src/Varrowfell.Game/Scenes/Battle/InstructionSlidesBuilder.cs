using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The first-play slide show: a general page and its touch hint for each step.</summary>
public static class InstructionSlidesBuilder
{
    private static readonly (string General, string Touch)[] Pages =
    [
        ("Defend the orbital tower!", "Enemies enter from the right"),
        ("Buy weapons into the gun slots", "Press an empty slot"),
        ("Guns aim and fire by themselves", "Kills pay credits"),
        ("Upgrade or sell a weapon", "Press a mounted weapon"),
        ("Clear every wave to win", "Press Start Mission when ready"),
    ];

    public static void Build(GameSceneContext ctx)
    {
        var slides = UiFactory.Node(ctx.Panels, "InstructionSlides");
        var show = slides.AddComponent<Instructions>();
        for (var i = 0; i < Pages.Length; i++)
        {
            show.InstructG.Add(Page(slides, "InstructG" + i, Pages[i].General, new Vector2(0, 250), 34));
            show.InstructF.Add(Page(slides, "InstructF" + i, Pages[i].Touch, new Vector2(0, 205), 24));
        }
    }

    private static SceneObject Page(SceneObject parent, string name, string text, Vector2 pos, float size)
    {
        var back = UiFactory.Panel(parent, name, 640, size + 16, UiColours.Panel, pos);
        back.Depth = 40;
        var label = UiFactory.Label(back.Owner, "Text", text, size);
        label.Depth = 41;
        back.Owner.SetActive(false);
        return back.Owner;
    }
}
