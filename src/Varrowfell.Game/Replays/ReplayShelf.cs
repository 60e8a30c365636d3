using System.Globalization;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Replays;

/// <summary>The "replays" folder in the data folder: every attempt's file, the newest fifty kept.</summary>
public static class ReplayShelf
{
    public const string FolderName = "replays";
    public const string Extension = ".vfr";
    public const int Kept = 50;

    /// <summary>Writes the replay in the background (nothing without a data folder, as in tests).</summary>
    public static void Keep(Runtime runtime, Replay replay)
    {
        var dataDir = runtime.Services.DataDirectory;
        if (string.IsNullOrEmpty(dataDir)) return;
        var bytes = ReplayCodec.Write(replay);
        var stamp = runtime.Services.Dates.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = string.Create(CultureInfo.InvariantCulture, $"replay-{stamp}-m{replay.Mission}-{replay.Seed}{Extension}");
        var folder = Path.Combine(dataDir, FolderName);
        runtime.Services.Files.Run("write a replay", () =>
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            Prune(folder);
        });
    }

    /// <summary>Replay files of the folder, oldest first (their names begin with the time they were made).</summary>
    public static string[] List(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "replay-*" + Extension).Order(StringComparer.Ordinal).ToArray()
            : [];

    private static void Prune(string folder)
    {
        var files = List(folder);
        for (var i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
    }
}
