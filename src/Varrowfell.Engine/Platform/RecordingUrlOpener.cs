/*
 * Applies UrlPolicy's default check, which lets mail links through, and appends each accepted
 * address to a list in call order, repeats included; a refused one leaves only a warning.
 */
namespace Varrowfell.Engine.Platform;

/// <summary>Headless link opener: records what would have been opened.</summary>
public sealed class RecordingUrlOpener(LogBook log) : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warn($"Refused to open a link that is not http, https or mailto: {url}");
            return false;
        }
        _opened.Add(url);
        return true;
    }
}
