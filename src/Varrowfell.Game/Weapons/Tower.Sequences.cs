using System.Numerics;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Economy;

namespace Varrowfell.Game.Weapons;

// Raising and lowering the gun, and the upgrade and sale built on them.
public sealed partial class Tower
{
    public const float GunUpWait = 1.384f;
    public const float GunDownWait = 1.308f;
    public const float ChangeWait = 2.308f;

    /// <summary>The first shot of a newly raised gun comes this long after the rise began.</summary>
    public const float FirstShotDelay = 2.5f;

    private static readonly Vector3 GunLow = new(0, -54, 0);
    private static readonly Vector3 GunHigh = new(0, 64, 0);

    public IEnumerator<Wait> GunUp()
    {
        gunState = GunState.Changing;
        Ready = false;
        NextFireTime = Time.Time + FirstShotDelay;
        Sounds.PlaySFX(_audio, SFX_GunUp);
        RunElevator(GunLow, GunHigh);
        yield return Wait.Seconds(GunUpWait);
        Ready = true;
        gunState = GunState.Up;
    }

    public IEnumerator<Wait> GunDown()
    {
        gunState = GunState.Changing;
        Ready = false;
        var deadline = Time.Time + 1.0f;
        Sounds.PlaySFX(_audio, SFX_ResetGun, true);
        while (Time.Time < deadline)
        {
            var before = Pivot.Rotation.Z;
            Pivot.Rotation = Quaternion.Slerp(Pivot.Rotation, Quaternion.Identity, MathF.Min(1f, SlerpSpeed * Time.DeltaTime));
            // Paused (no time passing) the gun has not settled, it has not moved yet.
            if (Time.DeltaTime > 0f && MathF.Abs(Pivot.Rotation.Z - before) < 0.0004f) break;
            yield return Wait.NextFrame;
        }
        Sounds.StopSFX();
        Sounds.PlaySFX(_audio, SFX_GunDown);
        RunElevator(GunHigh, GunLow);
        yield return Wait.Seconds(GunDownWait);
        gunState = GunState.Down;
    }

    /// <summary>Run by the upgrade panel: lower, pay, and raise the next mark.</summary>
    public IEnumerator<Wait> UpgradeGun(int upgradePrice, int nextWeaponIdx)
    {
        StartSequence(GunDown());
        Credits.ValueAdj(-upgradePrice);
        yield return Wait.Seconds(ChangeWait);
        if (weaponController != null) SetOccupied(weaponController, true, nextWeaponIdx);
        yield return Wait.Seconds(GunUpWait);
    }

    /// <summary>Run by the upgrade panel: lower the selected slot's gun, pay out, and empty it.</summary>
    public IEnumerator<Wait> SellGun(int sellPrice)
    {
        var controller = weaponController;
        var slot = controller != null ? controller.Towers[controller.SelectedTower] : this;
        slot.StartSequence(slot.GunDown());
        Credits.ValueAdj(sellPrice);
        yield return Wait.Seconds(ChangeWait);
        if (controller != null) SetOccupied(controller, false, 0);
    }

    /// <summary>Abandons a rise or lowering under way, and the turning sound a lowering may have left looping.</summary>
    public void StopChanging()
    {
        StopAllSequences();
        Sounds.StopSFX(_audio);
    }

    private void RunElevator(Vector3 from, Vector3 to)
    {
        TweenGunElevator.From = from;
        TweenGunElevator.To = to;
        TweenGunElevator.IgnoreTimeScale = false;
        TweenGunElevator.PlayForward();
        TweenGunElevator.ResetToBeginning();
    }
}
