using System.Collections;
using System.Globalization;
using System.Reflection;
using Varrowfell.Game.Autoplay;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// What every runtime of the process shares: class-wide values are per thread, and the tables and
/// caches that are not (read-only fields holding arrays, collections, lazily made values) are only
/// read once made, so runtimes on two threads never see each other's play.
/// </summary>
public sealed class SharedStaticsTests
{
    /// <summary>
    /// Shared on purpose, besides the game's tables (read-only arrays, checked below): made once and
    /// only read after, or safe to fill from many threads at once.
    /// </summary>
    private static readonly Dictionary<string, string> Shared = new()
    {
        ["Varrowfell.Game.Content.Art.GameArt.Built"] = "the picture sheets: made once, by whichever thread asks first, then only read",
        ["Varrowfell.Game.Content.Art.GameArt.Outlined"] = "the headless picture outlines: made once, then only read",
        ["Varrowfell.Game.Content.Sound.SoundBank.Built"] = "the sounds: made once, then only read",
        ["Varrowfell.Game.Content.Sound.SoundBank.Outlined"] = "the headless sound outlines: made once, then only read",
        ["Varrowfell.Game.Content.Art.SpriteNames.AllNames"] = "every picture's name: made once, then only read",
        ["Varrowfell.Game.Content.Art.StrokeFont.Glyphs"] = "the stroke font's letters, never changed",
        ["Varrowfell.Game.Missions.MissionTable.MissionData"] = "the mission table, never changed (checked below)",
        ["Varrowfell.Game.Replays.ReplayPlayer.NotPlayed"] = "names of presses a replay skips, never changed",
        ["Varrowfell.Game.Replays.ContentHash.Live"] = "names of wave fields left out of the content hash, never changed",
        ["Varrowfell.Engine.Platform.SettingsLoader.Fields"] = "the settings file's readers, never changed",
        ["Varrowfell.Engine.Core.MessageDispatch.Handlers"] = "message handlers by type: a cache safe to fill from many threads",
        ["Varrowfell.Engine.Core.Runtime.OrderCache"] = "update order by type: a cache safe to fill from many threads",
    };

    private static List<FieldInfo> Holders => MutableStatics.Holders(MutableStatics.Assemblies).Where(f => !MutableStatics.PerThread(f)).ToList();

    [Fact]
    public void Every_class_wide_value_is_per_thread_or_shared_on_purpose()
    {
        var process = MutableStatics.All(MutableStatics.Assemblies).Concat(Holders)
            .Where(f => !MutableStatics.PerThread(f) && !f.FieldType.IsArray).Select(MutableStatics.Name)
            .Where(n => !Shared.ContainsKey(n)).ToList();
        Assert.True(process.Count == 0, "one per process, so runtimes on other threads see it (make it [ThreadStatic] and set it in ClassWide, or list it here):\n" + string.Join("\n", process));
        // The list names only fields that are there, so it shrinks with the code.
        Assert.All(Shared.Keys, k => Assert.Contains(k, Holders.Select(MutableStatics.Name)));
    }

    [Fact]
    public void A_campaign_leaves_the_shared_tables_as_it_found_them()
    {
        var tables = Holders.Where(f => f.FieldType.IsArray || f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>)).ToList();
        var before = tables.ToDictionary(f => f, f => Contents(f.GetValue(null), depth: 4));

        using (var fresh = new FreshDataFolder(seed: 4))
        {
            var run = CampaignRun.Run(fresh.Services, 1, 2, _ => { });
            Assert.True(run.Results.Count >= 2 && run.Results[0].Won, "two missions played, the first won");
        }

        var written = tables.Where(f => Contents(f.GetValue(null), depth: 4) != before[f]).Select(MutableStatics.Name).ToList();
        Assert.True(written.Count == 0, "shared by every runtime yet written by play (copy it per battle):\n" + string.Join("\n", written));
    }

    // A table's contents as text, down to the fields of its rows.
    private static string Contents(object? value, int depth) => value switch
    {
        null => "null",
        string s => s,
        Delegate d => d.Method.Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ when value.GetType().IsPrimitive => value.ToString()!,
        _ when depth == 0 => value.GetType().Name,
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(i => Contents(i, depth - 1))) + "]",
        _ => "{" + string.Join(",", value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Contents(f.GetValue(value), depth - 1))) + "}",
    };
}
