/*
 * Runs one bench mode chosen by the first argument, matched exactly and case-sensitively, and
 * passes that mode the arguments after it. The balance, balance-run and replay modes return a
 * number that becomes the process exit code.
 */
using BenchmarkDotNet.Running;

namespace Varrowfell.Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "throughput")
        {
            Throughput.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "balance")
        {
            Environment.ExitCode = Balance.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "balance-run")
        {
            Environment.ExitCode = BalanceRun.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "frames")
        {
            LiveFrameTiming.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "replay")
        {
            Environment.ExitCode = ReplaySpeed.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "alloc")
        {
            AllocationProbe.Run();
            return;
        }
        // With no mode matched, args goes on whole, so BenchmarkDotNet still sees its own options.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
