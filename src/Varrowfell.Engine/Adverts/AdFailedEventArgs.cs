namespace Varrowfell.Engine.Adverts;

/// <summary>Why a placement could not load.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
