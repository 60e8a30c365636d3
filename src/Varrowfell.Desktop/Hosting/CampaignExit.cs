using Varrowfell.Game.Autoplay;

namespace Varrowfell.Desktop.Hosting;

/// <summary>How an autoplayed range ends: its exit code, and a last line that says why.</summary>
public static class CampaignExit
{
    public const int AllWon = 0;
    public const int EndedEarly = 3;

    public static int Of(CampaignRun run, Action<string> print)
    {
        if (run.Completed)
        {
            print($"Missions {run.First}-{run.Last}: every mission won.");
            return AllWon;
        }
        var why = run.StopReason ?? (run.Finished ? "it stopped" : "it was stopped before the last mission was won");
        print($"The run ended early: {why}.");
        return EndedEarly;
    }
}
