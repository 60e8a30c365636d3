namespace Varrowfell.Engine.Adverts;

/// <summary>What a load asks the network for; an empty request asks for anything that fits.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}
