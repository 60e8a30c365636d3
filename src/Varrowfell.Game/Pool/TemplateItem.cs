using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Pool;

/// <summary>One template of a pool: what to copy, and how many copies may be active at once.</summary>
public sealed class TemplateItem(Prefab template, int maxItemCount = 0)
{
    /// <summary>Built into a new item; the copy must carry a <see cref="SwarmItem"/>.</summary>
    public Prefab template = template;

    /// <summary>Most items of this template active at once; 0 or less means no limit.</summary>
    public int maxItemCount = maxItemCount;
}
