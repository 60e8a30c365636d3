using System.Globalization;
using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Benchmarks;

/// <summary>
/// "balance-run SEED LEVEL FIRST-LAST": one campaign run of the balance table, in a process of its
/// own. The autoplayer plays the missions headless from a fresh data folder at that difficulty
/// (stored as the player's choice there); each attempt and the end are printed as tagged lines.
/// </summary>
public static class BalanceRun
{
    public const string AttemptTag = "ATTEMPT";
    public const string EndTag = "END";

    public static int Run(string[] args)
    {
        if (args.Length < 3
            || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            || Difficulty.Named(args[1]) is not { } level
            || !Balance.TryRange(args[2], out var first, out var last))
        {
            Console.Error.WriteLine($"usage: balance-run SEED easy|normal|hard FIRST-LAST [{TargetPriorities.Words.Replace(", ", "|", StringComparison.Ordinal)}]");
            return 2;
        }
        TargetPriority? targeting = null;
        if (args.Length > 3)
        {
            if (!TargetPriorities.TryParse(args[3], out var p))
            {
                Console.Error.WriteLine($"balance-run: no target priority '{args[3]}'");
                return 2;
            }
            targeting = p;
        }
        using var fresh = new FreshDataFolder(seed);
        fresh.Services.Stores.Plain.SetInt(PrefKeys.SwitchHardness, (int)level.Level);
        var run = CampaignRun.Run(fresh.Services, first, last, _ => { }, targeting: targeting);
        foreach (var r in run.Results)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{AttemptTag} {r.Mission} {(r.Won ? 1 : 0)} {r.Lives} {r.Stars} {r.GameSeconds:F1} {r.BeamPaper:F0} {r.BeamLanded:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{EndTag} {(run.Completed ? 1 : 0)} {run.StopReason ?? ""}"));
        return 0;
    }
}
