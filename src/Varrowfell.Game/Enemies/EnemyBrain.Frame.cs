using System.Numerics;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Pool;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Enemies;

// Per-frame movement, hits and the one way out.
public sealed partial class EnemyBrain
{
    public override void Update()
    {
        if (!Core.Game.game_running())
        {
            LeavePlay();
            Kill();
            return;
        }
        Animate();
        var controller = Controller!;
        var tr = Transform;
        if (controller.MoveSync || !MovesInSync)
        {
            var dt = Time.DeltaTime;
            var p = tr.LocalPosition;
            switch (Special)
            {
                case EnemySpecial.Bounces:
                    // The hop is a step per frame; with no frame time (paused) it would never turn
                    // and would carry the craft off the screen, so it holds instead.
                    if (dt <= 0) break;
                    if (p.Y < -145f)
                    {
                        BounceDir = 6f;
                        PlayBounce();
                    }
                    var hop = new Vector3(p.X - Speed * dt, p.Y + BounceDir, p.Z);
                    BounceDir -= 2.3f * dt;
                    tr.LocalPosition = hop;
                    if (hop.X < TowerLine) RemoveUs(true, null);
                    break;
                case EnemySpecial.Defends:
                    Escort(controller);
                    break;
                default:
                    var x = p.X - Speed * dt;
                    tr.LocalPosition = new Vector3(x, p.Y, p.Z);
                    if (x < TowerLine) RemoveUs(true, null);
                    break;
            }
        }
        controller.ReportPosition(Owner, tr.LocalPosition.X, ShieldLevel);
        controller.ReportOnField(this);
    }

    /// <summary>
    /// Parked because the game stopped running: the count of enemies in play drops with it, so
    /// after game over it reads 0 like the field does. Leaving play while the game is not over
    /// (the one-frame IN_START that ends the first-play slides mid-wave) must not strand the
    /// wave's counts either: the entry gets this enemy back, so it spawns it again and the wave
    /// can still be cleared.
    /// </summary>
    private void LeavePlay()
    {
        var controller = Controller;
        if (controller != null && controller.TotalNumEnemyActive > 0) controller.TotalNumEnemyActive--;
        if (IdxInWave >= 0 && Core.Game.state != Core.gamestate.IN_GAMEOVER) Missions.Missions.EnemyReturned(IdxInWave);
    }

    private void Escort(EnemyController controller)
    {
        var target = ExtraTarget;
        if (target == null) return;
        var p = target.Transform.LocalPosition;
        // The pool hands a freed craft out again at once, so a charge killed and reused within one
        // frame is still active: its spawn count tells that it is no longer the one we guard.
        if (!target.ActiveInHierarchy || (_charge != null && _charge.SpawnSerial != _chargeSerial))
        {
            if (controller.TotalNumEnemyActive > 0) controller.TotalNumEnemyActive--;
            Kill();
        }
        Theta += Core.Gen.DEG1;
        float x = p.X, y = p.Y;
        Core.Gen.PolarXY(ref x, ref y, Theta, EscortRadius);
        Transform.LocalPosition = new Vector3(x, y, p.Z);
    }

    private void Animate()
    {
        if (Time.Time < AnimTime) return;
        if (Sprite != null) Sprite.SpriteName = SpriteNames[AnimIdx];
        if (AnimIdx >= 2)
        {
            AnimIdx = 1;
            AnimDir = -1;
        }
        else if (AnimIdx <= 0)
        {
            AnimIdx = 1;
            AnimDir = 1;
        }
        else
        {
            AnimIdx += AnimDir;
        }
        AnimTime = Time.Time + 0.4f;
    }

    private void PlayBounce()
    {
        Sounds.PlaySFX(aud, Controller?.EnemySFX[(int)Type]);
    }

    /// <summary>A shield soaks the whole hit while it lasts; otherwise health drops.</summary>
    public void WeaponHit(SwarmItem? Weapon, float weaponpower, float ShieldDeplete, Vector3 HitPos)
    {
        _ = HitPos;
        if (HealthBar != null && !HealthBar.Owner.ActiveSelf) HealthBar.Owner.SetActive(true);
        var stats = Controller?.battleStats;
        if (ShieldLevel > 0)
        {
            stats?.Hit(Weapon, MathF.Min(ShieldLevel, ShieldDeplete));
            ShieldLevel -= ShieldDeplete;
            if (ShieldLevel <= 0)
            {
                Shield?.Owner.SetActive(false);
                ShieldLevel = 0;
            }
            return;
        }
        stats?.Hit(Weapon, MathF.Min(MathF.Max(Health, 0f), weaponpower));
        Health -= weaponpower;
        if (HealthBar != null) HealthBar.Value = Health / MaxHealth;
        if (Health <= 0) RemoveUs(false, Weapon);
    }

    private void RemoveUs(bool hittower, SwarmItem? Weapon)
    {
        if (state == EnemyState.Dead) return;
        var controller = Controller!;
        if (hittower)
        {
            EffectsController.PlayEffect(EffectType.HitTowerExplosion, Transform.Position, Quaternion.Identity, Vector3.Zero, 0f, null);
            controller.DustStorm?.SetActive(true);
            controller.battleStats?.ReachedTower(Type);
            controller.EnemyHitTower(DamageDone);
        }
        else
        {
            var kind = Weapon is IExplosionSource source ? source.ExplosionEffect : EffectType.Explosion;
            EffectsController.PlayEffect(kind, Transform.Position, Quaternion.Identity, Vector3.Zero, 0f, null);
            Economy.Credits.ValueAdj(KilledScore);
            controller.EnemiesDestroyed++;
            if (Weapon is Weapons.WeaponBrain { FiredByTower: { } slot }) slot.Kills++;
            controller.battleStats?.Killed(Weapon);
        }
        aud?.Stop();
        controller.EnemyKilled(Type, this);
        if (IdxInWave >= 0) Missions.Missions.EnemyDestroyed(IdxInWave);
        Kill();
        state = EnemyState.Dead;
    }
}
