using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>Receives the gallery widgets' named messages and tells the player what happened.</summary>
[ExecutionOrder(-1000)]
public sealed class GalleryStatus : Behaviour
{
    public required Label Status;

    /// <summary>The knob's read-out; given by the controls column, which is laid out after the status bar.</summary>
    public Label? KnobLabel;

    /// <summary>The last line shown, for tests and the screen.</summary>
    public string Last { get; private set; } = "";

    // Steps the shared blink clock first, so flashing buttons blink when this screen is opened directly.
    public override void Update() => Gen.FlashClockStep();

    public void Show(string line)
    {
        Last = line;
        Status.Text = line;
    }

    public void OnPlainPressed(SceneObject sender) => Show("Pressed " + sender.Name);

    public void OnToggled(bool value) => Show("Toggle is " + (value ? "on" : "off"));

    public void OnKnob(float value)
    {
        var pct = (int)MathF.Round(value * 100f);
        Sounds.SetHUDVolume(pct);
        if (KnobLabel != null) KnobLabel.Text = "Interface volume " + pct.ToString(CultureInfo.InvariantCulture) + "%";
        Show("Knob at " + value.ToString("0.00", CultureInfo.InvariantCulture));
    }

    public void OnTurn(Vector2 delta) => Show("Turned by " + delta.X.ToString("0.0", CultureInfo.InvariantCulture));
}
