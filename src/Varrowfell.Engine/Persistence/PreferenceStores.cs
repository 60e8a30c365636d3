namespace Varrowfell.Engine.Persistence;

/// <summary>The game's two stores: plain settings and counters, and protected progress.</summary>
public sealed class PreferenceStores(IPreferenceStore plain, IPreferenceStore protectedStore, SaveWriter? writer = null)
{
    public IPreferenceStore Plain { get; } = plain;
    public IPreferenceStore Protected { get; } = protectedStore;

    /// <summary>The thread that writes the stores, when saves run off the game thread.</summary>
    public SaveWriter? Writer { get; } = writer;

    public void SaveAll()
    {
        Plain.Save();
        Protected.Save();
    }

    /// <summary>Waits until every save so far is on disk (nothing to wait for when saves are written at once).</summary>
    public void Flush() => Writer?.Flush();
}
