using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Game.UI.Input;

/// <summary>
/// The key of every action, loaded from and saved to the plain store as "Id=Key;Id=Key". An action
/// missing from the stored text keeps its default; a stored text that does not parse, names an
/// unknown action or binds one key twice within overlapping scopes is damaged, and all defaults return.
/// </summary>
public sealed class KeyBindings
{
    public const string StoreKey = "KeyBindings";

    private readonly IReadOnlyList<KeyAction> _actions;
    private readonly Dictionary<string, KeyChord> _keys = new(StringComparer.Ordinal);

    public KeyBindings(IReadOnlyList<KeyAction>? actions = null)
    {
        _actions = actions ?? KeyActions.All;
        Reset();
    }

    public IReadOnlyList<KeyAction> Actions => _actions;

    public KeyChord this[string id] => _keys[id];

    public bool TryGet(string id, out KeyChord chord) => _keys.TryGetValue(id, out chord);

    public bool WasPressed(InputState input, string id) => _keys.TryGetValue(id, out var chord) && chord.WasPressed(input);

    public string Caption(string id) => _keys.TryGetValue(id, out var chord) ? chord.Caption : "";

    public void Reset()
    {
        _keys.Clear();
        foreach (var a in _actions) _keys[a.Id] = a.Default;
    }

    /// <summary>The action other than <paramref name="exceptId"/> that a press of the chord could reach alongside a scope.</summary>
    public KeyAction? Holder(KeyChord chord, KeyScope scope, string? exceptId = null)
    {
        foreach (var a in _actions)
            if (a.Id != exceptId && _keys[a.Id] == chord && KeyScopes.Overlap(a.Scope, scope)) return a;
        return null;
    }

    /// <summary>True when some action of a scope that listens with <paramref name="scope"/> holds the chord.</summary>
    public bool IsBound(KeyChord chord, KeyScope scope) => Holder(chord, scope) != null;

    public RebindResult Rebind(string id, KeyChord chord)
    {
        var action = Find(id) ?? throw new ArgumentException("Unknown action " + id, nameof(id));
        if (KeyChord.IsModifier(chord.Key)) return new RebindResult(false, null);
        var holder = Holder(chord, action.Scope, id);
        if (holder != null) return new RebindResult(false, holder);
        _keys[id] = chord;
        return RebindResult.Ok;
    }

    public string Serialize() => string.Join(';', _actions.Select(a => a.Id + "=" + _keys[a.Id]));

    public void Save(IPreferenceStore plain)
    {
        plain.SetString(StoreKey, Serialize());
        plain.Save();
    }

    /// <summary>The stored bindings, or the defaults (with a warning through <paramref name="warn"/>) when the stored text is damaged.</summary>
    public static KeyBindings Load(IPreferenceStore plain, Action<string>? warn, IReadOnlyList<KeyAction>? actions = null)
    {
        var bindings = new KeyBindings(actions);
        if (!plain.HasKey(StoreKey)) return bindings;
        var text = plain.GetString(StoreKey);
        if (!bindings.TryApply(text, out var fault))
        {
            bindings.Reset();
            warn?.Invoke("Key bindings damaged (" + fault + "), using the default keys");
        }
        return bindings;
    }

    private bool TryApply(string text, out string fault)
    {
        fault = "";
        if (text.Length > 4096)
        {
            fault = "too long";
            return false;
        }
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = entry.IndexOf('=');
            var id = eq > 0 ? entry[..eq] : entry;
            if (eq <= 0 || Find(id) == null || !KeyChord.TryParse(entry[(eq + 1)..], out var chord))
            {
                fault = "entry \"" + (entry.Length > 40 ? entry[..40] : entry) + "\"";
                return false;
            }
            _keys[id] = chord;
        }
        foreach (var a in _actions)
        {
            if (Holder(_keys[a.Id], a.Scope, a.Id) is { } other)
            {
                fault = a.Id + " and " + other.Id + " share " + _keys[a.Id];
                return false;
            }
        }
        return true;
    }

    private KeyAction? Find(string id)
    {
        foreach (var a in _actions) if (a.Id == id) return a;
        return null;
    }
}
