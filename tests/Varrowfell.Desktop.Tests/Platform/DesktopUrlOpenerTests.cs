/*
 * Checks which links DesktopUrlOpener passes on and in what form. Each case starts a small shell
 * script in place of the desktop's opener; the script records its arguments in a temporary folder,
 * and the test compares that record with the link. Refused links must leave no record and one kind
 * of warning, and an opener that cannot be started must give false and a warning.
 */
using Varrowfell.Desktop.Platform;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Tests.Platform;

/// <summary>
/// Setting Unix file modes is not supported on Windows, hence the platform mark.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://varrowfell.example/store?id=1&from=menu", true)]
    [InlineData("http://varrowfell.example/a b", true)]
    [InlineData("mailto:support@varrowfell.example?subject=Hi%20there&body=x", true)]
    [InlineData("https://x.example/$(touch pwned)`id`;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--version", false)]
    [InlineData("", false)]
    public void Allowed_links_reach_the_opener_as_one_untouched_argument(string url, bool allowed)
    {
        using var folder = new TempFolder();
        var record = folder.File("args");
        var opener = folder.File("fake-open");
        // The stand-in opener writes each argument it got on its own line.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{record}'\n");
        // Without the execute bit the script could not be started as a program.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new LogBook();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Equal(allowed, new DesktopUrlOpener(log, opener).Open(url));

        if (allowed)
        {
            // The opener runs on its own: wait for its whole record, the last line ended.
            var guard = new HangGuard();
            // The shell creates the file before the loop writes to it, so its existence alone does
            // not mean the record is complete; the closing newline does.
            while (!File.Exists(record) || !File.ReadAllText(record).EndsWith('\n'))
            {
                guard.Check("the opener's record");
                Thread.Sleep(50);
            }
            // One line means one argument: a link ending in "a b" that was split at the space
            // would give two lines.
            Assert.Equal([url], File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        }
        else
        {
            // Gives an opener started by mistake time to write its record before the absence is
            // checked.
            Thread.Sleep(200);
            Assert.False(File.Exists(record));
            Assert.Contains(lines.Warnings, w => w.StartsWith("Refused to open a link", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        var log = new LogBook();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        Assert.False(new DesktopUrlOpener(log, "/nonexistent/opener").Open("https://varrowfell.example"));
        Assert.Single(lines.Warnings);
    }
}
