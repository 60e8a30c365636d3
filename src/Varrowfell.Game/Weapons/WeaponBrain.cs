using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// A shot in flight: a pooled item that takes its class's figures when spawned, leaves from a fire
/// point along the gun and re-initialises the shot behaviours it carries.
/// </summary>
public sealed class WeaponBrain : SwarmItem, IExplosionSource
{
    public WeaponController? Controller;
    public WeaponType Type;
    public int WeaponIdx;
    public int Level;
    public float Velocity;
    public int Power;
    public int ShieldDeplete;
    public bool Guided;
    public EffectType ExplosionEffect { get; set; }
    public Transform? FiredBy;
    public Tower? FiredByTower;
    public Transform? FirePoint;
    public int FirePointIdx;

    // Template settings.
    public AudioClip? SFX_Fire;
    public WeaponBase[] ScriptsToInit = [];

    /// <summary>Flash played at the fire point as the shot leaves; none for shots that carry their own glow.</summary>
    public EffectType? muzzleEffect;

    private AudioSource? _audio;

    public override void Awake() => _audio = GetComponent<AudioSource>();

    public void Spawn(WeaponController controller, int weaponIdx, Transform firedBy, Transform firePoint, int firePointIdx)
    {
        Controller = controller;
        WeaponIdx = weaponIdx;
        var wc = controller.Weapons[weaponIdx];
        Type = wc.Type;
        Level = wc.Mark;
        Velocity = wc.Velocity;
        Power = wc.Power;
        ShieldDeplete = wc.ShieldDeplet;
        Guided = wc.Guided;
        ExplosionEffect = wc.ExplosionEffect;
        FirePointIdx = firePointIdx;
        FiredBy = firedBy;
        FiredByTower = firedBy.Parent?.Parent?.Parent?.Owner.GetComponent<Tower>();
        Transform.Position = firePoint.Position;
        FirePoint = firePoint;
        Transform.Rotation = firedBy.Rotation;
        Sounds.PlaySFX(_audio, SFX_Fire);
        if (muzzleEffect is { } flash) EffectsController.PlayEffect(flash, firePoint.Position, firePoint.Rotation, Vector3.Zero, 0f, null);
        for (var i = 0; i < ScriptsToInit.Length; i++) ScriptsToInit[i].ReInit(Level);
    }
}
