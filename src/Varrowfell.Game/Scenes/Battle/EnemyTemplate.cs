/*
 * Describes the enemy craft as a prefab whose delegate builds a fresh object for the runtime it is
 * given. Build hangs the pictures and health bar under one root and gives the brain references to
 * them. With no atlas the pieces fall back to plain colours, so the template can be built without
 * art.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The enemy craft template: picture, shield, health bar, engine sound and a collider on the enemy layer.</summary>
public static class EnemyTemplate
{
    public const string Name = "Enemy";
    public const float PictureSize = 48f;

    public static Prefab Make(SpriteAtlas? atlas) => new(Name, rt => Build(rt, atlas));

    private static SceneObject Build(Runtime rt, SpriteAtlas? atlas)
    {
        // Both marks matter to the weapons: they hit only this layer, and the tag is the laser's
        // own constant, so the two sides cannot drift apart.
        var o = new SceneObject(Name, rt) { Layer = BattleLayout.EnemyLayer, Tag = WeaponLaser.EnemyTag };
        var collider = o.AddComponent<SphereCollider>();
        // Half the picture's side, 24, so the hit circle touches the picture's edges; the larger
        // shield of 64 does not widen it.
        collider.Radius = PictureSize / 2f;
        o.AddComponent<AudioSource>();
        var brain = o.AddComponent<EnemyBrain>();
        brain.Sprite = Picture(o, "Sprite", atlas, PictureSize, new Rgba(0.85f, 0.3f, 0.25f));
        brain.Shield = Picture(o, "Shield", atlas, 64f, new Rgba(0.4f, 0.8f, 1f, 0.45f));
        brain.Shield.SpriteName = SpriteNames.Shield1;
        // Depths stack the craft: picture 2, shield 3, bar well 4, bar fill 5.
        brain.Shield.Depth = 3;
        brain.HealthBar = HealthBar(o, atlas);
        o.AddComponent(new ArrivalFade { Brain = brain });
        return o;
    }

    private static Sprite Picture(SceneObject parent, string name, SpriteAtlas? atlas, float size, Rgba colour)
    {
        var s = UiFactory.Place<Sprite>(parent, name, Vector2.Zero);
        s.Atlas = atlas;
        s.Size = new Vector2(size, size);
        // White leaves the atlas picture's own colours unchanged; the given colour is used only
        // when there is no atlas.
        s.Color = atlas == null ? colour : Rgba.White;
        s.Depth = 2;
        return s;
    }

    /// <summary>The bar's pictures: a dark well, and a red-to-green fill cut from the left as health drops.</summary>
    private static ProgressBar HealthBar(SceneObject parent, SpriteAtlas? atlas)
    {
        var bar = UiFactory.Place<ProgressBar>(parent, "HealthBar", new Vector2(0, 34));
        bar.Size = new Vector2(48, 7);
        bar.FillColor = new Rgba(0.3f, 1f, 0.4f);
        bar.Depth = 4;
        // Without the fill picture the bar keeps its plain FillColor and default back. With it,
        // the bar's own back is made clear so that the well picture shows instead.
        if (atlas != null && atlas.Contains(SpriteNames.HealthBarFill))
        {
            bar.BackColor = Rgba.Clear;
            var back = UiFactory.Sprite(bar.Owner, "Back", atlas, SpriteNames.HealthBarBack);
            back.Size = bar.Size;
            back.Depth = 4;
            var fill = UiFactory.Sprite(bar.Owner, "Fill", atlas, SpriteNames.HealthBarFill);
            fill.Size = bar.Size;
            fill.Depth = 5;
            bar.Foreground = fill;
        }
        // Set after the foreground is attached, so a new craft starts with a full bar in either
        // style.
        bar.Value = 1f;
        return bar;
    }
}
