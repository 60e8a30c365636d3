using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Replays;

/// <summary>
/// A replay as a small text file, one fact a line, closed by a SHA-256 of everything above it, so
/// that any changed byte or a cut-off end is found before a single line is believed.
/// </summary>
public static class ReplayCodec
{
    public const string Magic = "varrowfell-replay";

    /// <summary>A starting value the player's store did not hold.</summary>
    public const string Absent = "none";

    /// <summary>Larger files are refused unread: a mission's presses take a few kilobytes.</summary>
    public const int MaxBytes = 4 << 20;

    private static readonly UTF8Encoding Strict = new(false, true);

    public static byte[] Write(Replay r)
    {
        var sb = new StringBuilder();
        void Line(string s) => sb.Append(s).Append('\n');
        var c = CultureInfo.InvariantCulture;
        Line(string.Create(c, $"{Magic} {Replay.FormatVersion}"));
        Line("game " + r.GameVersion);
        Line("content " + r.ContentHash);
        Line(string.Create(c, $"mission {r.Mission}"));
        Line(string.Create(c, $"difficulty {r.Difficulty}"));
        Line(string.Create(c, $"seed {r.Seed}"));
        Line(string.Create(c, $"origin {r.Origin}"));
        foreach (var (key, value) in r.Start) Line(string.Create(c, $"start {key} {(value is int v ? v.ToString(c) : Absent)}"));
        foreach (var step in r.WaveStarts) Line(string.Create(c, $"wave {step}"));
        foreach (var a in r.Actions) Line(string.Create(c, $"action {a.Step} {KindCode(a.Kind)} {a.Target}"));
        var e = r.End;
        Line(string.Create(c, $"end {e.Lives} {e.Credits} {e.Kills} {e.Wave} {e.Steps}"));
        var body = Strict.GetBytes(sb.ToString());
        var check = Strict.GetBytes("check " + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");
        return [.. body, .. check];
    }

    /// <summary>Reads a replay; on any fault null and a sentence saying what is wrong. Never throws.</summary>
    public static Replay? Read(ReadOnlySpan<byte> bytes, out string error)
    {
        if (bytes.Length > MaxBytes)
        {
            error = "the file is too large to be a replay";
            return null;
        }
        var magic = Encoding.ASCII.GetBytes(Magic + " ");
        if (!bytes.StartsWith(magic))
        {
            error = "the file is not a replay";
            return null;
        }
        var checkAt = bytes[..^1].LastIndexOf("\ncheck "u8);
        if (bytes.Length == 0 || bytes[^1] != (byte)'\n' || checkAt < 0)
        {
            error = "the replay is cut short (its closing checksum is missing)";
            return null;
        }
        var body = bytes[..(checkAt + 1)];
        var stated = bytes[(checkAt + 7)..^1];
        var actual = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(body)));
        if (!stated.SequenceEqual(actual))
        {
            error = "the replay is damaged (its checksum does not match its contents)";
            return null;
        }
        string text;
        try
        {
            text = Strict.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            error = "the replay is damaged (it is not valid text)";
            return null;
        }
        return ReplayParser.Parse(text, out error);
    }

    internal static char KindCode(PressKind kind) => kind switch
    {
        PressKind.Down => 'd',
        PressKind.Up => 'u',
        _ => 'c',
    };
}
