using System.Globalization;
using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>
/// The real game, killed while the autoplayer plays and the save writer works. Each kill comes
/// after a random number of further saves the game has logged as committed; after it the stores
/// open with no damage, each at least at the generation of its last committed save, and the next
/// run goes on from there.
/// </summary>
public sealed partial class GameKillTests
{
    private const int Kills = 8;
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void Killing_the_game_mid_play_leaves_stores_no_older_than_the_last_committed_save()
    {
        using var data = new TempFolder();
        var random = new Random(20261225);
        var settings = SettingsLoader.Load(Path.GetDirectoryName(GameProcess.DllPath)!, data.Path, new LogBook());
        var committedEver = 0;
        for (var run = 0; run < Kills; run++)
        {
            // The last run's log would count as this one's until the game opens its own.
            File.Delete(data.File(Desktop.Hosting.GameSession.LogFileName));
            var game = GameProcess.Start(data.Path, ["--headless", "--autoplay", "--seed", run.ToString(CultureInfo.InvariantCulture)], NoDisplay);
            var wanted = random.Next(1, 12);
            try
            {
                // Waits on the game's own log: a hang guard of minutes, not a timing.
                for (var i = 0; i < 6000 && Committed(GameProcess.ReadLog(data.Path)).Count < wanted && !game.HasExited; i++) Thread.Sleep(20);
            }
            finally
            {
                if (!game.HasExited) game.Kill();
            }
            var outcome = game.Wait(60);
            var last = Committed(GameProcess.ReadLog(data.Path));
            Assert.True(last.Count >= wanted, $"run {run}: the game saved {last.Count} times before it was killed, not {wanted}\n{outcome}");
            committedEver += last.Count;

            var log = new MemoryLogSink();
            var book = new LogBook();
            book.AddSink(log);
            var stores = StoreFactory.Open(data.Path, settings, book);
            Assert.Empty(log.Warnings);
            Assert.Empty(Directory.GetFiles(data.Path, "*.damaged-*"));
            foreach (var (store, generation) in LastGenerations(last))
            {
                var opened = (FilePreferenceStore)(store == "plain" ? stores.Plain : stores.Protected);
                Assert.True(opened.Generation >= generation, $"run {run}: the {store} store opened at generation {opened.Generation}, older than the committed {generation}");
            }
            // Written at the first start and never removed: a store without it lost its history.
            Assert.True(stores.Protected.HasKey("Credits"), $"run {run}: the progress store lost its credits");
        }
        Assert.True(committedEver >= Kills, "too few saves to test anything");
    }

    private static List<(string Store, long Generation)> Committed(string log) =>
        SavedLine().Matches(log).Select(m => (m.Groups[1].Value, long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();

    private static Dictionary<string, long> LastGenerations(List<(string Store, long Generation)> committed)
    {
        var last = new Dictionary<string, long>();
        foreach (var (store, generation) in committed) last[store] = generation;
        return last;
    }

    [GeneratedRegex(@"^Saved the (plain|protected) store \(generation (\d+)\)\.$", RegexOptions.Multiline)]
    private static partial Regex SavedLine();
}
