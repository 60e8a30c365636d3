using System.Security.Cryptography;
using System.Text;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Desktop.Content;

/// <summary>
/// The drawn atlas kept in the data folder, so a start reads it instead of painting every picture
/// again. The file names the build of the game's content code it was drawn by (the assembly's
/// version id, which changes whenever that code does) and carries a SHA-256 of everything after
/// the digest: a file from another build, cut short or altered is never used, only drawn afresh
/// and written again.
/// </summary>
public static class AtlasCache
{
    public const string FileName = "atlas.cache";
    private const uint Magic = 0x54414656; // "VFAT"
    private const int MaxBytes = 64 << 20;

    /// <summary>The build of the pictures' code: another build may draw them differently.</summary>
    public static Guid ContentBuild => typeof(GameArt).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The cached atlas when it is sound and of this build; else a freshly drawn one, written for next time.</summary>
    public static SpriteAtlas LoadOrBuild(string folder, LogBook log)
    {
        var path = Path.Combine(folder, FileName);
        var why = TryLoad(path, ContentBuild, out var atlas);
        if (atlas != null) return atlas;
        log.Info($"Drawing the pictures ({why})");
        atlas = GameArt.Build();
        try
        {
            Write(path, atlas, ContentBuild);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not keep the pictures for the next start: {e.Message}");
        }
        return atlas;
    }

    /// <summary>Null and the atlas, or why the file cannot be used (and no atlas).</summary>
    public static string? TryLoad(string path, Guid build, out SpriteAtlas? atlas)
    {
        atlas = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "none kept yet";
            if (info.Length is < 64 or > MaxBytes) return "the kept file has an impossible size";
            var bytes = File.ReadAllBytes(path);
            if (BitConverter.ToUInt32(bytes, 0) != Magic) return "the kept file is not an atlas";
            if (new Guid(bytes.AsSpan(4, 16)) != build) return "the kept pictures are of another build";
            var body = bytes.AsSpan(52);
            if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(20, 32))) return "the kept file is damaged";
            atlas = Read(body);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or FormatException)
        {
            atlas = null;
            return "the kept file could not be read: " + e.Message;
        }
    }

    public static void Write(string path, SpriteAtlas atlas, Guid build)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(atlas.Name);
            w.Write(atlas.Width);
            w.Write(atlas.Height);
            WriteRects(w, atlas.Sprites);
            WriteRects(w, atlas.SafeVariants);
            w.Write(atlas.Pixels.Length);
            w.Write(atlas.Pixels);
        }
        var payload = body.GetBuffer().AsSpan(0, (int)body.Length);
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            file.Write(BitConverter.GetBytes(Magic));
            file.Write(build.ToByteArray());
            file.Write(SHA256.HashData(payload));
            file.Write(payload);
        }
        File.Move(temp, path, overwrite: true);
    }

    private static void WriteRects(BinaryWriter w, IReadOnlyDictionary<string, SpriteRect> rects)
    {
        w.Write(rects.Count);
        foreach (var (name, r) in rects)
        {
            w.Write(name);
            w.Write(r.X);
            w.Write(r.Y);
            w.Write(r.Width);
            w.Write(r.Height);
        }
    }

    private static SpriteAtlas Read(ReadOnlySpan<byte> body)
    {
        using var r = new BinaryReader(new MemoryStream(body.ToArray()), Encoding.UTF8);
        var name = r.ReadString();
        int width = r.ReadInt32(), height = r.ReadInt32();
        if (width is <= 0 or > 8192 || height is <= 0 or > 8192) throw new FormatException("impossible atlas size");
        var atlas = new SpriteAtlas(name, width, height);
        ReadRects(r, atlas, "");
        ReadRects(r, atlas, SafeVariant.Suffix);
        atlas.TakeSafeVariants(SafeVariant.Suffix);
        var length = r.ReadInt32();
        if (length != atlas.Pixels.Length) throw new FormatException("pixel count does not match the size");
        if (r.Read(atlas.Pixels, 0, length) != length) throw new EndOfStreamException();
        atlas.Version++;
        return atlas;
    }

    private static void ReadRects(BinaryReader r, SpriteAtlas atlas, string suffix)
    {
        var count = r.ReadInt32();
        if (count is < 0 or > 100_000) throw new FormatException("impossible picture count");
        for (var i = 0; i < count; i++)
        {
            var name = r.ReadString();
            atlas.Add(name + suffix, new SpriteRect(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        }
    }
}
