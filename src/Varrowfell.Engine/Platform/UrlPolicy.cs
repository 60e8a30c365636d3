namespace Varrowfell.Engine.Platform;

/// <summary>Which links the game may hand to the desktop, and which contact addresses it may mail.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url, bool allowMail = true)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || (allowMail && uri.Scheme == Uri.UriSchemeMailto);
    }

    /// <summary>
    /// One local part and one domain of plain characters: nothing (quotes, spaces, a second "@",
    /// "?" or "&amp;") that could add headers or recipients to a mail link. The settings are checked
    /// with this when they load, and the link with it again when it is opened.
    /// </summary>
    public static bool IsPlainMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        var at = address.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (var c in address)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')) return false;
        return true;
    }
}
