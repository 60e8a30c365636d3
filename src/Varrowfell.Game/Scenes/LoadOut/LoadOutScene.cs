/*
 * Builds the hangar screen, where the player reads about a mission and launches it. Briefing,
 * WeaponsPanel and StarsPanel each lay out one panel and return the labels, table or sprites that
 * change with the mission. Build passes these to a single LoadOutGUI component, which also answers
 * the buttons. The texts that depend on the mission start empty here, and the stars start unlit.
 */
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

        // The buttons need an object to send to before LoadOutGUI can be made, since that
        // component in turn needs the Prev and Next buttons. The empty node breaks the circle:
        // buttons name it and the method now, and the component joins it below.
        var target = UiFactory.Node(root, "LoadOutGUI");
        var (title, description, facts, waves) = Briefing(root);
        var weapons = WeaponsPanel(root);
        var (starsLabel, starCells) = StarsPanel(root);

        var prev = MenuKit.Message(root, "PrevMission", "< Prev", new Vector2(-420, -300), new Vector2(130, 52), target, nameof(LoadOutGUI.OnPrevPressed));
        var next = MenuKit.Message(root, "NextMission", "Next >", new Vector2(-240, -300), new Vector2(130, 52), target, nameof(LoadOutGUI.OnNextPressed));
        // Switched off where there is no open mission that way: shown dimmed, and the focus passes them by.
        prev.Owner.AddComponent<Weapons.DimWhenDisabled>();
        next.Owner.AddComponent<Weapons.DimWhenDisabled>();
        MenuKit.Message(root, "Back", "Back", new Vector2(170, -300), new Vector2(150, 52), target, nameof(LoadOutGUI.OnBackPressed));
        var launch = MenuKit.Message(root, "Launch", "Launch", new Vector2(370, -300), new Vector2(200, 60), target, nameof(LoadOutGUI.OnLaunchPressed));
        ((Sprite)launch.target!).Color = UiColours.ButtonLit;

        var gui = target.AddComponent(new LoadOutGUI
        {
            TitleLabel = title,
            DescriptionLabel = description,
            FactsLabel = facts,
            WaveLabels = waves,
            Weapons = weapons,
            StarsLabel = starsLabel,
            StarCells = starCells,
            PrevButton = prev,
            NextButton = next,
            StarLit = SpriteNames.StarOn,
            StarDim = SpriteNames.StarOff,
        });
        // Follows the component because it takes the component's own back method, so leaving by
        // the navigator and by the Back button ends in the same place.
        MenuKit.Navigator(root, gui.OnBackPressed);
        ScreenAnchors.Apply(root, AnchorTables.Hangar);
    }

    /// <summary>The briefing panel's title, description, facts and wave lines.</summary>
    private static (Label Title, Label Description, Label Facts, Label[] Waves) Briefing(SceneObject root)
    {
        var panel = MenuKit.Framed(root, "BriefingPanel", 470, 520, new Vector2(-255, 30));
        // Every line in the panel shares this left edge, measured from the panel's centre.
        var left = -220f;
        var title = Line(panel.Owner, "MissionTitle", 28, new Vector2(left, 228), UiColours.Accent);
        var description = Line(panel.Owner, "Description", 19, new Vector2(left, 170), UiColours.Text);
        var facts = Line(panel.Owner, "Facts", 18, new Vector2(left, 100), UiColours.TextDim);
        Line(panel.Owner, "WavesCaption", 22, new Vector2(left, 60), UiColours.Accent).Text = "Waves";
        // Four places for waves, at heights 20, -42, -104 and -166. A step of 62 at text size 16
        // leaves room for a wave that takes more than one line.
        Label[] waves = [.. Enumerable.Range(0, 4).Select(i => Line(panel.Owner, "Wave" + (i + 1).ToString(CultureInfo.InvariantCulture), 16, new Vector2(left, 20 - i * 62), UiColours.Text))];
        return (title, description, facts, waves);
    }

    private static WeaponsTable WeaponsPanel(SceneObject root)
    {
        var panel = MenuKit.Framed(root, "WeaponsPanel", 470, 300, new Vector2(255, 140));
        Line(panel.Owner, "Caption", 22, new Vector2(-220, 120), UiColours.Accent).Text = "Weapons allowed";
        return WeaponsTable.Build(panel.Owner);
    }

    /// <summary>The campaign total's label and three star places per mission, mission 1 first.</summary>
    private static (Label Total, Sprite[] Cells) StarsPanel(SceneObject root)
    {
        var panel = MenuKit.Framed(root, "CampaignPanel", 470, 200, new Vector2(255, -130));
        var total = Line(panel.Owner, "CampaignStars", 22, new Vector2(-220, 70), UiColours.Accent);
        var cells = new List<Sprite>();
        // Two rows of five: index 6, mission 7, stands at x = -198 + 96 = -102 in the lower row.
        // The places hold ten missions, as an index of 10 would land on top of index 5.
        for (var m = 0; m < LoadOutGUI.Missions; m++)
        {
            var x = -198 + (m % 5) * 96f;
            var y = m < 5 ? 10f : -60f;
            MenuKit.Text(panel.Owner, "CampaignMission" + (m + 1).ToString(CultureInfo.InvariantCulture), (m + 1).ToString(CultureInfo.InvariantCulture), 18, new Vector2(x, y + 18), UiColours.TextDim);
            for (var s = 0; s < 3; s++)
            {
                // The cells form one flat list, three to a mission, so star s of mission index m
                // is at m * 3 + s: the second star of mission 7 is cell 19. They all carry the
                // same name, so only this order tells them apart.
                cells.Add(MenuKit.Picture(panel.Owner, "CampaignStar", SpriteNames.StarOff, new Vector2(x - 24 + s * 24, y - 10), new Vector2(22, 22)));
            }
        }
        return (total, [.. cells]);
    }

    /// <summary>
    /// Makes an empty, left-aligned text, so the position gives its left edge. Captions get their
    /// fixed wording from the caller straight afterwards.
    /// </summary>
    private static Label Line(SceneObject parent, string name, float size, Vector2 pos, Rgba colour) =>
        MenuKit.Text(parent, name, "", size, pos, colour, TextAlignment.Left);
}
