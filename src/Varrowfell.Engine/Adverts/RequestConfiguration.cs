namespace Varrowfell.Engine.Adverts;

/// <summary>Settings for every later request: devices that only ever get test adverts.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; } = new();
}
