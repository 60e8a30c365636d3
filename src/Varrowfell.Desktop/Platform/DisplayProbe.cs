using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Platform;

/// <summary>
/// Checks that an X display can really be opened, and give the window OpenGL, before Raylib
/// tries: its window layer crashes the process instead of failing when either is missing.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>
    /// Starts <see cref="WhyNoDisplay"/> on a worker thread: making and dropping a trial GL context
    /// takes a tenth of a second on software GL, time the data folder and settings can use meanwhile.
    /// </summary>
    public static Task<string?> Start() => Task.Run(WhyNoDisplay);

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set (the window needs X11 or XWayland)";
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"the X display \"{display}\" cannot be opened";
            try
            {
                return GlxProbe.WhyNoGl(handle) is { } why ? $"{why} on \"{display}\"" : null;
            }
            finally
            {
                _ = XCloseDisplay(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>The message for a windowed run that cannot open its window.</summary>
    public static string Explain(string why) =>
        $"Varrowfell: cannot open a window: {why}.\n" +
        "Run with --headless to play the game loop without a window, or start a virtual display, " +
        "e.g. `Xvfb :99 -screen 0 1280x720x24 & DISPLAY=:99 dotnet run --project src/Varrowfell.Desktop`.";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
