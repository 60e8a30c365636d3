using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// One of the tower's six gun slots: empty, locked or armed; raises and lowers its gun, aims it
/// at the shared target marker and asks the controller to fire at the weapon's rate.
/// </summary>
public sealed partial class Tower : Behaviour
{
    public int TowerNumber;
    public GunState gunState;
    public WeaponController? weaponController;
    public EnemyController? enemyController;

    // Parts of the slot template.
    public required Sprite WeaponSprite;
    public required Transform Pivot;
    public required SceneObject LockedObject;
    public required LockPrice LockPrice;
    public Transform[] FirePoints = [];
    public required SceneObject Arrow;
    public required TweenPosition TweenGunElevator;
    public AudioClip? SFX_GunUp;
    public AudioClip? SFX_GunDown;
    public AudioClip? SFX_ResetGun;

    public Vector3[] DefaultFirePoints = new Vector3[3];
    public bool Occupied;
    public bool Locked;
    public int WeaponIdx;

    /// <summary>Enemies this slot's shots have destroyed in the mission in play.</summary>
    public int Kills;
    public bool Ready;
    public float SlerpSpeed;
    public float NextFireTime;
    public float FireRate;
    public Transform? LookAtThisInstead;

    private AudioSource? _audio;

    public override void Awake() => _audio = GetComponent<AudioSource>();

    public override void Start()
    {
        SlerpSpeed = 6f;
        for (var j = 0; j < FirePoints.Length && j < DefaultFirePoints.Length; j++)
            DefaultFirePoints[j] = FirePoints[j].LocalPosition;
        LookAtThisInstead = null;
    }

    public void SetOccupied(WeaponController controller, bool state, int weaponIdx)
    {
        weaponController = controller;
        enemyController = controller.enemyController;
        if (!state)
        {
            // A sold or cleared slot starts again on the shared rule; an upgrade keeps its choice.
            SetPriority(TargetPriority.NearestTower);
            WeaponSprite.GameObject.SetActive(false);
            Ready = false;
            gunState = GunState.Empty;
            Occupied = false;
            return;
        }
        var wc = controller.Weapons[weaponIdx];
        WeaponSprite.SpriteName = wc.IconName;
        var p = WeaponSprite.Transform.LocalPosition;
        WeaponSprite.Transform.LocalPosition = new Vector3(wc.IconXOffset, p.Y, p.Z);
        WeaponSprite.MakePixelPerfect();
        var offset = new Vector3(wc.IconXOffset, wc.LaunchYOffset, 0);
        for (var j = 0; j < FirePoints.Length && j < DefaultFirePoints.Length; j++)
            FirePoints[j].LocalPosition = DefaultFirePoints[j] - offset;
        WeaponSprite.GameObject.SetActive(true);
        Arrow.SetActive(false);
        WeaponIdx = weaponIdx;
        FireRate = controller.GetFireRate(weaponIdx);
        StartSequence(GunUp());
        Occupied = true;
    }

    /// <summary>A locked slot shows its padlock and unlock price instead of the buy arrow.</summary>
    public void SetLocked(bool state)
    {
        Locked = state;
        if (state) LockPrice.Show(weaponController?.UnlockTowerCost ?? 0);
        LockedObject.SetActive(state);
        if (state) SetArrow(false);
        else if (!Occupied && Missions.Missions.MissionStarted) SetArrow(true);
    }

    public void SetArrow(bool state) => Arrow.SetActive(state);

    public void ResetGunPivot()
    {
        Pivot.Rotation = Quaternion.Identity;
    }

    public void DelayFire(float delay) => NextFireTime = Time.Time + delay;

    public void OverideRotation(Transform target) => LookAtThisInstead = target;

    /// <summary>The class of the mounted weapon (row 0 when empty).</summary>
    public WeaponClass? MountedClass => weaponController?.Weapons[WeaponIdx];
}
