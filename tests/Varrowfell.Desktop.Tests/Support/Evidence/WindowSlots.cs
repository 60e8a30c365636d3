using System.Globalization;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>
/// Desktop tests draw with software GL, several cores a window: at most a quarter as many run at
/// once as the machine has cores (VARROWFELL_TEST_WINDOWS sets another count). A test waits for
/// its slot before it starts, so the wait is not part of its own time.
/// </summary>
public static class WindowSlots
{
    public static int Count { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("VARROWFELL_TEST_WINDOWS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : Math.Max(1, Environment.ProcessorCount / 4);

    private static readonly SemaphoreSlim Free = new(Count);

    public static async Task<T> Run<T>(Func<Task<T>> test)
    {
        await Free.WaitAsync();
        try
        {
            return await test();
        }
        finally
        {
            Free.Release();
        }
    }
}
