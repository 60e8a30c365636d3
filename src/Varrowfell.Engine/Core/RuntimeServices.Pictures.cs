using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Core;

public sealed partial class RuntimeServices
{
    /// <summary>
    /// The drawn picture atlas when the host makes it its own way (read from a cache, on a worker
    /// thread while its window opens); null leaves it to the game.
    /// </summary>
    public Lazy<SpriteAtlas>? Pictures { get; set; }
}
