/*
 * Looks for a sans font file and returns its path, or null when there is none. Find takes
 * fontconfig's answer first and walks the fixed list only when AskFontconfig gives null. A
 * returned path existed when it was checked, but nothing here opens the font.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Varrowfell.Desktop.Platform;

/// <summary>Finds a TrueType sans font on the system: fontconfig first, then well-known paths.</summary>
public static class FontLocator
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    public static string? Find()
    {
        var matched = AskFontconfig();
        if (matched != null) return matched;
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        return null;
    }

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        // Prints the bare file path in place of fc-match's usual line of names, so the output
        // needs only trimming.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans");
        try
        {
            using var p = Process.Start(start);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) p.Kill();
            // Raylib reads TrueType and OpenType outlines; collections and bitmap fonts it cannot.
            var ext = Path.GetExtension(file).ToLowerInvariant();
            // An empty answer has no extension, so it fails here and Find goes on to KnownPaths.
            return (ext is ".ttf" or ".otf") && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be run, for instance because it is
            // not installed.
            return null;
        }
    }
}
