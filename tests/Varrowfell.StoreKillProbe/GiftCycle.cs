using System.Globalization;
using Varrowfell.Engine.Persistence;
using Varrowfell.Game.Economy;

namespace Varrowfell.StoreKillProbe;

/// <summary>
/// "--gift" mode: the free-gift bank's own saves, in a loop. Odd steps bank gift k (the menu's
/// collect), even steps spend the bank on a mission start. The probe's "Step" goes out in the
/// same save as the game's values, so the test can tell which step the store holds.
/// </summary>
public static class GiftCycle
{
    public const int StartingCredits = 170;

    public static int Prize(int gift) => 25 + gift % 8 * 5;

    public static DateTime TakenAt(int gift) => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(gift);

    public static int Run(IPreferenceStore store, long limit)
    {
        var step = store.GetInt("Step");
        Console.Out.WriteLine("ready " + step.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        for (long i = 0; i < limit; i++)
        {
            step++;
            store.SetInt("Step", step);
            if (step % 2 == 1) GiftBank.Deposit(store, Prize((step + 1) / 2), TakenAt((step + 1) / 2));
            else GiftBank.SpendOnMission(store, StartingCredits);
            Console.Out.WriteLine("saved " + step.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }
}
