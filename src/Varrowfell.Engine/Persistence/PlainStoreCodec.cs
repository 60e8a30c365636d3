/*
 * Turns a store's values into the bytes of a JSON file and back, refusing contents that do not
 * match what was written. Encode puts the values in canonical form, writes them field by field and
 * adds a hash that Checksum computes over the same data. TryDecode screens the raw bytes, parses
 * them and hands the root to TryRead, which collects the fields, checks the header, rebuilds the
 * values and compares a freshly computed hash with the stored one. Either way out, the caller gets
 * a snapshot or a reason for the log. The class keeps no mutable state, so calls do not depend on
 * each other.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// The plain store's file, UTF-8 JSON:
/// <code>
/// { "format": "varrowfell-preferences", "version": 1, "store": "plain", "generation": 7,
///   "values": { "CallSign": { "type": "string", "value": "Jorvack" },
///               "MUSVolume": { "type": "int", "value": 20 },
///               "ProdVer": { "type": "float", "value": 1 } },
///   "checksum": "&lt;SHA-256, lowercase hex&gt;" }
/// </code>
/// Non-finite floats are the strings "NaN", "Infinity" and "-Infinity". The checksum covers the
/// version, the store's name, the generation and every value (it is the SHA-256 of
/// <c>"VFPJ", version u16 LE, store name UTF-8, 0, <see cref="PreferencePayload"/></c>), so a
/// damaged or hand-edited file is caught. Not a secret: anyone can rewrite it consistently.
/// The file ends at its closing brace, with no newline, so every truncation breaks the JSON.
/// </summary>
internal sealed class PlainStoreCodec : IStoreCodec
{
    public const string FormatMark = "varrowfell-preferences";
    public const ushort Version = 1;

    /// <summary>
    /// A well-formed file nests three objects deep (root, values, one entry), so the limit leaves
    /// room. Deeper nesting makes the parser throw JsonException, which TryDecode reports as
    /// invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // The file is never embedded in HTML; keep names and call signs readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string FormatName => "JSON";

    /// <summary>
    /// The generation must be zero or more, because TryRead rejects a negative one.
    /// </summary>
    public byte[] Encode(string storeName, long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // The entries written and the checksum both come from this one canonical set, so a reader
        // that rebuilds the values arrives at the same hash.
        var canonical = PreferencePayload.Canonical(values);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed. Its block has to close before the
        // buffer is copied, or the end of the file would be missing.
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatMark);
            w.WriteNumber("version", Version);
            w.WriteString("store", storeName);
            w.WriteNumber("generation", generation);
            w.WriteStartObject("values");
            foreach (var (key, value) in canonical)
            {
                w.WriteStartObject(key);
                WriteValue(w, value);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteString("checksum", Checksum(storeName, Version, generation, canonical));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public bool TryDecode(string storeName, ReadOnlySpan<byte> file, out StoreSnapshot? snapshot, out string reason)
    {
        snapshot = null;
        if (file.IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }
        // The parser checks the structure but leaves the bytes inside strings to the reads of
        // their values, which throw on a bad sequence; check the whole file up front instead.
        if (!Utf8.IsValid(file))
        {
            reason = "the file is not valid UTF-8";
            return false;
        }
        try
        {
            // Parsing needs memory that outlives a span, hence the copy. The elements are valid
            // only until the document is disposed, so TryRead must turn everything it keeps into
            // strings and values before it returns.
            using var doc = JsonDocument.Parse(file.ToArray(), ReadOptions);
            return TryRead(storeName, doc.RootElement, out snapshot, out reason);
        }
        catch (JsonException e)
        {
            reason = $"the file is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return false;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            // An escaped lone surrogate and the like fail only when the text is read.
            reason = "the file holds text that cannot be read";
            return false;
        }
    }

    private static bool TryRead(string storeName, JsonElement root, out StoreSnapshot? snapshot, out string reason)
    {
        snapshot = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the file is not a JSON object";
            return false;
        }
        string? format = null, store = null, checksum = null;
        long? generation = null;
        int? version = null;
        JsonElement? valuesElement = null;
        // Fields may come in any order. Each case demands that its field is still unset and has
        // the right JSON kind, so a second "store", or a "version" of 1.5, drops to the default
        // case and the file is refused.
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "format" when format is null && v.ValueKind == JsonValueKind.String:
                    format = v.GetString();
                    break;
                case "version" when version is null && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n):
                    version = n;
                    break;
                case "store" when store is null && v.ValueKind == JsonValueKind.String:
                    store = v.GetString();
                    break;
                case "generation" when generation is null && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var g):
                    generation = g;
                    break;
                case "values" when valuesElement is null && v.ValueKind == JsonValueKind.Object:
                    valuesElement = v;
                    break;
                case "checksum" when checksum is null && v.ValueKind == JsonValueKind.String:
                    checksum = v.GetString();
                    break;
                default:
                    reason = $"the field \"{Short(p.Name)}\" is unknown, repeated or of the wrong type";
                    return false;
            }
        }
        // A missing field is still null here and fails the comparison just as a wrong one does.
        if (format != FormatMark)
        {
            reason = "the file is not a Varrowfell preference file";
            return false;
        }
        if (version != Version)
        {
            reason = $"the file has format version {version?.ToString(CultureInfo.InvariantCulture) ?? "(none)"}, not {Version}";
            return false;
        }
        if (store != storeName)
        {
            reason = $"the file belongs to another store (\"{Short(store ?? "")}\", not \"{storeName}\")";
            return false;
        }
        // Generation 0 passes. The patterns also unwrap the nullable values for the code below.
        if (generation is not { } gen || gen < 0 || valuesElement is not { } valuesObject || checksum is null)
        {
            reason = "the generation, values or checksum are missing";
            return false;
        }
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in valuesObject.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                reason = $"the value \"{Short(entry.Name)}\" cannot be read";
                return false;
            }
            // The parsed document keeps repeated property names, so duplicates have to be caught
            // here. Keys compare ordinally: "Volume" and "volume" are two entries.
            if (!values.TryAdd(entry.Name, value))
            {
                reason = $"the value \"{Short(entry.Name)}\" appears twice";
                return false;
            }
        }
        // The hash is taken over the decoded values and not the file's bytes, so a change of
        // indentation alone still matches, while a changed value does not.
        var expected = Checksum(storeName, Version, gen, values);
        // Arrays of different lengths compare as unequal without throwing, so a checksum of any
        // length can be passed in. The match is exact: the same hex in capitals fails.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.UTF8.GetBytes(checksum)))
        {
            reason = "the checksum does not match the contents (damaged or edited)";
            return false;
        }
        snapshot = new StoreSnapshot(gen, values);
        reason = "";
        return true;
    }

    /// <summary>
    /// Runs between the start and end of an entry's object, and must write just the two properties
    /// that TryReadValue accepts.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                w.WriteString("type", "int");
                w.WriteNumber("value", value.Int);
                break;
            case PreferenceKind.Float:
                w.WriteString("type", "float");
                // WriteNumber throws on NaN and the infinities, as JSON has no numbers for them.
                // The invariant culture yields the exact spellings TryParseNonFinite looks for.
                if (float.IsFinite(value.Float)) w.WriteNumber("value", value.Float);
                else w.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteString("type", "string");
                w.WriteString("value", value.Text ?? "");
                break;
        }
    }

    /// <summary>
    /// Accepts an object holding "type" and "value" once each, in either order, and nothing else. A
    /// missing type stays null and ends in the default case.
    /// </summary>
    private static bool TryReadValue(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        string? type = null;
        JsonElement? raw = null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type" && type is null && p.Value.ValueKind == JsonValueKind.String) type = p.Value.GetString();
            else if (p.Name == "value" && raw is null) raw = p.Value;
            else return false;
        }
        if (raw is not { } v) return false;
        switch (type)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n):
                value = PreferenceValue.Of(n);
                return true;
            // A number too large for a float, such as 1e39, can parse as infinity, so the finite
            // check turns it away; infinities are accepted only in their string form.
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String && TryParseNonFinite(v.GetString(), out var special):
                value = PreferenceValue.Of(special);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(v.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The 0 given for other text is only a filler; the result says whether the value counts.
    /// </summary>
    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    // The payload puts the values in canonical form itself, so callers need not.
    private static string Checksum(string storeName, ushort version, long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var name = Encoding.UTF8.GetBytes(storeName);
        var payload = PreferencePayload.Encode(generation, values);
        // For the name "plain" (5 bytes), the mark fills bytes 0 to 3, the version 4 and 5, the
        // name 6 to 10, and the payload starts at 12. Byte 11 is never written: it keeps the zero
        // of a new array and serves as the separator after the name.
        var data = new byte[4 + 2 + name.Length + 1 + payload.Length];
        "VFPJ"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(4), version);
        name.CopyTo(data, 6);
        payload.CopyTo(data, 7 + name.Length);
        return Convert.ToHexStringLower(SHA256.HashData(data));
    }

    /// <summary>Names from a damaged file go to the log cut short, so junk cannot flood it.</summary>
    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
