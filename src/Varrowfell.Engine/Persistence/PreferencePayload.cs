using System.Buffers.Binary;
using System.Text;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// The binary form of a store's contents, shared by both file formats: the protected file encrypts
/// it, the plain file keeps its SHA-256 as a checksum. Little-endian throughout:
/// <c>generation:i64, count:i32, count × (keyLength:i32, key:UTF-8, kind:u8, value)</c>, where an
/// int is an i32, a float its IEEE-754 bits as u32, and a string a length-prefixed UTF-8 run.
/// Keys are written in ordinal order, so equal contents always give equal bytes.
/// </summary>
internal static class PreferencePayload
{
    /// <summary>No store file may be larger than this; a larger one is treated as damaged.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The values as they will read back from a file: text that is not valid UTF-16 (a lone
    /// surrogate) has it replaced by U+FFFD, and every NaN is the one canonical NaN.
    /// </summary>
    public static SortedDictionary<string, PreferenceValue> Canonical(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var result = new SortedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            var v = value.Kind switch
            {
                PreferenceKind.Int => PreferenceValue.Of(value.Int),
                PreferenceKind.Float => PreferenceValue.Of(float.IsNaN(value.Float) ? float.NaN : value.Float),
                _ => PreferenceValue.Of(Sanitise(value.Text ?? "")),
            };
            result[Sanitise(key)] = v;
        }
        return result;
    }

    public static byte[] Encode(long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var sorted = Canonical(values);
        using var buffer = new MemoryStream();
        Span<byte> scratch = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(scratch, generation);
        buffer.Write(scratch[..8]);
        WriteInt(buffer, sorted.Count);
        foreach (var (key, value) in sorted)
        {
            WriteText(buffer, key);
            buffer.WriteByte((byte)value.Kind);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    WriteInt(buffer, value.Int);
                    break;
                case PreferenceKind.Float:
                    WriteInt(buffer, BitConverter.SingleToInt32Bits(value.Float));
                    break;
                default:
                    WriteText(buffer, value.Text ?? "");
                    break;
            }
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a payload; false, with the reason, for anything that is not exactly one.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out StoreSnapshot? snapshot, out string reason)
    {
        snapshot = null;
        var pos = 0;
        if (!TryReadLong(data, ref pos, out var generation) || !TryReadInt(data, ref pos, out var count))
        {
            reason = "the contents end early";
            return false;
        }
        if (generation < 0 || count < 0 || count > data.Length)
        {
            reason = "the header is out of range";
            return false;
        }
        var values = new Dictionary<string, PreferenceValue>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (!TryReadText(data, ref pos, out var key) || pos >= data.Length)
            {
                reason = "an entry is cut short or not valid UTF-8";
                return false;
            }
            var kind = (PreferenceKind)data[pos++];
            PreferenceValue value;
            switch (kind)
            {
                case PreferenceKind.Int when TryReadInt(data, ref pos, out var n):
                    value = PreferenceValue.Of(n);
                    break;
                case PreferenceKind.Float when TryReadInt(data, ref pos, out var bits):
                    value = PreferenceValue.Of(BitConverter.Int32BitsToSingle(bits));
                    break;
                case PreferenceKind.String when TryReadText(data, ref pos, out var text):
                    value = PreferenceValue.Of(text);
                    break;
                default:
                    reason = "an entry has an unknown type or is cut short";
                    return false;
            }
            if (!values.TryAdd(key, value))
            {
                reason = "a key appears twice";
                return false;
            }
        }
        if (pos != data.Length)
        {
            reason = "there are bytes after the last entry";
            return false;
        }
        snapshot = new StoreSnapshot(generation, values);
        reason = "";
        return true;
    }

    private static string Sanitise(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static void WriteInt(MemoryStream buffer, int value)
    {
        Span<byte> scratch = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
        buffer.Write(scratch);
    }

    private static void WriteText(MemoryStream buffer, string text)
    {
        var bytes = StrictUtf8.GetBytes(text);
        WriteInt(buffer, bytes.Length);
        buffer.Write(bytes);
    }

    private static bool TryReadInt(ReadOnlySpan<byte> data, ref int pos, out int value)
    {
        value = 0;
        if (data.Length - pos < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(data[pos..]);
        pos += 4;
        return true;
    }

    private static bool TryReadLong(ReadOnlySpan<byte> data, ref int pos, out long value)
    {
        value = 0;
        if (data.Length - pos < 8) return false;
        value = BinaryPrimitives.ReadInt64LittleEndian(data[pos..]);
        pos += 8;
        return true;
    }

    private static bool TryReadText(ReadOnlySpan<byte> data, ref int pos, out string text)
    {
        text = "";
        if (!TryReadInt(data, ref pos, out var length) || length < 0 || data.Length - pos < length) return false;
        try
        {
            text = StrictUtf8.GetString(data.Slice(pos, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        pos += length;
        return true;
    }
}
