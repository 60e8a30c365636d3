namespace Varrowfell.Engine.Persistence;

/// <summary>A store that lives only in memory; the base of the file-backed stores.</summary>
public class MemoryPreferenceStore(string storeName) : IPreferenceStore
{
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public string StoreName { get; } = storeName;
    public IReadOnlyCollection<string> Keys => Values.Keys;
    public int SaveCount { get; private set; }

    // A value stored with another type reads as the default, as a typed store would give.
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Values[key] = PreferenceValue.Of(value);
    public void SetFloat(string key, float value) => Values[key] = PreferenceValue.Of(value);
    public void SetString(string key, string value) => Values[key] = PreferenceValue.Of(value ?? "");
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The stored value with its type (an absent key reads as integer 0).</summary>
    public PreferenceValue Read(string key) => Values.TryGetValue(key, out var v) ? v : PreferenceValue.Of(0);

    public bool Save()
    {
        SaveCount++;
        return Persist();
    }

    protected virtual bool Persist() => true;
}
