namespace Varrowfell.Engine.Adverts;

/// <summary>A reward the player earned by watching a rewarded advert to its end.</summary>
public sealed class AdRewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
