namespace Varrowfell.Game.Pool;

/// <summary>The live bookkeeping of one template: its active items in activation order and its parked ones.</summary>
public sealed class TemplateItemLists
{
    public readonly LinkedList<SwarmItem> activeItems = new();

    /// <summary>The item parked last is reused first.</summary>
    public readonly Stack<SwarmItem> inactiveItems = new();

    /// <summary>Items ever created from this template; never decreases.</summary>
    public int itemCount;
}
