namespace Varrowfell.Engine.Persistence;

/// <summary>The game's two stores: plain settings and counters, and protected progress.</summary>
public sealed class PreferenceStores(IPreferenceStore plain, IPreferenceStore protectedStore)
{
    public IPreferenceStore Plain { get; } = plain;
    public IPreferenceStore Protected { get; } = protectedStore;

    public void SaveAll()
    {
        Plain.Save();
        Protected.Save();
    }
}
