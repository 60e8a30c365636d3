using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Startup;

/// <summary>Scattered stars of a few sizes and tints behind the title.</summary>
internal static class Starfield
{
    /// <summary>How far beyond the layout the field may reach for a wide or tall window, in layout units.</summary>
    public static readonly Vector2 MaxReach = new(1000f, 700f);

    public static void Build(SceneObject root, EngineRandom random, int count)
    {
        var field = UiFactory.Node(root, "Starfield");
        for (var i = 0; i < count; i++)
            Star(field, new Vector2(random.Range(-512f, 512f), random.Range(-384f, 384f)), random.Range(1.5f, 4f), random.Range(0f, 1f), random.Range(0f, 1f));
        Beyond(field, root.Runtime.Services.Screen, count);
    }

    // The window beyond the layout gets stars as dense, from their own generator so the game's
    // draws stay as they are at any window shape.
    private static void Beyond(SceneObject field, ScreenInfo screen, int count)
    {
        var reach = Vector2.Min(ReferenceLayout.HalfView(screen) / screen.InterfaceScale + new Vector2(40f), MaxReach);
        reach = Vector2.Max(reach, new Vector2(512f, 384f));
        var tries = (int)(count * (reach.X * reach.Y / (512f * 384f) - 1f));
        var rnd = new XorShift(0x5EED57A7u);
        for (var i = 0; i < tries; i++)
        {
            var p = new Vector2(rnd.Range(-reach.X, reach.X), rnd.Range(-reach.Y, reach.Y));
            var (size, warm, glow) = (rnd.Range(1.5f, 4f), rnd.NextFloat(), rnd.NextFloat());
            if (MathF.Abs(p.X) <= 512f && MathF.Abs(p.Y) <= 384f) continue;
            Star(field, p, size, warm, glow);
        }
    }

    private static void Star(SceneObject field, Vector2 position, float size, float warm, float glow)
    {
        var sprite = UiFactory.Node(field, "Star", position).AddComponent<Sprite>();
        sprite.Width = size;
        sprite.Height = size;
        sprite.Depth = 0;
        sprite.Color = new Rgba(0.75f + 0.25f * warm, 0.8f, 1f - 0.2f * warm);
        sprite.Alpha = 0.3f + 0.7f * glow;
    }
}
