namespace Varrowfell.Engine.Platform;

/// <summary>Opens a link in the user's browser or mail client.</summary>
public interface IUrlOpener
{
    /// <summary>Opens http, https and mailto links only; anything else is refused with false.</summary>
    bool Open(string url);
}
