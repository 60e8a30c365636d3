using System.Numerics;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>
/// The first-play slide show: a strip under the top bar, above the briefing and the wave panel, so
/// it never covers them. Each step shows a general line with its touch hint beneath.
/// </summary>
public static class InstructionSlidesBuilder
{
    public static readonly Vector2 Position = new(0, 267);
    public const int Depth = 45;

    public const string UpgradeTip = "Upgrade or sell a weapon";

    // The upgrade tip means nothing before a gun is up. The controllers are looked up once, not
    // searched for over the whole screen every frame.
    private static Func<bool> MountedWeapon(GameSceneContext ctx)
    {
        Weapons.WeaponController? weapons = null;
        return () => (weapons ??= ctx.Runtime.FindComponent<Weapons.WeaponController>()) is { } w && w.Towers.Any(t => t is { Occupied: true });
    }

    private static readonly (string General, string Touch)[] Pages =
    [
        ("Defend the orbital tower!", "Enemies enter from the right"),
        ("Buy weapons into the gun slots", "Press an empty slot"),
        ("Guns aim and fire by themselves", "Kills pay credits"),
        (UpgradeTip, "Press a mounted weapon"),
        ("Clear every wave to win", "Press Start Mission when ready"),
    ];

    public static void Build(GameSceneContext ctx)
    {
        var slides = UiFactory.Node(ctx.Panels, "InstructionSlides", Position);
        var show = slides.AddComponent<Instructions>();
        Missions.Results.MissionCompletePanel? complete = null;
        show.Stopped = () => Core.Game.state == gamestate.IN_GAMEOVER
            || (complete ??= ctx.Runtime.FindComponent<Missions.Results.MissionCompletePanel>())?.MissionCompleteObject is { ActiveInHierarchy: true };
        for (var i = 0; i < Pages.Length; i++)
        {
            var strip = BattleKit.Panel(slides, "InstructG" + i, SpriteNames.PanelBanner, new Vector2(860, 62), Vector2.Zero, Depth);
            UiFactory.Label(strip.Owner, "Text", Pages[i].General, 26, new Vector2(0, 11));
            strip.Owner.SetActive(false);
            show.InstructG.Add(strip.Owner);
            var hint = UiFactory.Label(slides, "InstructF" + i, Pages[i].Touch, 18, new Vector2(0, -16));
            hint.Color = UiColours.Accent;
            hint.Depth = Depth + 2;
            hint.Owner.SetActive(false);
            show.InstructF.Add(hint.Owner);
            show.Gates.Add(Pages[i].General == UpgradeTip ? MountedWeapon(ctx) : null);
        }
    }
}
