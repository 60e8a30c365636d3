using System.Runtime.InteropServices;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>SIGTERM for a game this test started: it quits in order, as when its window is closed.</summary>
public static partial class Signal
{
    private const int Sigterm = 15;

    public static void Terminate(int pid) => _ = kill(pid, Sigterm);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
