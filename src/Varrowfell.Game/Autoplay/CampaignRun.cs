using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// Plays missions first..last in order on the real battle screen with an autoplayer: starts at
/// "GameScene" with the first mission stored, then follows the mission-complete panel's next
/// control. A lost mission is replayed through the game-over panel, up to a few attempts; a
/// mission still lost after them ends the run, as its successor would stay locked.
/// </summary>
public sealed class CampaignRun
{
    public const int AttemptsPerMission = 3;

    /// <summary>Game seconds one attempt may take before the run gives up on it.</summary>
    public const float AttemptLimitSeconds = 3600f;

    private readonly Action<string> _print;
    private int _attempts;

    private CampaignRun(int first, int last, Action<string> print)
    {
        First = first;
        Last = last;
        _print = print;
    }

    public int First { get; }
    public int Last { get; }
    public List<MissionResult> Results { get; } = [];
    public bool Finished { get; private set; }

    /// <summary>Why the run ended before winning its last mission; null while it runs or when it won.</summary>
    public string? StopReason { get; private set; }
    public Autoplayer? Player { get; private set; }

    /// <summary>Whether the last mission of the range was won.</summary>
    public bool Completed => Results.Count > 0 && Results[^1] is { Won: true } r && r.Mission == Last;

    /// <summary>
    /// Headless: plays the range on a new host over these services, prints each attempt and the
    /// table, and returns the run when it has ended. <paramref name="targeting"/> keeps every mounted
    /// gun on one priority.
    /// </summary>
    public static CampaignRun Run(RuntimeServices services, int first, int last, Action<string> print, bool fastForward = true, Weapons.TargetPriority? targeting = null)
    {
        var host = new HeadlessHost(services);
        var run = Start(host.Runtime, first, last, print, fastForward, quitWhenDone: false);
        run.Player!.Targeting = targeting;
        while (!run.Finished) host.Step();
        return run;
    }

    /// <summary>
    /// On a runtime some host steps (the window): builds the battle screen for the first mission
    /// and returns at once; the run records itself as the host plays it, and asks the host to quit
    /// at the end when told to.
    /// </summary>
    public static CampaignRun Start(Runtime runtime, int first, int last, Action<string> print, bool fastForward = true, bool quitWhenDone = true)
    {
        var missions = Missions.Missions.GetWhatMissionsAvailable();
        if (first < 1 || last > missions || first > last)
            throw new ArgumentOutOfRangeException(nameof(first), $"Missions {first}-{last} are not a range within 1-{missions}.");
        var run = new CampaignRun(first, last, print);
        var store = runtime.Services.Stores.Protected;
        store.SetInt(PrefKeys.CurrentMissionNum, first);
        store.Save();
        GameSetup.Start(runtime, SceneNames.Game);
        run.Player = Autoplayer.Attach(runtime, fastForward);
        run.Player.MissionEnded += run.OnMissionEnded;
        run.Player.AttemptLimitSeconds = AttemptLimitSeconds;
        run.Player.AttemptStalled += mission => run.Stop($"Mission {mission} stuck: no progress in {run.Player.AttemptLimitSeconds} s of game time");
        if (quitWhenDone) run.Ended += runtime.Services.RequestQuit;
        print(CampaignTable.Header);
        return run;
    }

    /// <summary>Raised once when the run has ended, after the table was printed.</summary>
    public event Action? Ended;

    private void OnMissionEnded(MissionResult r)
    {
        Results.Add(r);
        _print(CampaignTable.Row(r));
        _attempts = r.Won ? 0 : _attempts + 1;
        if (r.Won && r.Mission >= Last) Stop("");
        else if (!r.Won && _attempts >= AttemptsPerMission) Stop($"Mission {r.Mission} lost {_attempts} times; the run ends there");
    }

    private void Stop(string why)
    {
        if (Finished) return;
        Finished = true;
        if (Player != null) Player.Holding = true;
        if (why.Length > 0) StopReason = why;
        if (why.Length > 0) _print(why);
        _print("");
        _print(CampaignTable.Format(Results));
        Ended?.Invoke();
    }
}
