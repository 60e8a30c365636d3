using System.ComponentModel;
using System.Diagnostics;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Platform;

/// <summary>
/// Hands http, https and mailto links to the desktop's opener. The link is passed as one argument
/// to the program itself, never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class DesktopUrlOpener(LogBook log, string program = "xdg-open") : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warn($"Refused to open a link that is not http, https or mailto: {url}");
            return false;
        }

        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            log.Warn($"Could not open {url}: {program} failed to start ({e.Message})");
            return false;
        }
    }
}
