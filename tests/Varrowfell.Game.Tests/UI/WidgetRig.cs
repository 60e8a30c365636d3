using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

/// <summary>A fresh host with the class-wide widget and sound state reset, and small builders.</summary>
internal static class WidgetRig
{
    public static HeadlessHost Host()
    {
        Sounds.instance = null;
        Sounds.PlayList = null;
        Gen.flashphase = false;
        Gen.flashtimer = 0;
        MyUIRoot.last = default;
        return new HeadlessHost();
    }

    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("test", 256, 128);
        atlas.Add("Off", new SpriteRect(0, 0, 30, 20));
        atlas.Add("On", new SpriteRect(32, 0, 40, 20));
        atlas.Add("Pressed", new SpriteRect(80, 0, 50, 24));
        return atlas;
    }

    /// <summary>A sprite with a collider at pos (world units), then the behaviour added with its links set.</summary>
    public static T Widget<T>(HeadlessHost host, string name, T behaviour, Vector3 pos = default) where T : Behaviour
    {
        var o = new SceneObject(name, host.Runtime);
        o.Transform.LocalPosition = pos;
        o.AddComponent(new Sprite { Atlas = Atlas(), SpriteName = "Off" });
        o.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 1);
        return o.AddComponent(behaviour);
    }

    public static Receiver Receiver(HeadlessHost host) => new SceneObject("Receiver", host.Runtime).AddComponent<Receiver>();
}

/// <summary>Records the named messages the widgets send.</summary>
internal sealed class Receiver : Behaviour
{
    public readonly List<object?> Got = new();
    public void Toggled(bool value) => Got.Add(value);
    public void Clicked(SceneObject sender) => Got.Add(sender.Name);
    public void Volume(float value) => Got.Add(value);
    public void Rotated(Vector2 delta) => Got.Add(delta);
}

/// <summary>Steps the shared blink clock before the buttons update, as the start-up object does.</summary>
[ExecutionOrder(-1000)]
internal sealed class BlinkTicker : Behaviour
{
    public override void Update() => Gen.FlashClockStep();
}
