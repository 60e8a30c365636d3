using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Game.Tests.Core;

public sealed class StartupTests
{
    private static (HeadlessHost Host, List<int> MenuLoads) Boot(RuntimeServices? services = null)
    {
        First.instance = null;
        D.cnt = 0;
        var host = new HeadlessHost(services ?? new RuntimeServices { Dates = new ManualDateSource(new DateTime(2026, 3, 4, 15, 6, 7)) });
        var loads = new List<int>();
        GameSetup.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.Register(SceneNames.Menu, rt => loads.Add(rt.Clock.FrameCount));
        host.Runtime.Scenes.LoadImmediate(SceneNames.Startup);
        return (host, loads);
    }

    [Fact]
    public void Start_lines_are_numbered_and_the_menu_loads_once_just_after_four_and_a_half_seconds()
    {
        var (host, loads) = Boot();
        host.RunSeconds(6f);

        var lines = host.LogSink.Lines.Where(l => l.StartsWith("Torvel ", StringComparison.Ordinal)).ToList();
        var start = lines.FindIndex(l => l.Contains("Game Started at", StringComparison.Ordinal));
        Assert.True(start >= 0, string.Join("\n", lines));
        Assert.Equal($"Torvel {start} Game Started at 04/03/2026 at 03:06:07 Version = 1.5", lines[start]);
        Assert.Equal($"Torvel {start + 1} Resoloution = 1280x720", lines[start + 1]);

        // First starts in frame 1 (engine time 1/60 s); frame 272 is the first later than 4.5 s after that.
        Assert.Equal([272], loads);
    }

    [Fact]
    public void New_player_gets_credits_once_and_the_version_flag_clears_on_the_next_start()
    {
        var services = new RuntimeServices();
        var (host, _) = Boot(services);
        host.RunFrames(2);
        Assert.Equal(200, services.Stores.Protected.GetInt(PrefKeys.Credits));
        Assert.True(First.NewVersion);

        services.Stores.Protected.SetInt(PrefKeys.Credits, 37);
        var again = new RuntimeServices { Stores = services.Stores };
        var (host2, _) = Boot(again);
        host2.RunFrames(2);
        Assert.Equal(37, again.Stores.Protected.GetInt(PrefKeys.Credits));
        Assert.False(First.NewVersion);
    }
}
