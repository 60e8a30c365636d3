using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Varrowfell.Game.Scenes;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// Every class-wide value of the game and the engine is set back by the game itself: a new static
/// that no reset covers fails here, naming it. Add it to ClassWide, or, when it must outlive what
/// the reset is for, to the lists below with the reason.
/// </summary>
public sealed class ClassWideTests
{
    /// <summary>Kept through every reset.</summary>
    private static readonly Dictionary<string, string> KeptAlways = new()
    {
        ["Varrowfell.Engine.Core.Runtime._current"] = "thread-static: each runtime sets it around its own frame",
    };

    /// <summary>Kept from one battle to the next, and set back only when a runtime starts the game.</summary>
    private static readonly Dictionary<string, string> KeptThroughBattles = new()
    {
        ["Varrowfell.Game.Core.First.instance"] = "the start-up object lives on through every screen",
        ["Varrowfell.Game.Core.First.ProductName"] = "learnt at start-up",
        ["Varrowfell.Game.Core.First.NewVersion"] = "learnt at start-up, read by the menu",
        ["Varrowfell.Game.Core.D.cnt"] = "log lines are numbered through the whole run",
        ["Varrowfell.Game.UI.Widgets.MyUIRoot.mRoots"] = "each root takes itself off as it goes",
        ["Varrowfell.Game.Adverts.Adverts.*"] = "the advert session lives on through every screen",
    };

    public static TheoryData<string> Resets => new() { nameof(Game.Core.ClassWide.ResetAll), nameof(Game.Core.ClassWide.ResetForBattle) };

    [Theory]
    [MemberData(nameof(Resets))]
    public void The_reset_sets_back_every_mutable_static_it_is_for(string reset)
    {
        Game.Core.ClassWide.ResetAll();
        var fields = MutableStatics.All(MutableStatics.Assemblies).ToList();
        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        var kept = reset == nameof(Game.Core.ClassWide.ResetAll) ? KeptAlways : KeptAlways.Concat(KeptThroughBattles).ToDictionary();
        var missed = new List<string>();
        try
        {
            var dirty = new Dictionary<FieldInfo, object?>();
            foreach (var f in fields)
            {
                var (value, unhandled) = MutableStatics.Dirty(f, before[f]);
                if (unhandled != null) missed.Add($"{MutableStatics.Name(f)}: cannot be dirtied, {unhandled}");
                else f.SetValue(null, dirty[f] = value);
            }
            typeof(Game.Core.ClassWide).GetMethod(reset)!.Invoke(null, null);
            foreach (var (f, value) in dirty)
            {
                var name = MutableStatics.Name(f);
                if (Kept(kept, name)) continue;
                if (!MutableStatics.Restored(f, before[f], value, f.GetValue(null))) missed.Add($"{name} is not set back by ClassWide.{reset}");
            }
        }
        finally
        {
            foreach (var f in fields) f.SetValue(null, before[f]);
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
        // The lists name only fields that are there, so they shrink with the code.
        Assert.All(kept.Keys.Where(k => !k.EndsWith(".*", StringComparison.Ordinal)), k => Assert.Contains(k, fields.Select(MutableStatics.Name)));
    }

    [Fact]
    public void A_new_thread_after_the_full_reset_has_the_values_of_a_new_process()
    {
        Game.Core.ClassWide.ResetAll();
        // The same assemblies loaded afresh in a context of their own: their statics as a new process has them.
        var context = new AssemblyLoadContext("fresh", isCollectible: true);
        try
        {
            var fresh = MutableStatics.Assemblies.Select(a => context.LoadFromAssemblyPath(a.Location)).ToArray();
            var freshFields = MutableStatics.All(fresh).ToList();
            // Class constructors run on this thread. A thread-static's initialiser sets it for the
            // thread that happens to run them (the warm-up thread, say) and leaves every other at its default.
            foreach (var type in freshFields.Select(f => f.DeclaringType!).Distinct()) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            var initialised = freshFields.Where(f => MutableStatics.PerThread(f) && !Equals(f.GetValue(null), f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null));
            Assert.True(!initialised.Any(), "thread-static with an initialiser, set it in the reset instead:\n" + string.Join("\n", initialised.Select(MutableStatics.Name)));

            // A new process's game thread: its own reset, on a thread that never ran a class constructor.
            var theirs = new Dictionary<string, object?>();
            var thread = new Thread(() =>
            {
                fresh[0].GetType(typeof(Game.Core.ClassWide).FullName!)!.GetMethod(nameof(Game.Core.ClassWide.ResetAll))!.Invoke(null, null);
                foreach (var f in freshFields) theirs[MutableStatics.Name(f)] = f.GetValue(null);
            });
            thread.Start();
            thread.Join();

            var differ = new List<string>();
            foreach (var mine in MutableStatics.All(MutableStatics.Assemblies))
            {
                var name = MutableStatics.Name(mine);
                if (KeptAlways.ContainsKey(name)) continue;
                var (a, b) = (theirs[name], mine.GetValue(null));
                var same = mine.FieldType.IsPrimitive || mine.FieldType.IsEnum || mine.FieldType == typeof(string)
                    ? Equals(a?.ToString(), b?.ToString())
                    : (a == null) == (b == null) && (a is not System.Collections.ICollection ca || ca.Count == ((System.Collections.ICollection)b!).Count);
                if (!same) differ.Add($"{name}: a new process has {Describe(a)}, ClassWide.ResetAll leaves {Describe(b)}");
            }
            Assert.True(differ.Count == 0, string.Join("\n", differ));
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void Battle_menu_battle_and_replay_in_one_process_each_start_afresh()
    {
        using var h = GameHarness.Battle(seed: 3);
        var first = h.Game;
        h.BeginMission();
        h.RunSeconds(20f);
        Assert.True(Missions.Missions.MissionStarted, "the first battle's mission is under way");
        Game.Core.Pause.PauseGame();

        // Main Menu from the paused battle, then the battle again.
        h.Load(SceneNames.Menu);
        h.RunSeconds(1f);
        Assert.Null(Game.Core.Game.instance);
        h.Load(SceneNames.Game);
        var second = h.Game;
        Assert.NotSame(first, second);
        Assert.False(Game.Core.Pause.Paused, "the second battle does not start paused");
        Assert.False(Missions.Missions.MissionStarted, "the second battle starts at its briefing, not mid-mission");
        h.BeginMission();
        h.RunSeconds(20f);
        Assert.NotEmpty(h.ActiveEnemies());

        // Lost, then replayed: on a screen built afresh.
        h.Missions.Abort();
        h.Step();
        Assert.Equal(Game.Core.gamestate.IN_GAMEOVER, Game.Core.Game.state);
        h.Missions.ReplayMission();
        h.Step(2);
        Assert.False(Missions.Missions.MissionStarted, "the replay starts at its briefing");
        h.BeginMission();
        h.RunSeconds(20f);
        Assert.NotEmpty(h.ActiveEnemies());
        Assert.NotSame(second, h.Game);
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        System.Collections.ICollection c => $"{c.Count} items",
        _ => value.ToString() ?? "",
    };

    private static bool Kept(Dictionary<string, string> kept, string name) =>
        kept.ContainsKey(name) || kept.Keys.Any(k => k.EndsWith(".*", StringComparison.Ordinal) && name.StartsWith(k[..^1], StringComparison.Ordinal));
}
