namespace Varrowfell.Desktop.Hosting;

/// <summary>A data folder the launcher made for one run, removed when the run is over.</summary>
public static class RunFolder
{
    public static void Remove(string? folder)
    {
        if (folder == null) return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Varrowfell: could not remove the temporary data folder {folder}: {e.Message}");
        }
    }
}
