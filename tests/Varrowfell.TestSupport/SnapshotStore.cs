using Varrowfell.Engine.Persistence;

namespace Varrowfell.TestSupport;

/// <summary>A memory store that remembers what its last save wrote: what a player quitting now would keep.</summary>
public sealed class SnapshotStore(string name) : MemoryPreferenceStore(name)
{
    private Dictionary<string, PreferenceValue> _saved = new(StringComparer.Ordinal);

    public int SavedInt(string key, int fallback = 0) =>
        _saved.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public string SavedString(string key, string fallback = "") =>
        _saved.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? fallback : fallback;

    /// <summary>Raised after each save, with the saved values already readable.</summary>
    public event Action? Saved;

    protected override bool Persist()
    {
        _saved = new Dictionary<string, PreferenceValue>(Values, StringComparer.Ordinal);
        Saved?.Invoke();
        return true;
    }
}
