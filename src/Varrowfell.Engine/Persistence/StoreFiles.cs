using System.Globalization;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// The files of one store in its folder: the file itself, its backup (the previous generation,
/// <c>name.bak</c>), the temporary files a save writes first (<c>name.tmp</c>, <c>name.bak.tmp</c>)
/// and the damaged copies set aside (<c>name.damaged-N</c>, <c>name.bak.damaged-N</c>).
/// </summary>
internal sealed class StoreFiles(string path)
{
    public string Main { get; } = Path.GetFullPath(path);
    public string Backup => Main + ".bak";
    public string MainTemp => Main + ".tmp";
    public string BackupTemp => Backup + ".tmp";
    public string Directory => Path.GetDirectoryName(Main) ?? ".";

    /// <summary>The first free <c>file.damaged-N</c> beside the given file.</summary>
    public static string NextDamagedName(string file)
    {
        for (var n = 1; ; n++)
        {
            var candidate = file + ".damaged-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && !System.IO.Directory.Exists(candidate)) return candidate;
        }
    }
}
