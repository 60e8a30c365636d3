using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The orbital tower at the left edge and the row where the six gun slots stand.</summary>
public static class TowerBuilder
{
    public static void Build(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var tower = UiFactory.Node(ctx.ShakeLayer, "Tower", new Vector2(BattleLayout.TowerX, 0));
        // Taller than the layout, so a window taller than 4:3 (or a shake) never shows its ends.
        var hull = UiFactory.Panel(tower, "Hull", 56, HullHeight, new Rgba(0.16f, 0.19f, 0.26f));
        hull.Depth = 1;
        UiFactory.Panel(hull.Owner, "Spine", 14, HullHeight, new Rgba(0.3f, 0.36f, 0.46f));
        var head = UiFactory.Sprite(hull.Owner, "TowerHead", atlas, SpriteNames.Tower, new Vector2(0, 60));
        head.Owner.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        head.Depth = 2;
        for (var i = 0; i < 7; i++)
        {
            var light = UiFactory.Panel(hull.Owner, "Light" + i, 10, 10, new Rgba(0.4f, 0.9f, 1f), new Vector2(20, -300 + i * 100));
            light.Alpha = 0.85f;
        }
        var line = UiFactory.Panel(tower, "TowerLine", 3, 740, new Rgba(0.4f, 0.8f, 1f, 0.25f), new Vector2(-380 - BattleLayout.TowerX, 0));
        line.Depth = 1;
        ctx.Tower = tower;
        Deck(ctx, atlas);
        ctx.SlotRow = UiFactory.Node(ctx.ShakeLayer, "SlotRow", BattleLayout.SlotRowPosition);
    }

    /// <summary>
    /// The gun deck along the bottom: drawn at the slots' shaft depth but nearer the camera, so it
    /// hides the shafts and the lowered guns while the sockets and raised guns stand on it.
    /// </summary>
    private static void Deck(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var deck = UiFactory.Sprite(ctx.ShakeLayer, "GunDeck", atlas, SpriteNames.PanelBanner, new Vector2(DeckCentreX, DeckY));
        deck.Size = new Vector2(DeckWidth, DeckHeight);
        deck.Depth = DeckDepth;
        deck.Transform.LocalPosition = new Vector3(DeckCentreX, DeckY, -0.5f);
        for (var i = 0; i < BattleLayout.SlotCount; i++)
        {
            var x = BattleLayout.SlotRowPosition.X + i * BattleLayout.SlotSpacing - DeckCentreX;
            var lamp = UiFactory.Panel(deck.Owner, "SlotLamp" + i, 46, 4, new Rgba(0.4f, 0.9f, 1f, 0.7f), new Vector2(x, -30));
            lamp.Depth = DeckDepth;
        }
    }

    private const float HullHeight = 1800f;
    private const float DeckCentreX = -30f;
    private const float DeckWidth = 820f;
    private const float DeckY = -328f;
    private const float DeckHeight = 112f;
    private const int DeckDepth = 21;
}
