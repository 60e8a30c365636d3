/*
 * Builds the pool's shot templates, each pairing a deferred build callback with its pool limit.
 * Create makes one entry per weapon index, and when a prefab's callback runs, Build assembles the
 * scene object: audio source first, then the WeaponBrain, then the look and scripts from the
 * builder for that type. Build finally links brain and scripts in both directions. The static
 * arrays and the enum share one index order, so a change to one must be matched in the others.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Pool;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>The five shot templates of the weapon pool, in <see cref="WeaponType"/> order, with their pool settings.</summary>
public static class ShotTemplates
{
    /// <summary>Shots share a layer that does not collide with itself, so bolts never spend each other.</summary>
    public const int ShotLayer = 13;

    //                                       Laser  Photon Beam  Rocket Mine
    public static readonly int[] MaxItems = [60, 40, 12, 40, 40];
    /// <summary>
    /// Build copies an entry to both the minimum and maximum life span, so the two are equal. Index
    /// 3, for example, pairs 6f here with 40 in MaxItems.
    /// </summary>
    public static readonly float[] LifeSpan = [2.5f, 4f, 0f, 6f, 0f];

    public static TemplateItem[] Create(SpriteAtlas atlas, AudioClip?[] fireSounds)
    {
        var shots = new TemplateItem[5];
        for (var t = 0; t < shots.Length; t++)
        {
            // Declared inside the loop so each lambda captures its own type; capturing t would
            // leave every callback reading 5 once the loop had ended.
            var type = (WeaponType)t;
            // A short fireSounds array is accepted: with three clips, indexes 3 and 4 get null.
            // MaxItems and LifeSpan have no such guard and need five entries.
            var sound = t < fireSounds.Length ? fireSounds[t] : null;
            shots[t] = new TemplateItem(new Prefab(type + "Shot", rt => Build(rt, type, atlas, sound)), MaxItems[t]);
        }
        return shots;
    }

    private static SceneObject Build(Runtime rt, WeaponType type, SpriteAtlas atlas, AudioClip? fireSound)
    {
        var shot = new SceneObject(type + "Shot", rt) { Layer = ShotLayer };
        shot.AddComponent<AudioSource>();
        // Must be added before the switch below, because Laser and Photon fetch the brain from the
        // shot and dereference it at once.
        var brain = shot.AddComponent<WeaponBrain>();
        brain.SFX_Fire = fireSound;
        brain.minimumLifeSpan = brain.maximumLifeSpan = LifeSpan[(int)type];
        // The result is an array because Beam supplies its own set of scripts while the other
        // builders return one. Any value not named falls through to the mine.
        WeaponBase[] scripts = type switch
        {
            WeaponType.Laser => [Laser(shot, atlas)],
            WeaponType.Photon => [Photon(shot, atlas)],
            WeaponType.CobaltBeam => ShotLooks.Beam(shot, atlas),
            WeaponType.Rocket => [Rocket(shot, atlas)],
            _ => [Mine(shot, atlas)],
        };
        foreach (var s in scripts) s.OurBrain = brain;
        brain.ScriptsToInit = scripts;
        return shot;
    }

    private static WeaponLaser Laser(SceneObject shot, SpriteAtlas atlas)
    {
        ShotLooks.Head(shot, atlas, SpriteNames.LaserBolt);
        ShotLooks.Trail(shot, new Rgba(1f, 0.25f, 0.2f, 0.9f));
        shot.GetComponent<WeaponBrain>()!.muzzleEffect = EffectType.LaserImpact;
        var laser = shot.AddComponent<WeaponLaser>();
        laser.impactEffect = EffectType.LaserImpact;
        return laser;
    }

    private static WeaponProjectile Photon(SceneObject shot, SpriteAtlas atlas)
    {
        ShotLooks.Head(shot, atlas, SpriteNames.PhotonShot);
        ShotLooks.Trail(shot, new Rgba(0.3f, 0.65f, 1f, 0.9f));
        Body(shot, 7f);
        shot.GetComponent<WeaponBrain>()!.muzzleEffect = EffectType.PhotonImpact;
        var bolt = shot.AddComponent<WeaponProjectile>();
        bolt.impactEffect = EffectType.PhotonImpact;
        return bolt;
    }

    /// <summary>
    /// Unlike Laser and Photon, this leaves the brain's muzzleEffect as it was and sets only the
    /// impact effect.
    /// </summary>
    private static WeaponRocket Rocket(SceneObject shot, SpriteAtlas atlas)
    {
        ShotLooks.Head(shot, atlas, SpriteNames.RocketShot);
        ShotLooks.Flame(shot, atlas);
        ShotLooks.Trail(shot, new Rgba(1f, 0.7f, 0.3f, 0.7f));
        Body(shot, 9f);
        var rocket = shot.AddComponent<WeaponRocket>();
        rocket.impactEffect = EffectType.RocketImpact;
        rocket.rocketType = RocketType.Single;
        return rocket;
    }

    private static WeaponMine Mine(SceneObject shot, SpriteAtlas atlas)
    {
        UiFactory.Sprite(shot, "Mine", atlas, SpriteNames.Mine).Depth = 15;
        Body(shot, 14f);
        var mine = shot.AddComponent<WeaponMine>();
        mine.impactEffect = EffectType.RocketImpact;
        return mine;
    }

    /// <summary>
    /// Gives the shot its physics parts, on the same object as its weapon script. The radius grows
    /// from 7 for photon to 9 for rocket and 14 for mine.
    /// </summary>
    private static void Body(SceneObject shot, float radius)
    {
        shot.AddComponent<Rigidbody>();
        shot.AddComponent<SphereCollider>().Radius = radius;
    }
}
