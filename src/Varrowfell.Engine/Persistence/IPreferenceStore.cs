namespace Varrowfell.Engine.Persistence;

/// <summary>
/// A key/value store of 32-bit integers, floats and strings. Writes stay in memory until
/// <see cref="Save"/>; an absent key reads as the default the caller passes.
/// </summary>
public interface IPreferenceStore
{
    string StoreName { get; }
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Writes to permanent storage; false (with a warning logged) when that failed.</summary>
    bool Save();
}
