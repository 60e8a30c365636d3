using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Weapons;

// Single shots, volleys and the one door through which damage reaches an enemy.
public sealed partial class WeaponController
{
    public const int EnemyLayer = 14;

    /// <summary>Volleys made ready before play: every slot can have two in flight (rocket volleys last 2 s).</summary>
    public const int PreparedVolleys = NumTowers * 2;

    private readonly Stack<VolleySequence> _freeVolleys = new();

    private void PrepareVolleys()
    {
        while (_freeVolleys.Count < PreparedVolleys) _freeVolleys.Push(new VolleySequence(this));
    }

    /// <summary>One shot from the pool of its type; nothing when that pool is at its maximum.</summary>
    public void FireSingle(int weaponIdx, Transform firedBy, Transform firePoint) => Shoot(weaponIdx, firedBy, firePoint, 0);

    /// <summary>Starts a volley and returns at once; its first shot leaves in this call.</summary>
    public void Fire(int weaponIdx, Transform firedBy, Transform[] firePoints) =>
        StartSequence(VolleyFire(weaponIdx, firedBy, firePoints));

    /// <summary>
    /// The volley as a timed sequence. The sequence objects are recycled (a volley leaves every
    /// slot once a second or so), so firing allocates nothing once the first few exist.
    /// </summary>
    public IEnumerator<Wait> VolleyFire(int weaponIdx, Transform firedBy, Transform[] firePoints)
    {
        var seq = _freeVolleys.Count > 0 ? _freeVolleys.Pop() : new VolleySequence(this);
        seq.Begin(weaponIdx, firedBy, firePoints);
        return seq;
    }

    /// <summary>One shot of a volley: skipped when the pool has none to give.</summary>
    internal void FireVolleyShot(int weaponIdx, Transform firedBy, Transform[] firePoints, int firePointIdx) =>
        Shoot(weaponIdx, firedBy, firePoints[firePointIdx], firePointIdx);

    private void Shoot(int weaponIdx, Transform firedBy, Transform firePoint, int firePointIdx)
    {
        var item = ActivateItem((int)Weapons[weaponIdx].Type) as WeaponBrain;
        item?.Spawn(this, weaponIdx, firedBy, firePoint, firePointIdx);
    }

    internal void RecycleVolley(VolleySequence seq) => _freeVolleys.Push(seq);

    /// <summary>Every hit of every shot comes here; only objects on the enemy layer take it.</summary>
    public void WeaponHit(WeaponBrain Weapon, SceneObject HitObject, Vector3 Pos, float weaponpower, float ShieldDeplet)
    {
        if (HitObject.Layer != EnemyLayer) return;
        HitObject.GetComponent<EnemyBrain>()?.WeaponHit(Weapon, weaponpower, ShieldDeplet, Pos);
    }
}
