/*
 * Hands the arguments to Launcher.Run and exits with its result.
 */
using Varrowfell.Desktop.Hosting;

namespace Varrowfell.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Launcher.Run(args);
}
