using System.Text;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Menu;

/// <summary>
/// Links the menu hands to the desktop: store pages (http and https only) and the contact mail.
/// Both come from the settings, so they are checked here before the opener sees them.
/// </summary>
public static class Links
{
    public const string RateKey = "rate";
    public static readonly IReadOnlyList<string> OtherStoreKeys = ["other1", "other2", "other3", "other4"];

    public static string StoreLink(string key) =>
        Runtime.Current?.Services.Settings.StoreLinks.TryGetValue(key, out var url) == true ? url : "";

    /// <summary>Opens a store page; anything but an absolute http or https link is refused with a warning.</summary>
    public static bool OpenStorePage(string url)
    {
        if (!UrlPolicy.IsAllowed(url, allowMail: false))
        {
            D.warn("Store link refused, not an http or https link: \"{0}\"", url);
            Say("That link is not set up in this copy of the game");
            return false;
        }
        return Open(url);
    }

    /// <summary>"mailto:" + address + "?subject=" + escaped subject + "&amp;body=" + escaped body, or empty for a bad address.</summary>
    public static string MailLink(string address, string subject, string body)
    {
        if (!UrlPolicy.IsPlainMailAddress(address)) return "";
        return "mailto:" + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);
    }

    public static bool OpenMail(string address, string subject, string body)
    {
        var link = MailLink(address, subject, body);
        if (link.Length == 0 || !UrlPolicy.IsAllowed(link))
        {
            D.warn("Contact address refused: \"{0}\"", address);
            Say("The contact address is not set up in this copy of the game");
            return false;
        }
        return Open(link);
    }

    /// <summary>Percent-encodes UTF-8 with a space as + first, then every + becomes %20.</summary>
    public static string MyEscapeURL(string text)
    {
        var sb = new StringBuilder(text.Length * 2);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (c == ' ') sb.Append('+');
            else if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '!' or '*' or '(' or ')') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.Replace("+", "%20").ToString();
    }

    private static bool Open(string url)
    {
        var opener = Runtime.Current?.Services.Urls;
        if (opener == null) D.warn("No way to open links on this platform");
        else if (opener.Open(url)) return true;
        // Nothing to open it with (no browser, no mail client): give the player the address to paste.
        var address = url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? url[7..].Split('?')[0] : url;
        var copied = Runtime.Current?.Services.Clipboard.SetText(address) ?? false;
        Say(copied ? "Could not open the link: its address is copied to the clipboard" : "Could not open the link: " + address);
        return false;
    }

    private static void Say(string text)
    {
        if (Runtime.Current is { } rt) UI.Tips.ToastView.Say(rt, text);
    }
}
