using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Platform;

/// <summary>
/// Checks that an X display can give the window the OpenGL 3.3 core context Raylib asks for.
/// Raylib's window start reads the position of a window it failed to create and segfaults, so a
/// display that refuses GLX has to be caught before the window is asked for.
/// </summary>
internal static unsafe partial class GlxProbe
{
    // Tried in the same order as the window layer loads them.
    private static readonly string[] Libraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private const int GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxRenderType = 0x8011, GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5, GlxXRenderable = 0x8012;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 0x1;

    [ThreadStatic] private static bool _xErrorSeen;

    /// <summary>Null when an OpenGL 3.3 core context can be made on the open display, else why not.</summary>
    public static string? WhyNoGl(IntPtr display)
    {
        var gl = IntPtr.Zero;
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out gl)) break;
        if (gl == IntPtr.Zero) return "the OpenGL library (libGL.so.1) is not installed";
        try
        {
            return WhyNoContext(display, gl);
        }
        catch (EntryPointNotFoundException e)
        {
            return $"the OpenGL library lacks a GLX function ({e.Message})";
        }
    }

    private static string? WhyNoContext(IntPtr display, IntPtr gl)
    {
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var procAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        int a, b;
        if (queryExtension(display, &a, &b) == 0) return "the X server has no GLX extension (no OpenGL for windows)";
        if (queryVersion(display, &a, &b) == 0 || a < 1 || (a == 1 && b < 3)) return $"the X server's GLX is too old ({a}.{b}; 1.3 is needed)";

        int* want = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(display, XDefaultScreen(display), want, &count);
        if (configs == null || count == 0)
        {
            if (configs != null) _ = XFree((IntPtr)configs);
            return "the X server offers no double-buffered RGBA OpenGL format for windows";
        }
        var config = configs[0];
        _ = XFree((IntPtr)configs);

        IntPtr create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = procAddress(name);
        if (create == IntPtr.Zero) return "the X server's GLX cannot make OpenGL 3.3 contexts";
        var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create;
        int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };

        // A refused context is reported as an X error, whose default handler ends the process.
        _xErrorSeen = false;
        var previous = XSetErrorHandler(&OnXError);
        var context = createContext(display, config, IntPtr.Zero, 1, attributes);
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        if (context != IntPtr.Zero) destroyContext(display, context);
        return context == IntPtr.Zero || _xErrorSeen ? "the X server refused an OpenGL 3.3 context" : null;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        _xErrorSeen = true;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
