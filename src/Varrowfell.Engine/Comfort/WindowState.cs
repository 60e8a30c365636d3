using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Comfort;

/// <summary>Where the window stood and how big it was (pixels, desktop coordinates), as saved in the plain store.</summary>
public sealed record WindowState(int X, int Y, int Width, int Height)
{
    public const string KeyX = "WindowX";
    public const string KeyY = "WindowY";
    public const string KeyWidth = "WindowWidth";
    public const string KeyHeight = "WindowHeight";
    public const int MinWidth = 320;
    public const int MinHeight = 200;
    public const int MaxSide = 16384;

    private static readonly string[] Keys = [KeyX, KeyY, KeyWidth, KeyHeight];

    public void Write(IPreferenceStore store)
    {
        store.SetInt(KeyX, X);
        store.SetInt(KeyY, Y);
        store.SetInt(KeyWidth, Width);
        store.SetInt(KeyHeight, Height);
    }

    /// <summary>The saved placement; null when none was saved, or (with a warning) when it is damaged.</summary>
    public static WindowState? Read(IPreferenceStore store, LogBook log)
    {
        if (!Array.Exists(Keys, store.HasKey)) return null;
        var v = Array.ConvertAll(Keys, k => ComfortSettings.StoredInt(store, k));
        if (Array.TrueForAll(v, x => x != null))
        {
            var state = new WindowState(v[0]!.Value, v[1]!.Value, v[2]!.Value, v[3]!.Value);
            if (state.Width is >= MinWidth and <= MaxSide && state.Height is >= MinHeight and <= MaxSide
                && Math.Abs((long)state.X) <= MaxSide * 4L && Math.Abs((long)state.Y) <= MaxSide * 4L) return state;
        }
        log.Warn("The saved window placement is damaged; the window opens at its default size, centred");
        return null;
    }
}
