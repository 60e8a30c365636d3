using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Pool;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The enemy pool with its spawn lanes, target reticle and dust storm, on the battle layer.</summary>
public static class EnemyLayerBuilder
{
    public static EnemyController Build(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var node = UiFactory.Node(ctx.BattleLayer, "EnemyController");
        var controller = node.AddComponent<EnemyController>();
        node.AddComponent<Engine.Audio.AudioSource>();
        controller.itemTemplates = [new TemplateItem(EnemyTemplate.Make(atlas))];
        controller.ShakeLayer = ctx.ShakeLayer;
        controller.TargetReticle = Reticle(node);
        controller.DustStorm = Dust(ctx.Tower);
        var lanes = UiFactory.Node(ctx.BattleLayer, "SpawnPoints");
        for (var i = 0; i < BattleLayout.SpawnPointCount; i++)
        {
            var p = UiFactory.Node(lanes, "SpawnPoint" + i, new Vector2(BattleLayout.SpawnX, BattleLayout.LaneY(i)));
            ctx.SpawnPoints.Add(p.Transform);
        }
        ctx.EnemyController = controller;
        return controller;
    }

    private static SceneObject Reticle(SceneObject parent)
    {
        var ring = UiFactory.Panel(parent, "TargetReticle", 60, 60, new Rgba(1f, 0.35f, 0.3f, 0.5f));
        ring.Depth = 6;
        var dot = UiFactory.Panel(ring.Owner, "Centre", 6, 6, new Rgba(1f, 0.5f, 0.4f, 0.9f));
        dot.Depth = 7;
        ring.Owner.Transform.LocalPosition = BattleLayout.ReticleRest;
        return ring.Owner;
    }

    private static SceneObject Dust(SceneObject tower)
    {
        var cloud = UiFactory.Panel(tower, "DustStorm", 220, 700, new Rgba(0.75f, 0.6f, 0.4f, 0.35f), new Vector2(60, 0));
        cloud.Depth = 8;
        var fade = cloud.Owner.AddComponent<TweenAlpha>();
        fade.From = 0.8f;
        fade.To = 0f;
        fade.Duration = 1.5f;
        fade.IgnoreTimeScale = false;
        cloud.Owner.AddComponent<DustStorm>().Fade = fade;
        cloud.Owner.SetActive(false);
        return cloud.Owner;
    }
}
