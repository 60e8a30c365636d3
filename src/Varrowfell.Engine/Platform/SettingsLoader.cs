using System.Text.Json;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Platform;

/// <summary>
/// Reads <see cref="AppSettings"/> from <c>settings.json</c> beside the executable, then from an
/// optional <c>settings.json</c> in the data folder, whose fields win one by one (store links one
/// link at a time). A missing, malformed or wrong field gives a warning naming the file and the
/// field, and the value from before it (the built-in default, or the first file's). Values are
/// never logged, so the protected-store key cannot leak into the log.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";

    /// <summary>Settings files are small; a larger one is refused rather than read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>
    /// Field names as written in the file (matched ignoring case), each with its reader: given the
    /// settings, the value, the file and the log, it applies the value or returns what it must be.
    /// </summary>
    private static readonly Dictionary<string, Func<AppSettings, JsonElement, string, LogBook, string?>> Fields = new(StringComparer.OrdinalIgnoreCase)
    {
        ["advertsEnabled"] = (s, v, _, _) => ReadBool(v, b => s.AdvertsEnabled = b),
        ["bannerUnitId"] = (s, v, _, _) => ReadText(v, t => s.BannerUnitId = t),
        ["interstitialUnitId"] = (s, v, _, _) => ReadText(v, t => s.InterstitialUnitId = t),
        ["rewardedUnitId"] = (s, v, _, _) => ReadText(v, t => s.RewardedUnitId = t),
        ["advertAppId"] = (s, v, _, _) => ReadText(v, t => s.AdvertAppId = t),
        ["testBannerUnitId"] = (s, v, _, _) => ReadText(v, t => s.TestBannerUnitId = t),
        ["testDeviceIds"] = (s, v, _, _) => ReadTexts(v, l => s.TestDeviceIds = l),
        ["storeLinks"] = ReadStoreLinks,
        ["contactAddress"] = (s, v, _, _) => ReadText(v, t => s.ContactAddress = t, UrlPolicy.IsPlainMailAddress, "a plain e-mail address (letters, digits, . - _ + and one @)"),
        ["protectedStoreKey"] = (s, v, _, _) => ReadText(v, t => s.ProtectedStoreKey = t, ProtectedStoreKey.IsValid, "a text of exactly 11 characters"),
    };

    public static AppSettings Load(string exeDir, string dataDir, LogBook log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var settings = new AppSettings();
        var shipped = Path.GetFullPath(Path.Combine(exeDir ?? ".", FileName));
        ApplyFile(settings, shipped, log, required: true);

        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var local = Path.GetFullPath(Path.Combine(dataDir, FileName));
            if (!string.Equals(local, shipped, StringComparison.Ordinal)) ApplyFile(settings, local, log, required: false);
        }
        log.Info($"Settings: {settings}");
        return settings;
    }

    /// <summary>
    /// Applies one file's fields over the settings so far; a file that cannot be read changes
    /// nothing. Only a regular file of at most <see cref="MaxFileBytes"/> is read, without waiting.
    /// </summary>
    private static void ApplyFile(AppSettings settings, string file, LogBook log, bool required)
    {
        var read = BoundedFile.Read(file, MaxFileBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                if (required) log.Warn($"Settings file {file} is missing; using the built-in defaults.");
                return;
            case FileReadOutcome.Read:
                break;
            default:
                log.Warn($"Settings file {file} is ignored: {read.Detail}; the earlier settings are kept.");
                return;
        }
        if (!required) log.Info($"Reading the settings override {file}.");
        ApplyBytes(settings, read.Bytes!, file, log);
    }

    /// <summary>Applies a settings file's bytes; never throws, whatever the bytes are.</summary>
    internal static void ApplyBytes(AppSettings settings, byte[] bytes, string file, LogBook log)
    {
        var json = bytes.AsMemory();
        if (json.Span is [0xEF, 0xBB, 0xBF, ..]) json = json[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The parser's message can quote the file's text; give only the position.
            log.Warn($"Settings file {file} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}) and is ignored; the earlier settings are kept.");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"Settings file {file} does not hold a JSON object and is ignored.");
                return;
            }
            ApplyFields(settings, doc.RootElement, file, log);
        }
    }

    /// <summary>
    /// Each field on its own: a bad one keeps the earlier value. Text that is not UTF-8 fails only
    /// when it is read (the parser passes it), so such fields are counted into one warning.
    /// </summary>
    private static void ApplyFields(AppSettings settings, JsonElement root, string file, LogBook log)
    {
        var damaged = 0;
        foreach (var field in root.EnumerateObject())
        {
            try
            {
                if (!Fields.TryGetValue(field.Name, out var reader))
                {
                    log.Warn($"Settings file {file}: unknown field \"{Printable(field.Name)}\" is ignored.");
                    continue;
                }
                var problem = reader(settings, field.Value, file, log);
                if (problem is not null)
                {
                    log.Warn($"Settings file {file}: field \"{Printable(field.Name)}\" must be {problem}; it is ignored and the earlier value kept.");
                }
            }
            catch (InvalidOperationException)
            {
                damaged++;
            }
        }
        if (damaged > 0)
        {
            log.Warn($"Settings file {file} is damaged: {damaged} field(s) hold bytes that are not UTF-8 text; those fields are ignored and the earlier values kept.");
        }
    }

    private static string? ReadBool(JsonElement value, Action<bool> set)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "true or false";
        set(value.GetBoolean());
        return null;
    }

    private static string? ReadText(JsonElement value, Action<string> set, Func<string, bool>? valid = null, string what = "a non-empty text")
    {
        if (value.ValueKind != JsonValueKind.String) return what;
        var text = value.GetString() ?? "";
        if (text.Trim().Length == 0 || (valid is not null && !valid(text))) return what;
        set(text);
        return null;
    }

    private static string? ReadTexts(JsonElement value, Action<List<string>> set)
    {
        const string what = "an array of non-empty texts";
        if (value.ValueKind != JsonValueKind.Array) return what;
        var texts = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            var text = item.ValueKind == JsonValueKind.String ? item.GetString() ?? "" : "";
            if (text.Trim().Length == 0) return what;
            texts.Add(text);
        }
        set(texts);
        return null;
    }

    private static string? ReadStoreLinks(AppSettings settings, JsonElement value, string file, LogBook log)
    {
        if (value.ValueKind != JsonValueKind.Object) return "an object of link names and https addresses";
        foreach (var link in value.EnumerateObject())
        {
            var url = link.Value.ValueKind == JsonValueKind.String ? link.Value.GetString() : null;
            if (link.Name.Trim().Length == 0 || !UrlPolicy.IsAllowed(url, allowMail: false))
            {
                log.Warn($"Settings file {file}: field \"storeLinks.{Printable(link.Name)}\" must be an http or https address; it is ignored and the earlier value kept.");
                continue;
            }
            settings.StoreLinks[link.Name] = url!;
        }
        return null;
    }

    /// <summary>A field name fit for one log line: control characters dropped, long names cut.</summary>
    private static string Printable(string name)
    {
        var clean = new string(name.Where(c => !char.IsControl(c)).Take(60).ToArray());
        return name.Length > 60 ? clean + "…" : clean;
    }
}
