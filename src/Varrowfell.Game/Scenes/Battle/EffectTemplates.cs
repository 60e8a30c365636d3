/*
 * Turns a table of looks into pooled effect templates, one per row. Make looks up each row's clip
 * and wraps Build in a prefab, so the objects are put together when the prefab runs its delegate.
 * Build adds a flash and sparks to every effect, then fragments, a shock wave or a steady stream
 * as the row asks. The scripts that must start again with the effect are gathered in a list and
 * handed to its EffectsBrain at the end.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Effects.Motion;
using Varrowfell.Game.Pool;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>One effect template per <see cref="EffectType"/>: a flash, sparks, and for the big ones fragments and a shock wave.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Flash is the flash picture's side, Life is the effect's whole span, Max is the limit passed
    /// to the pool's template item, and Stream is particles per second, with 0 for no stream.
    /// </summary>
    private readonly record struct Look(EffectType Type, Rgba Colour, float Flash, int Sparks, float SparkSpeed, int Fragments, bool Wave, float Life, int Max, float Stream);

    /// <summary>
    /// Row order becomes the order of the array Make returns, so a new row belongs where its kind
    /// stands in the enum, not simply at the end.
    /// </summary>
    private static readonly Look[] Looks =
    [
        //  kind                           colour                       flash sparks speed  frags wave   life  max  stream/s
        new(EffectType.Explosion,          new(1f, 0.6f, 0.2f),          64,   24,    0.30f, 6,    false, 1.0f, 24,  0),
        new(EffectType.LaserImpact,        new(1f, 0.25f, 0.2f),         18,   6,     0.15f, 0,    false, 0.25f,32,  0),
        new(EffectType.PhotonImpact,       new(0.6f, 0.8f, 1f),          22,   8,     0.18f, 0,    false, 0.3f, 32,  0),
        new(EffectType.BulletImpact,       new(1f, 0.9f, 0.4f),          14,   5,     0.15f, 0,    false, 0.2f, 32,  0),
        new(EffectType.CobaltBeamImpact,   new(0.7f, 0.4f, 1f),          28,   10,    0.12f, 0,    false, 8f,   12,  40),
        new(EffectType.RocketImpact,       new(1f, 0.45f, 0.15f),        76,   30,    0.35f, 8,    true,  1.2f, 16,  0),
        new(EffectType.HitTowerExplosion,  new(1f, 0.85f, 0.6f),         150,  48,    0.45f, 12,   true,  2.0f, 8,   0),
        new(EffectType.ExplosionRed,       new(1f, 0.25f, 0.3f),         64,   24,    0.30f, 6,    false, 1.0f, 24,  0),
        new(EffectType.ExplosionBlue,      new(0.35f, 0.6f, 1f),         64,   24,    0.30f, 6,    false, 1.0f, 24,  0),
    ];

    /// <summary>Templates in <see cref="EffectType"/> order; clips by kind (a missing one is silent).</summary>
    public static TemplateItem[] Make(SpriteAtlas? atlas, Func<EffectType, AudioClip?> sound)
    {
        var templates = new TemplateItem[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            // Looked up once per kind, so all copies made from one template share the clip. Both
            // locals are declared inside the loop, which gives each delegate its own row.
            var clip = sound(look.Type);
            templates[i] = new TemplateItem(new Prefab(look.Type.ToString(), rt => Build(rt, atlas, look, clip)), look.Max);
        }
        return templates;
    }

    private static SceneObject Build(Runtime rt, SpriteAtlas? atlas, Look look, AudioClip? clip)
    {
        var o = new SceneObject(look.Type.ToString(), rt);
        o.AddComponent<AudioSource>();
        var brain = o.AddComponent<EffectsBrain>();
        brain.SFX_Fire = clip;
        // Equal limits give each effect a fixed life.
        brain.minimumLifeSpan = look.Life;
        brain.maximumLifeSpan = look.Life;
        var scripts = new List<EffectsBase>();
        var flash = UiFactory.Sprite(o, "Flash", atlas, SpriteNames.Flash);
        flash.Size = new System.Numerics.Vector2(look.Flash, look.Flash);
        flash.Color = look.Colour;
        flash.Depth = 9;
        var f = flash.Owner.AddComponent<EffectFlash>();
        // The flash ends by 0.6 even in a long effect: the cobalt beam contact lives for 8, a
        // laser impact's flash for its full 0.25.
        f.duration = MathF.Min(look.Life, 0.6f);
        scripts.Add(f);
        var sparks = UiFactory.Node(o, "Sparks").AddComponent<ParticleSystem>();
        // The cap equals the burst count set below, so one burst fits whole; raising only the
        // count would run into the cap.
        sparks.MaxParticles = look.Sparks;
        sparks.StartColor = look.Colour;
        sparks.EndColor = look.Colour.WithAlpha(0);
        sparks.StartSpeed = look.SparkSpeed;
        sparks.StartLifetime = MathF.Min(look.Life, 0.9f);
        var burst = sparks.Owner.AddComponent<EffectBurst>();
        burst.count = look.Sparks;
        scripts.Add(burst);
        for (var i = 0; i < look.Fragments; i++) scripts.AddRange(Fragment(o, atlas, look, i));
        if (look.Wave) scripts.Add(Wave(o, look));
        // The stream adds no script to the list, since it runs from its own looping emitter and
        // EmitterControl.
        if (look.Stream > 0) Stream(o, look);
        brain.ScriptsToInit = [.. scripts];
        return o;
    }

    private static readonly string[] FragmentPictures = [SpriteNames.Fragment1, SpriteNames.Fragment2, SpriteNames.Fragment3];

    private static EffectsBase[] Fragment(SceneObject parent, SpriteAtlas? atlas, Look look, int i)
    {
        // Pictures repeat after three: fragment 4 of an explosion uses index 4 % 3 = 1, the second
        // one.
        var piece = UiFactory.Sprite(parent, "Fragment" + i, atlas, FragmentPictures[i % FragmentPictures.Length]);
        piece.Size = new System.Numerics.Vector2(8, 8);
        // Halfway to white, so pieces stand out from the sparks: the rocket's (1, 0.45, 0.15)
        // becomes (1, 0.725, 0.575).
        piece.Color = Rgba.Lerp(look.Colour, Rgba.White, 0.5f);
        piece.Depth = 8;
        piece.Owner.AddComponent<Rigidbody>().Drag = 0.8f;
        var reset = piece.Owner.AddComponent<FragmentReset>();
        var fly = piece.Owner.AddComponent<EffectFragment>();
        fly.impulseForce = 0.35f;
        fly.impulseRot = 10f;
        // Shrinking takes the effect's whole life, so the two have to change together.
        fly.shrinkTime = look.Life;
        // The reset is listed ahead of the flight, and the brain receives them in that order.
        return [reset, fly];
    }

    /// <summary>A steady spray for effects that stay on while their owner holds them (beam contacts).</summary>
    private static void Stream(SceneObject parent, Look look)
    {
        var node = UiFactory.Node(parent, "Stream");
        var spray = node.AddComponent<ParticleSystem>();
        // Room for half a second of emission plus four. At 40 per second that is 24, above the 16
        // or so alive at once with a lifetime of 0.4; a longer lifetime needs a larger cap.
        spray.MaxParticles = (int)MathF.Ceiling(look.Stream * 0.5f) + 4;
        spray.EmissionRate = look.Stream;
        spray.Loop = true;
        spray.StartColor = look.Colour;
        spray.EndColor = look.Colour.WithAlpha(0);
        spray.StartSpeed = look.SparkSpeed * 0.6f;
        spray.StartLifetime = 0.4f;
        node.AddComponent<EmitterControl>();
    }

    /// <summary>
    /// The ring takes no size from the row, only its colour at 0.6 alpha.
    /// </summary>
    private static EffectsBase Wave(SceneObject parent, Look look)
    {
        var ring = UiFactory.Node(parent, "ShockWave");
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Ring;
        renderer.SharedMaterial = new Material
        {
            Name = "ShockWave",
            Tint = look.Colour.WithAlpha(0.6f),
            Blend = BlendKind.Additive,
            RenderQueue = 3100,
        };
        return ring.AddComponent<EffectSmartWave>();
    }
}
