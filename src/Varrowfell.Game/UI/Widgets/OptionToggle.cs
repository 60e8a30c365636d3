using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// An on/off choice kept in the plain store, shown as a button reading "Caption: On" or
/// "Caption: Off"; a press flips it and saves. It reads the store again whenever it is shown,
/// so the two options boxes never disagree.
/// </summary>
public sealed class OptionToggle : Behaviour
{
    public string Key = "";
    public string Caption = "";
    public bool Default = true;
    public Label? Text;

    public bool Value => Runtime.Services.Stores.Plain.GetInt(Key, Default ? 1 : 0) != 0;

    public override void OnEnable() => Show();

    public void Flip()
    {
        var plain = Runtime.Services.Stores.Plain;
        plain.SetInt(Key, Value ? 0 : 1);
        plain.Save();
        Show();
    }

    private void Show()
    {
        if (Text != null) Text.Text = Caption + (Value ? ": On" : ": Off");
    }

    /// <summary>Turns a built button (its label child named "Label") into the toggle for this key.</summary>
    public static OptionToggle On(Widget button, string key, string caption, float fontSize)
    {
        var toggle = button.Owner.AddComponent(new OptionToggle
        {
            Key = key,
            Caption = caption,
            Text = button.Owner.Transform.Find("Label")?.Owner.GetComponent<Label>(),
        });
        if (toggle.Text != null) toggle.Text.FontSize = fontSize;
        toggle.Show();
        return toggle;
    }
}
