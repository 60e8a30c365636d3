/*
 * Checks when scene loads take effect and what survives them. Host registers two scenes, each
 * building one root object with a Marker that notes its hooks and their frame, and loads Menu at
 * once. The tests then ask for Battle, directly or asynchronously, step the frames and watch
 * ActiveScene, the markers and the load's progress. The old scene stays active until the swap, and
 * a load of an unknown name leaves it in place.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;

namespace Varrowfell.Engine.Tests.Core;

public sealed class SceneRuleTests
{
    private sealed class Marker : Behaviour
    {
        public readonly List<string> Calls = new();
        public override void Start() => Calls.Add($"Start@{Time.FrameCount}");
        public override void Update() => Calls.Add($"Update@{Time.FrameCount}");
        public override void OnDestroy() => Calls.Add($"OnDestroy@{Time.FrameCount}");
    }

    private static HeadlessHost Host(out List<Marker> built)
    {
        var host = new HeadlessHost();
        var list = new List<Marker>();
        // The builders below capture the local list, since a lambda cannot capture an out
        // parameter. The caller holds the same list, so a scene built later appears in it: Menu at
        // index 0, Battle at 1.
        built = list;
        host.Runtime.Scenes.Register("Menu", rt => list.Add(new SceneObject("MenuRoot", rt).AddComponent<Marker>()));
        host.Runtime.Scenes.Register("Battle", rt => list.Add(new SceneObject("BattleRoot", rt).AddComponent<Marker>()));
        host.Runtime.Scenes.LoadImmediate("Menu");
        return host;
    }

    [Fact]
    public void A_scene_swap_happens_at_the_end_of_the_frame_that_asked_and_keeps_survivors()
    {
        var host = Host(out var built);
        var scenes = host.Runtime.Scenes;
        var menu = built[0];
        var keeper = new SceneObject("Keeper", host.Runtime);
        var kept = keeper.AddComponent<Marker>();
        var child = new SceneObject("KeeperChild", host.Runtime);
        child.Transform.SetParent(keeper.Transform);
        host.Runtime.DontDestroyOnLoad(child); // marks the whole tree from its root
        string? loaded = null;
        scenes.Loaded += n => loaded = n;
        host.Step();

        scenes.LoadScene("Battle");
        Assert.Equal("Menu", scenes.ActiveScene); // not yet
        Assert.False(menu.IsDestroyed);
        host.Step(); // frame 2: still updates the old scene, then swaps at its end

        // Having both lines for frame 2 shows that the old scene got its full update before it was
        // destroyed.
        Assert.Contains("Update@2", menu.Calls);
        Assert.Contains("OnDestroy@2", menu.Calls);
        Assert.True(menu.IsDestroyed);
        Assert.Equal("Battle", scenes.ActiveScene);
        Assert.Equal("Battle", loaded);
        Assert.Null(host.Runtime.Find("MenuRoot"));
        Assert.NotNull(host.Runtime.Find("BattleRoot"));
        Assert.Same(child, host.Runtime.Find("KeeperChild"));
        Assert.False(kept.IsDestroyed);
        var battle = built[1];
        Assert.Empty(battle.Calls); // built at the end of frame 2: starts in frame 3
        host.Step();
        Assert.Equal(["Start@3", "Update@3"], battle.Calls);
        // The survivor goes on updating in the first frame of the new scene.
        Assert.Contains("Update@3", kept.Calls);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_from_0_to_1_then_is_done()
    {
        var host = Host(out _);
        var scenes = host.Runtime.Scenes;
        var load = scenes.LoadSceneAsync("Battle");
        var progress = new List<float> { load.Progress };
        // The limit of 20 entries turns a load that does not finish into a failed check instead of
        // an endless loop.
        while (!load.IsDone && progress.Count < 20)
        {
            host.Step();
            progress.Add(load.Progress);
            if (!load.IsDone) Assert.Equal("Menu", scenes.ActiveScene);
        }
        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count > 2, "the load takes a few frames");
        for (var i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], string.Join(",", progress));
        // Progress stops at 0.9 until the scene is activated, so 1 may appear only as the last
        // entry.
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal("Battle", scenes.ActiveScene);
    }

    [Fact]
    public void An_asynchronous_load_waits_at_90_percent_until_activation_is_allowed()
    {
        var host = Host(out _);
        var load = host.Runtime.Scenes.LoadSceneAsync("Battle");
        // Set before any frame runs, so the load cannot swap the scene before it is held back.
        load.AllowSceneActivation = false;
        host.RunFrames(10);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene);
        load.AllowSceneActivation = true;
        // The loading work is already done, so a single frame is enough to activate the scene.
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Battle", host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Loading_an_unknown_scene_warns_and_changes_nothing()
    {
        var host = Host(out _);
        host.Runtime.Scenes.LoadScene("Nowhere");
        var load = host.Runtime.Scenes.LoadSceneAsync("Nowhere");
        host.Step();
        // A failed load still counts as done, so code that waits on IsDone does not wait for ever;
        // Failed tells the two outcomes apart.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene);
        // One warning from the direct load and one from the asynchronous one.
        Assert.Equal(2, host.LogSink.Warnings.Count(w => w.Contains("Nowhere", StringComparison.Ordinal)));
    }
}
