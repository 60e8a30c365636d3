using System.Numerics;
using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Adverts;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.UI.Rating;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>What lies over the menu: the please-wait panel with its bar, the new-version notice and the rating dialog.</summary>
public static class MenuOverlays
{
    public const int RatingGroup = 2;

    /// <summary>The rating dialog's dim layer: over the banner, so the banner waits with the menu.</summary>
    public const int RatingDepth = HouseAdvertDepths.Banner + 10;

    /// <summary>The please-wait panel: over the banner, the rating dialog and the focus frame.</summary>
    public const int PleaseWaitDepth = HouseAdvertDepths.Banner + 40;

    public static (SceneObject Panel, ProgressBar Bar) PleaseWait(SceneObject parent)
    {
        var dim = UiFactory.Dimmer(parent, "PleaseWaitPanel", new Rgba(0, 0, 0, 0.6f));
        dim.Depth = PleaseWaitDepth;
        MenuKit.Text(dim.Owner, "Caption", "Please wait...", 40, new Vector2(0, 30), UiColours.Text);
        // A plain bar in a thin frame: the load only reports progress, nothing here is dragged.
        var track = UiFactory.Panel(dim.Owner, "ProgressFrame", 468, 26, UiColours.PanelEdge, new Vector2(0, -30));
        var bar = UiFactory.Place<ProgressBar>(track.Owner, "ProgressSlider", Vector2.Zero);
        bar.Size = new Vector2(460, 18);
        bar.BackColor = UiColours.Backdrop;
        bar.FillColor = UiColours.Accent;
        dim.Owner.SetActive(false);
        return (dim.Owner, bar);
    }

    public static SceneObject NewVersion(SceneObject parent)
    {
        var panel = MenuKit.Framed(parent, "NewVersionPanel", 250, 40, new Vector2(372, 296));
        MenuKit.Text(panel.Owner, "Label", "", 22, Vector2.Zero, UiColours.Accent);
        return panel.Owner;
    }

    /// <summary>A quiet strip where the banner will appear, until the network has had time to fill it.</summary>
    public static OurAdvert AdvertPlaceholder(SceneObject parent)
    {
        var strip = UiFactory.Panel(parent, "AdvertPlaceholder", 1024, 56, UiColours.Panel, new Vector2(0, 356));
        strip.Owner.AddComponent(new FillView { UpDown = false });
        strip.Owner.AddComponent(new Anchor { Vertical = AnchorEdge.High });
        MenuKit.Text(strip.Owner, "Caption", "Loading...", 18, Vector2.Zero, UiColours.TextDim);
        return UiFactory.Node(parent, "OurAdvert").AddComponent(new OurAdvert { Banner = strip.Owner });
    }

    /// <summary>The rating prompt with its dialog; it decides at once whether the dialog shows.</summary>
    public static RateThis Rating(SceneObject parent)
    {
        var dim = UiFactory.Dimmer(parent, "RateThisDialog", new Rgba(0, 0, 0, 0.55f));
        dim.Depth = RatingDepth;
        UiFactory.Hit(dim); // the menu and the banner underneath wait for an answer
        var dialog = MenuKit.Framed(dim.Owner, "RateThisPanel", 560, 250, new Vector2(0, 20), RatingDepth + 1);
        MenuKit.Text(dialog.Owner, "Title", "Enjoying " + MenuGUI.ProductTitle + "?", 36, new Vector2(0, 80), UiColours.Text);
        MenuKit.Text(dialog.Owner, "Line", "Would you rate it on the store?", 24, new Vector2(0, 28), UiColours.TextDim);
        var holder = UiFactory.Node(parent, "RateThis");
        dim.Owner.SetActive(false);
        var rate = new RateThis { DialogBox = dim.Owner };
        MenuKit.Action(dialog.Owner, "RateYes", "Yes", new Vector2(-170, -60), new Vector2(140, 52), rate.OnRateThisYes, RatingGroup);
        MenuKit.Action(dialog.Owner, "RateNo", "No", new Vector2(0, -60), new Vector2(140, 52), rate.OnRateThisNo, RatingGroup);
        MenuKit.Action(dialog.Owner, "RateLater", "Later", new Vector2(170, -60), new Vector2(140, 52), rate.OnRateThisLater, RatingGroup);
        return holder.AddComponent(rate);
    }
}
