using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Scenes.Menu;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.LoadOut;

/// <summary>The hangar: briefing and waves on the left, weapons and campaign stars on the right, launch below.</summary>
public static class LoadOutScene
{
    public static void Build(Runtime runtime)
    {
        var root = ScreenRoot.Build(runtime, 160);
        MenuKit.Text(root, "Heading", "Hangar", 54, new Vector2(0, 330), UiColours.Text);

        var target = UiFactory.Node(root, "LoadOutGUI");
        var gui = new LoadOutGUI { StarLit = SpriteNames.StarOn, StarDim = SpriteNames.StarOff };
        Briefing(root, gui);
        WeaponsPanel(root, gui);
        StarsPanel(root, gui);

        gui.PrevButton = MenuKit.Message(root, "PrevMission", "< Prev", new Vector2(-420, -300), new Vector2(130, 52), target, nameof(LoadOutGUI.OnPrevPressed));
        gui.NextButton = MenuKit.Message(root, "NextMission", "Next >", new Vector2(-240, -300), new Vector2(130, 52), target, nameof(LoadOutGUI.OnNextPressed));
        // Switched off where there is no open mission that way: shown dimmed, and the focus passes them by.
        gui.PrevButton.Owner.AddComponent<Weapons.DimWhenDisabled>();
        gui.NextButton.Owner.AddComponent<Weapons.DimWhenDisabled>();
        MenuKit.Message(root, "Back", "Back", new Vector2(170, -300), new Vector2(150, 52), target, nameof(LoadOutGUI.OnBackPressed));
        var launch = MenuKit.Message(root, "Launch", "Launch", new Vector2(370, -300), new Vector2(200, 60), target, nameof(LoadOutGUI.OnLaunchPressed));
        ((Sprite)launch.target!).Color = UiColours.ButtonLit;

        target.AddComponent(gui);
        MenuKit.Navigator(root, gui.OnBackPressed);
        ScreenAnchors.Apply(root, AnchorTables.Hangar);
    }

    private static void Briefing(SceneObject root, LoadOutGUI gui)
    {
        var panel = MenuKit.Framed(root, "BriefingPanel", 470, 520, new Vector2(-255, 30));
        var left = -220f;
        gui.TitleLabel = Line(panel.Owner, "MissionTitle", 28, new Vector2(left, 228), UiColours.Accent);
        gui.DescriptionLabel = Line(panel.Owner, "Description", 19, new Vector2(left, 170), UiColours.Text);
        gui.FactsLabel = Line(panel.Owner, "Facts", 18, new Vector2(left, 100), UiColours.TextDim);
        Line(panel.Owner, "WavesCaption", 22, new Vector2(left, 60), UiColours.Accent).Text = "Waves";
        gui.WaveLabels = [.. Enumerable.Range(0, 4).Select(i => Line(panel.Owner, "Wave" + (i + 1).ToString(CultureInfo.InvariantCulture), 16, new Vector2(left, 20 - i * 62), UiColours.Text))];
    }

    private static void WeaponsPanel(SceneObject root, LoadOutGUI gui)
    {
        var panel = MenuKit.Framed(root, "WeaponsPanel", 470, 300, new Vector2(255, 140));
        Line(panel.Owner, "Caption", 22, new Vector2(-220, 120), UiColours.Accent).Text = "Weapons allowed";
        gui.Weapons = WeaponsTable.Build(panel.Owner);
    }

    private static void StarsPanel(SceneObject root, LoadOutGUI gui)
    {
        var panel = MenuKit.Framed(root, "CampaignPanel", 470, 200, new Vector2(255, -130));
        gui.StarsLabel = Line(panel.Owner, "CampaignStars", 22, new Vector2(-220, 70), UiColours.Accent);
        var cells = new List<Sprite>();
        for (var m = 0; m < LoadOutGUI.Missions; m++)
        {
            var x = -198 + (m % 5) * 96f;
            var y = m < 5 ? 10f : -60f;
            MenuKit.Text(panel.Owner, "CampaignMission" + (m + 1).ToString(CultureInfo.InvariantCulture), (m + 1).ToString(CultureInfo.InvariantCulture), 18, new Vector2(x, y + 18), UiColours.TextDim);
            for (var s = 0; s < 3; s++)
            {
                cells.Add(MenuKit.Picture(panel.Owner, "CampaignStar", SpriteNames.StarOff, new Vector2(x - 24 + s * 24, y - 10), new Vector2(22, 22)));
            }
        }
        gui.StarCells = [.. cells];
    }

    private static Label Line(SceneObject parent, string name, float size, Vector2 pos, Rgba colour) =>
        MenuKit.Text(parent, name, "", size, pos, colour, TextAlignment.Left);
}
