/*
 * Checks widgets that show something or pass an event on: a row of one-character labels, an icon
 * with a fading message, atlas-to-material mapping, render queues and the press handlers. Each
 * test assembles a small object tree in its own host and sets the links that a scene would hold.
 * Some results are read straight after a call and others only after frames have run, so the
 * placing of the steps is part of what is tested.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

public sealed class DisplayWidgetTests
{
    [Theory]
    [InlineData("ABCD", new[] { "A", "B", "C", "D" })]
    [InlineData("AB", new[] { "A", "B", "", "" })]     // a short text leaves the rest blank
    [InlineData("ABCDEF", new[] { "A", "B", "C", "D" })]
    public void Odd_label_spaces_its_row_from_the_first_and_shows_one_character_each(string text, string[] shown)
    {
        var host = WidgetRig.Host();
        var labels = new Label?[4];
        for (var i = 0; i < 4; i++)
        {
            var o = new SceneObject("L" + i, host.Runtime);
            // The other labels start at x 999, so one that the row failed to place would stand
            // out; the differing y values show that height is left alone.
            o.Transform.LocalPosition = new Vector3(i == 0 ? -30 : 999, 10 + i, 5);
            labels[i] = o.AddComponent<Label>();
        }
        var row = new SceneObject("Row", host.Runtime).AddComponent(new UIOddLabel { SpacingX = 16, Labels = labels });
        host.Step();
        row.SetText(text);
        Assert.Equal(new Vector3(-30, 10, 5), labels[0]!.Transform.LocalPosition);
        // Label 3 lands at -30 + 3 * 16 = 18, keeps its own y of 13 and gets z 0, whereas the
        // first label keeps its z of 5.
        Assert.Equal(new Vector3(18, 13, 0), labels[3]!.Transform.LocalPosition);
        Assert.Equal(shown, labels.Select(l => l!.Text));
        // The row keeps the whole text, even the characters that have no label to show them.
        Assert.Equal(text, row.Text);
    }

    [Fact]
    public void Selected_icon_fits_its_message_shows_it_and_hides_it_when_the_fade_ends()
    {
        var host = WidgetRig.Host();
        var msg = new SceneObject("Message", host.Runtime);
        var label = msg.AddComponent(new Label { Text = "old", FontSize = 20 });
        var bg = msg.AddComponent<Sprite>();
        var fade = msg.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 1f, Target = bg });
        var icon = new SceneObject("Icon", host.Runtime).AddComponent<Sprite>();
        var sel = new SceneObject("Selected", host.Runtime).AddComponent(new UISelectedIcon
        {
            MovingSprite = icon,
            MessageObject = msg,
            MessageBackground = bg,
            MessageLabel = label,
            MessageTween = fade,
        });
        // Attaching the component is enough to clear the old text and hide the message; no frame
        // has run yet.
        Assert.Equal(("", false), (label.Text, msg.ActiveSelf));

        sel.SetMessage("Laser");
        Assert.True(msg.ActiveSelf);
        // The background is the printed width plus 40, cut to a whole number, so it follows the
        // text just set.
        Assert.Equal((int)(label.PrintedWidth + 40), bg.Width);
        host.RunSeconds(0.5f);
        Assert.True(msg.ActiveSelf);
        // 1.1 seconds have now passed against a fade of 1 second, and the end of the fade switches
        // the message object off.
        host.RunSeconds(0.6f);
        Assert.False(msg.ActiveSelf);

        sel.SetMessage("Mines");
        // Showing an icon hides a message that is still up at once, without waiting for its fade.
        // The sprite name is set even when the icon is to stay invisible.
        sel.Show("MineIcon", false);
        Assert.Equal(("MineIcon", false, false), (icon.SpriteName, icon.Visible, msg.ActiveSelf));
    }

    /// <summary>
    /// With a 256 by 128 atlas the x offset is 64 / 256 = 0.25. The y offset counts from the bottom
    /// edge: (128 - 32 - 32) / 128 = 0.5. A width of 0 skips both the division and the flip.
    /// </summary>
    [Theory]
    [InlineData(256, 128, 0.25f, 0.5f, 0.125f, 0.25f)]
    [InlineData(0, 128, 64f, 32f, 32f, 32f)] // no texture size: the pixel rectangle as it is
    public void Sprite_to_texture_maps_the_sprite_rectangle_to_offset_and_scale(int w, int h, float ox, float oy, float sx, float sy)
    {
        var host = WidgetRig.Host();
        var atlas = new SpriteAtlas("a", w, h);
        atlas.Add("Rock", new SpriteRect(64, 32, 32, 32));
        var o = new SceneObject("Rock", host.Runtime);
        var mesh = o.AddComponent<MeshRenderer>();
        var map = o.AddComponent(new SpriteToTexture { Atlas = atlas });
        map.SetTexture("Rock");
        var m = mesh.Material;
        Assert.Equal((ox, oy, sx, sy), (m.OffsetX, m.OffsetY, m.ScaleX, m.ScaleY));
    }

    [Fact]
    public void Render_queue_gives_the_renderer_its_own_copy_in_the_chosen_queue()
    {
        var host = WidgetRig.Host();
        var shared = new Material { RenderQueue = 2000 };
        var a = new SceneObject("A", host.Runtime);
        a.AddComponent(new MeshRenderer { SharedMaterial = shared });
        a.AddComponent(new RenderQueue { renderQueue = 3100 });
        var b = new SceneObject("B", host.Runtime);
        var ps = b.AddComponent<ParticleSystem>();
        b.AddComponent<RenderQueue>();
        // An object with neither a mesh renderer nor a particle system must get through the step
        // as well.
        new SceneObject("C", host.Runtime).AddComponent<RenderQueue>();
        host.Step();
        Assert.Equal((2000, 3100), (shared.RenderQueue, a.GetComponent<MeshRenderer>()!.Material.RenderQueue));
        Assert.NotSame(shared, a.GetComponent<MeshRenderer>()!.Material);
        // No queue was chosen on B, so 3000 is the component's default, and it reaches both the
        // particle system and its material.
        Assert.Equal((3000, 3000), (ps.Material!.RenderQueue, ps.RenderQueue));
    }

    [Fact]
    public void Event_forwarders_and_show_hide_handlers_act_on_their_links()
    {
        var host = WidgetRig.Host();
        var panel = new SceneObject("Panel", host.Runtime);
        panel.SetActive(false);
        var calls = new List<string>();
        var fwd = WidgetRig.Widget(host, "Open", new SendEvents());
        fwd.onPress.Add(() => calls.Add("press"));
        fwd.onRelease.Add(() => calls.Add("release"));
        // This listener is bound by method name and reaches ActivateOnPressed on the same object,
        // whereas the two above are plain delegates.
        fwd.onPress.Add(fwd.Owner, "OnPressActivate");
        fwd.Owner.AddComponent(new ActivateOnPressed { ThingToActivate = panel });
        var close = new SceneObject("Close", host.Runtime).AddComponent(new CloseOnPressed { ThingToDeactivate = panel });
        host.Step();

        host.Click("Open");
        Assert.Equal(["press", "release"], calls);
        Assert.True(panel.ActiveSelf);
        // The close handler sits on an object that cannot be clicked, so the message is sent to it
        // directly.
        close.Owner.SendMessage("OnPressClose");
        Assert.False(panel.ActiveSelf);
    }
}
