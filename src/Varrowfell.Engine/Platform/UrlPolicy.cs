namespace Varrowfell.Engine.Platform;

/// <summary>Which links the game may hand to the desktop.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url, bool allowMail = true)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || (allowMail && uri.Scheme == Uri.UriSchemeMailto);
    }
}
