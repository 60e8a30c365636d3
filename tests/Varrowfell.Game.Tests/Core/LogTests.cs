/*
 * Writes a mix of information and warning lines through D under a German culture, then compares
 * the host's log entries with the exact expected text and levels.
 */
using System.Globalization;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Information_lines_number_in_a_row_and_a_warning_between_them_takes_no_number_or_prefix()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var culture = CultureInfo.CurrentCulture;
        // A comma-decimal culture on the machine must not change how the numbers read.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The counter is static and keeps its value between tests, so it is set to a known
            // start.
            D.cnt = 41;
            D.logx("Resoloution = {0}x{1}", 1280, 720);
            D.warn("Pool {0} is full at {1}", "Enemies", 2.5f);
            D.logx("Version = {0}", 1.5f);
            // Without arguments the text must pass through untouched, as string.Format would throw
            // on {two}.
            D.logx("Cannot have {two} instances");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(
        [
            (LogLevel.Information, "Torvel 41 Resoloution = 1280x720"),
            (LogLevel.Warning, "Pool Enemies is full at 2.5"),
            (LogLevel.Information, "Torvel 42 Version = 1.5"),
            (LogLevel.Information, "Torvel 43 Cannot have {two} instances"),
        ], host.LogSink.Entries);
        // Three information lines take it from 41 to 44, and the warning adds nothing.
        Assert.Equal(44, D.cnt);
    }
}
