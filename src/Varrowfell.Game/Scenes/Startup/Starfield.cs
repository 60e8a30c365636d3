using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Startup;

/// <summary>Scattered stars of a few sizes and tints behind the title.</summary>
internal static class Starfield
{
    public static void Build(SceneObject root, EngineRandom random, int count)
    {
        var field = UiFactory.Node(root, "Starfield");
        for (var i = 0; i < count; i++)
        {
            var star = UiFactory.Node(field, "Star", new Vector2(random.Range(-512f, 512f), random.Range(-384f, 384f)));
            var sprite = star.AddComponent<Sprite>();
            var size = random.Range(1.5f, 4f);
            sprite.Width = size;
            sprite.Height = size;
            sprite.Depth = 0;
            var warm = random.Range(0f, 1f);
            sprite.Color = new Rgba(0.75f + 0.25f * warm, 0.8f, 1f - 0.2f * warm);
            sprite.Alpha = random.Range(0.3f, 1f);
        }
    }
}
