using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Effects;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>What shots look like: heads, trails, the rocket's flame and the beam's two lines.</summary>
public static class ShotLooks
{
    /// <summary>The shot's picture, turned so that it points along the shot's forward axis.</summary>
    public static Sprite Head(SceneObject shot, SpriteAtlas atlas, string sprite)
    {
        var head = UiFactory.Sprite(shot, "Head", atlas, sprite);
        head.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        head.Depth = 15;
        return head;
    }

    public static TrailRenderer Trail(SceneObject shot, Rgba colour)
    {
        var trail = shot.AddComponent<TrailRenderer>();
        trail.StartColor = colour;
        trail.EndColor = colour.WithAlpha(0);
        return trail;
    }

    public static void Flame(SceneObject shot, SpriteAtlas atlas)
    {
        var flame = UiFactory.Sprite(shot, "Flame", atlas, SpriteNames.RocketFlame);
        flame.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        flame.Transform.LocalPosition = new Vector3(0, 0, -14);
        flame.Depth = 14;
    }

    /// <summary>The beam: a thick and a thin line, and a glow that stays on the fire point.</summary>
    public static WeaponBase[] Beam(SceneObject shot, SpriteAtlas atlas)
    {
        var beam = shot.AddComponent<WeaponBeam>();
        beam.impactEffect = EffectType.CobaltBeamImpact;
        beam.Line1 = Line(shot, "Thick", new Rgba(1, 0, 0));
        beam.Line2 = Line(shot, "Thin", new Rgba(1, 0.85f, 0.85f));
        var glowObj = UiFactory.Node(shot, "Muzzle");
        var glow = UiFactory.Sprite(glowObj, "Glow", atlas, SpriteNames.BeamGlow);
        glow.Depth = 16;
        var ahead = glowObj.AddComponent<BeamAhead>();
        return [beam, ahead];
    }

    private static LineRenderer Line(SceneObject shot, string name, Rgba colour)
    {
        var line = UiFactory.Node(shot, name).AddComponent<LineRenderer>();
        line.SetColors(colour, colour);
        line.Material = new Material { Name = "Beam" + name, RenderQueue = WeaponBeam.LineOrder, Blend = BlendKind.Additive };
        return line;
    }
}
