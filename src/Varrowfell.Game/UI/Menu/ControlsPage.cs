using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.UI.Menu;

/// <summary>
/// The "Controls" page over the options box: every action with its key. Pressing an action's key
/// button waits for the next key and binds it; a key another action already holds is refused with
/// a line naming that action. Esc cancels the wait. Each change is saved at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public required SceneObject Panel;
    public Label? Message;
    public required AudioSource ClickSource;
    public AudioClip? SFX_Click;
    public readonly Dictionary<string, Label> KeyLabels = new(StringComparer.Ordinal);

    private string? _waitingFor;
    private int _listenFrom;
    private int _capturedAt = -1;

    public bool IsOpen => Panel is { ActiveSelf: true };

    public string? WaitingFor => _waitingFor;

    /// <summary>True while a key is awaited, and on the frame it arrived: the focus must not act on that key too.</summary>
    public bool HoldsKeys => _waitingFor != null || _capturedAt == Runtime.Clock.FrameCount;

    private KeyBindings Bindings => KeyMap.Of(Runtime);

    public void Open()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        _waitingFor = null;
        Say("Press an action, then the key you want for it");
        Refresh();
        Panel.SetActive(true);
    }

    public void Close()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        _waitingFor = null;
        Panel.SetActive(false);
    }

    /// <summary>An action's key button: the next key pressed goes to that action.</summary>
    public void Choose(string actionId)
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        var action = Bindings.Actions.FirstOrDefault(a => a.Id == actionId);
        if (action == null) return;
        _waitingFor = actionId;
        // The key that pressed this button is not the answer.
        _listenFrom = Runtime.Clock.FrameCount + 1;
        if (KeyLabels.TryGetValue(actionId, out var l)) l.Text = "...";
        Say("Press a key for \"" + action.Name + "\" (Esc cancels)");
    }

    public void ResetToDefaults()
    {
        Sounds.PlaySFX(ClickSource, SFX_Click);
        _waitingFor = null;
        Bindings.Reset();
        Bindings.Save(Runtime.Services.Stores.Plain);
        Refresh();
        Say("Every action has its default key again");
    }

    public override void Update()
    {
        if (_waitingFor == null || Runtime.Clock.FrameCount < _listenFrom) return;
        var input = Runtime.Services.Input;
        foreach (var key in input.PressedKeys)
        {
            if (KeyChord.IsModifier(key)) continue;
            Take(new KeyChord(key, KeyChord.ShiftHeld(input)));
            return;
        }
    }

    private void Take(KeyChord chord)
    {
        var id = _waitingFor!;
        _waitingFor = null;
        _capturedAt = Runtime.Clock.FrameCount;
        if (chord is { Key: Key.Escape, Shift: false })
        {
            Refresh();
            Say("Unchanged");
            return;
        }
        var bindings = Bindings;
        var result = bindings.Rebind(id, chord);
        Refresh();
        if (!result.Done)
        {
            Say(result.Message(chord));
            return;
        }
        bindings.Save(Runtime.Services.Stores.Plain);
        var name = bindings.Actions.First(a => a.Id == id).Name;
        Say("\"" + name + "\" is now " + chord.Caption);
    }

    private void Refresh()
    {
        var bindings = Bindings;
        foreach (var (id, label) in KeyLabels) label.Text = bindings.Caption(id);
    }

    private void Say(string text)
    {
        if (Message != null) Message.Text = text;
    }
}
