using System.Globalization;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;

namespace Varrowfell.StoreKillProbe;

/// <summary>
/// Test tool: opens the two stores in the data folder given as the first argument and saves
/// increasing values in a loop until it is killed (or, with a second argument, for that many
/// saves). Each store holds, for step n: "Step" = n, "Half" = n / 2f, "Text" = "step-n ✓" and a
/// "Pad" text whose length varies with n, so files of different sizes replace each other.
/// It holds the folder's lock while it runs, like the game, and exits 3 when another holds it.
/// It prints "ready n" once open (n = the step found on disk) and "saved n" after each
/// committed save. The engine test kills it at random moments and checks what is left.
/// With --gift it runs the free-gift bank's saves instead (<see cref="GiftCycle"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Varrowfell.StoreKillProbe DATA_DIR [SAVES] [--gift]");
            return 2;
        }
        var gift = args.Contains("--gift");
        args = args.Where(a => a != "--gift").ToArray();
        var limit = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : long.MaxValue;
        using var folderLock = DataFolderLock.TryAcquire(args[0]);
        if (folderLock == null)
        {
            Console.Error.WriteLine("the data folder is locked by another process");
            return 3;
        }
        var log = new LogBook();
        log.AddSink(new TextLogSink(Console.Error));
        var stores = StoreFactory.Open(args[0], new AppSettings(), log);
        if (gift) return GiftCycle.Run(stores.Protected, limit);
        var step = Math.Max(stores.Plain.GetInt("Step"), stores.Protected.GetInt("Step"));
        Console.Out.WriteLine("ready " + step.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        for (long i = 0; i < limit; i++)
        {
            step++;
            Fill(stores.Plain, step);
            Fill(stores.Protected, step);
            if (!stores.Plain.Save() || !stores.Protected.Save()) return 1;
            Console.Out.WriteLine("saved " + step.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }

    private static void Fill(IPreferenceStore store, int step)
    {
        store.SetInt("Step", step);
        store.SetFloat("Half", step / 2f);
        store.SetString("Text", "step-" + step.ToString(CultureInfo.InvariantCulture) + " ✓");
        store.SetString("Pad", new string('x', step % 97));
    }
}
