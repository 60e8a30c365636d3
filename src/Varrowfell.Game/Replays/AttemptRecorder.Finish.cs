using System.Globalization;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Replays;

// The end of an attempt: its digest, the replay, and where it goes.
public sealed partial class AttemptRecorder
{
    /// <summary>The end state as it stands now.</summary>
    public ReplayDigest Digest() => new(
        enemies.StarBarLives,
        Economy.Credits.ValueGet(),
        enemies.EnemiesDestroyed,
        missions.CurrentWaveNum,
        Steps);

    private void Finish(ReplayDigest? at = null)
    {
        _finished = true;
        var digest = at ?? Digest();
        Finished = new Replay(GameVersion, ContentHash.Compute(), _mission, _difficulty, _seed, _start, _actions.ToList(), digest)
        {
            WaveStarts = _waveStarts.ToList(),
            Origin = _startStep,
        };
        if (Player != null)
        {
            Player.Reach(digest);
            return;
        }
        Runtime.Log.Info($"Attempt at mission {_mission} ends: {digest.Format()}, {_actions.Count} presses");
        // A retried attempt counts what was played after the hand-over, not the re-run before it.
        var won = Runtime.FindComponent<Missions.Results.MissionCompletePanel>()?.MissionCompleteObject is { ActiveSelf: true };
        Missions.Results.LifetimeRecords.Add(Runtime.Services.Stores.Plain, won, digest.Kills - _countedKills, (digest.Steps - _countedSteps) / 60);
        ReplayShelf.Keep(Runtime, Finished);
    }

    /// <summary>The version a replay names: one made by another version is refused.</summary>
    public static string GameVersion => First.Version.ToString(CultureInfo.InvariantCulture);
}
