namespace Varrowfell.Engine.Persistence;

/// <summary>
/// Reads through to another store until a key is written; writes stay here and saving touches
/// nothing. A replay plays on overlays, so watching an attempt never changes the player's saves.
/// </summary>
public sealed class OverlayPreferenceStore(IPreferenceStore under) : IPreferenceStore
{
    private readonly MemoryPreferenceStore _written = new(under.StoreName);
    private readonly HashSet<string> _hidden = new(StringComparer.Ordinal);

    public string StoreName => under.StoreName;
    public IPreferenceStore Under => under;
    public IReadOnlyCollection<string> Keys => under.Keys.Where(k => !_hidden.Contains(k)).Union(_written.Keys, StringComparer.Ordinal).ToList();

    public int GetInt(string key, int defaultValue = 0) => Here(key) ? _written.GetInt(key, defaultValue) : under.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Here(key) ? _written.GetFloat(key, defaultValue) : under.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Here(key) ? _written.GetString(key, defaultValue) : under.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _hidden.Remove(key);
        _written.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        _hidden.Remove(key);
        _written.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        _hidden.Remove(key);
        _written.SetString(key, value);
    }

    public bool HasKey(string key) => _written.HasKey(key) || (!_hidden.Contains(key) && under.HasKey(key));

    /// <summary>Makes the key read as absent here, whatever the store beneath holds, until it is set.</summary>
    public void Hide(string key) => _hidden.Add(key);

    // Set here, or hidden: either way the store beneath is not asked.
    private bool Here(string key) => _written.HasKey(key) || _hidden.Contains(key);
    public bool Save() => true;

    /// <summary>Writes what was set here into <paramref name="target"/>, each value with its type.</summary>
    public void CopyWrittenTo(IPreferenceStore target)
    {
        foreach (var key in _written.Keys)
        {
            var v = _written.Read(key);
            switch (v.Kind)
            {
                case PreferenceKind.Int: target.SetInt(key, v.Int); break;
                case PreferenceKind.Float: target.SetFloat(key, v.Float); break;
                default: target.SetString(key, v.Text ?? ""); break;
            }
        }
    }
}
