/*
 * Assembles the enemy side of the battle on nodes of the scene context and returns the pieces that
 * others drive. Besides the returned parts it writes to the context: it fills SpawnPoints and sets
 * EnemyController, which the game over panel reads, so this has to be built before that panel.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Effects.Motion;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Pool;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The enemy pool with its spawn lanes, target reticle and dust storm, on the battle layer.</summary>
public static class EnemyLayerBuilder
{
    public static EnemyLayerParts Build(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var node = UiFactory.Node(ctx.BattleLayer, "EnemyController");
        var controller = node.AddComponent<EnemyController>();
        node.AddComponent<Engine.Audio.AudioSource>();
        controller.itemTemplates = [new TemplateItem(EnemyTemplate.Make(atlas))];
        ctx.ShakeLayer.AddComponent(new ShakeView { Controller = controller });
        var reticle = Reticle(node, atlas);
        var dust = Dust(ctx.Tower, atlas);
        var lanes = UiFactory.Node(ctx.BattleLayer, "SpawnPoints");
        for (var i = 0; i < BattleLayout.SpawnPointCount; i++)
        {
            // Lanes are added from the lowest up, so the index in SpawnPoints is the lane number:
            // lane 0 stands at y -130 and lane 10 at -130 + 10 * 36 = 230.
            var p = UiFactory.Node(lanes, "SpawnPoint" + i, new Vector2(BattleLayout.SpawnX, BattleLayout.LaneY(i)));
            ctx.SpawnPoints.Add(p.Transform);
        }
        ctx.EnemyController = controller;
        return new EnemyLayerParts(controller, reticle, dust);
    }

    private static SceneObject Reticle(SceneObject parent, SpriteAtlas? atlas)
    {
        var ring = UiFactory.Sprite(parent, "TargetReticle", atlas, SpriteNames.Reticle);
        ring.Color = new Rgba(1f, 1f, 1f, 0.8f);
        ring.Depth = 6;
        // Starts off screen, because the reticle object is left active and would otherwise show at
        // its parent's origin.
        ring.Owner.Transform.LocalPosition = BattleLayout.ReticleRest;
        return ring.Owner;
    }

    private static SceneObject Dust(SceneObject tower, SpriteAtlas? atlas)
    {
        // A child of the tower, so the offset of 60 is measured from it and the cloud moves with
        // it.
        var cloud = UiFactory.Sprite(tower, "DustStorm", atlas, SpriteNames.DustCloud, new Vector2(60, 0));
        cloud.Size = new Vector2(260, 700);
        cloud.Depth = 8;
        var fade = cloud.Owner.AddComponent<TweenAlpha>();
        fade.From = 0.8f;
        fade.To = 0f;
        fade.Duration = 1.5f;
        // The fade follows game time, so it slows, stops and speeds up with the battle.
        fade.IgnoreTimeScale = false;
        cloud.Owner.AddComponent<DustStorm>().Fade = fade;
        cloud.Owner.SetActive(false);
        // Added while hidden, so the first hide is scheduled by the first showing.
        cloud.Owner.AddComponent(new TimedDeactivate { Duration = fade.Duration });
        return cloud.Owner;
    }
}
