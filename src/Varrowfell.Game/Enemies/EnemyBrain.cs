/*
 * Holds the state of one pooled enemy and sets it up for each new life. Spawn copies the enemy
 * class into the fields and overwrites what the last craft left, with helpers for picture, sound
 * and shield. Update then moves the craft by its Special, and WeaponHit draws on ShieldLevel
 * before Health. Reaching the tower or running out of health ends in RemoveUs, which the Dead
 * state keeps from running twice until Spawn sets the state again.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Pool;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Enemies;

/// <summary>
/// One enemy craft. Moves and reports itself in its own frame step, which runs before the
/// weapons' steps so that guns and rockets see this frame's reports.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class EnemyBrain : SwarmItem
{
    public const float TowerLine = -380f;
    public const float EscortRadius = 70f;

    public Sprite? Sprite;
    public Sprite? Shield;
    public ProgressBar? HealthBar;

    public EnemyState state;
    public EnemyController? Controller;
    public EnemyType Type;
    public float Speed;
    public int KilledScore;
    public float MaxHealth;
    public int DamageDone;
    public bool MovesInSync;
    public EnemySpecial Special;
    public float Health;
    /// <summary>
    /// While above 0 it takes the whole hit, overshoot included: with 10 left, a depletion of 25
    /// leaves 0 and Health unchanged.
    /// </summary>
    public float ShieldLevel;
    /// <summary>
    /// Below 0 means no wave entry is told when this craft is destroyed or returned.
    /// </summary>
    public int IdxInWave;
    public SceneObject? ExtraTarget;
    public float Theta;
    public float BounceDir;
    public string SpriteBaseName = "";
    public IReadOnlyList<string> SpriteNames = [];
    public float AnimTime;
    public int AnimIdx;
    public int AnimDir;
    public AudioSource? aud;

    /// <summary>Spawns of this pooled item so far; tells an escort when its charge became another craft.</summary>
    public int SpawnSerial;

    private EnemyBrain? _charge;
    private int _chargeSerial;

    public void Spawn(EnemyController controller, EnemyClass enemyclass, Vector3 StartPos, int idxInWave, float theta, SceneObject? extraTarget)
    {
        Controller = controller;
        Type = enemyclass.Type;
        Speed = enemyclass.Speed;
        KilledScore = enemyclass.KilledScore;
        var toughness = controller.Toughness;
        // Toughness scales health and shield alike, not speed, score or damage: at 1.5, 100 health
        // becomes 150 and a Shield1 of 40 becomes 60.
        MaxHealth = enemyclass.MaxHealth * toughness;
        DamageDone = enemyclass.DamageDone;
        MovesInSync = enemyclass.MovesInSync;
        Special = enemyclass.Special;
        Theta = theta;
        ExtraTarget = extraTarget;
        SpawnSerial++;
        // Keeps the charge's spawn count as of now. If it is 7 here and the item is reused, it
        // reads 8, and Escort retires this craft.
        _charge = extraTarget?.GetComponent<EnemyBrain>();
        _chargeSerial = _charge?.SpawnSerial ?? 0;
        Transform.Rotation = Quaternion.Identity;
        IdxInWave = idxInWave;
        Transform.Position = StartPos;
        Health = MaxHealth;
        if (HealthBar != null) HealthBar.Value = Health / MaxHealth;
        // Picture 0 stays for the first second, then Animate steps every 0.4 seconds through 0, 1,
        // 2, 1, 0, so SpriteNames needs at least three entries.
        AnimTime = Time.Time + 1f;
        AnimIdx = 0;
        AnimDir = 1;
        SpriteBaseName = EnemyNames.Of(Type);
        SpriteNames = enemyclass.SpriteNames;
        ShowPicture(0);
        StartEngineSound();
        // Hidden until the first WeaponHit shows it.
        HealthBar?.Owner.SetActive(false);
        SetUpShield(toughness);
        BounceDir = 4f;
        state = EnemyState.DestoyingHumans;
    }

    private void ShowPicture(int idx)
    {
        if (Sprite == null) return;
        Sprite.SpriteName = SpriteNames[idx];
        Sprite.MakePixelPerfect();
        var collider = GetComponent<SphereCollider>();
        // Half the longer side, so 64 by 40 gives 32; Animate changes only the picture name, so
        // this radius lasts the whole life.
        if (collider != null) collider.Radius = MathF.Max(Sprite.Width, Sprite.Height) * 0.5f;
    }

    private void StartEngineSound()
    {
        aud = GetComponent<AudioSource>();
        if (aud == null || Controller == null) return;
        var clip = Controller.EnemySFX[(int)Type];
        if (clip == null)
        {
            aud.Stop();
            return;
        }
        // Bouncers stay silent here; PlayBounce plays their clip at each bounce.
        if (Special == EnemySpecial.Bounces) return;
        Sounds.PlaySFX(aud, clip, true);
    }

    // The shield points are set whether or not the template has a shield picture, so a reused
    // item never keeps the last craft's shield.
    private void SetUpShield(float toughness)
    {
        switch (Special)
        {
            case EnemySpecial.Shield1:
                ShowShield("Shield1", 64, 40 * toughness);
                break;
            case EnemySpecial.Shield2:
                ShowShield("Shield2", 80, 80 * toughness);
                break;
            default:
                Shield?.Owner.SetActive(false);
                ShieldLevel = 0;
                break;
        }
    }

    private void ShowShield(string picture, float size, float level)
    {
        ShieldLevel = level;
        if (Shield == null) return;
        Shield.Owner.SetActive(true);
        Shield.SpriteName = picture;
        Shield.Width = size;
        Shield.Height = size;
    }
}
