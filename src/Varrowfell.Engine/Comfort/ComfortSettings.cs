using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Comfort;

/// <summary>
/// The comfort preferences as the game and the host read them. Loaded once from the plain store;
/// a key holding a value of another type or outside its choices reads as the default, with a
/// warning. A change is written and saved at once and announced through <see cref="Changed"/>.
/// </summary>
public sealed class ComfortSettings
{
    private readonly IPreferenceStore _store;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public ComfortSettings(IPreferenceStore store, LogBook log)
    {
        _store = store;
        foreach (var s in ComfortCatalog.All) _values[s.Key] = Read(store, s, log);
        Window = WindowState.Read(store, log);
    }

    /// <summary>Raised after a setting took a new value.</summary>
    public event Action<ComfortSetting>? Changed;

    /// <summary>The window's last saved placement; null until one was saved.</summary>
    public WindowState? Window { get; private set; }

    public int this[ComfortSetting setting] => _values[setting.Key];

    public bool IsOn(ComfortSetting setting) => this[setting] != ComfortCatalog.Off;

    public bool VSync => IsOn(ComfortCatalog.VSync);
    public int FrameCap => this[ComfortCatalog.FrameCap];
    public bool FpsReadout => IsOn(ComfortCatalog.FpsReadout);
    public bool MuteUnfocused => IsOn(ComfortCatalog.MuteUnfocused);
    public bool PauseUnfocused => IsOn(ComfortCatalog.PauseUnfocused);
    public EffectLevel ScreenShake => (EffectLevel)this[ComfortCatalog.ScreenShake];
    public EffectLevel Flashes => (EffectLevel)this[ComfortCatalog.Flashes];
    public bool SafePalette => IsOn(ComfortCatalog.SafePalette);
    public float UiScale => this[ComfortCatalog.UiScale] / 100f;

    /// <summary>Takes and saves a new value; false (nothing changed) when the setting does not allow it.</summary>
    public bool Set(ComfortSetting setting, int value)
    {
        if (!setting.Allows(value)) return false;
        if (_values[setting.Key] == value) return true;
        _values[setting.Key] = value;
        _store.SetInt(setting.Key, value);
        _store.Save();
        Changed?.Invoke(setting);
        return true;
    }

    public bool Set(ComfortSetting setting, bool on) => Set(setting, on ? ComfortCatalog.On : ComfortCatalog.Off);

    /// <summary>Remembers where the window is; saved with the store.</summary>
    public void SaveWindow(WindowState state)
    {
        if (state == Window) return;
        Window = state;
        state.Write(_store);
        _store.Save();
    }

    private static int Read(IPreferenceStore store, ComfortSetting s, LogBook log)
    {
        if (!store.HasKey(s.Key)) return s.Default;
        if (StoredInt(store, s.Key) is int v && s.Allows(v)) return v;
        log.Warn($"Setting \"{s.Key}\" holds a damaged value; using its default {s.LabelOf(s.Default)}");
        return s.Default;
    }

    /// <summary>The whole number under key, or null when the key holds another type.</summary>
    internal static int? StoredInt(IPreferenceStore store, string key)
    {
        var low = store.GetInt(key, int.MinValue);
        if (low != int.MinValue) return low;
        return store.GetInt(key, int.MaxValue) == int.MinValue ? int.MinValue : null;
    }
}
