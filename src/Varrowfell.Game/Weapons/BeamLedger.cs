namespace Varrowfell.Game.Weapons;

/// <summary>
/// What the mission's cobalt beams could have dealt (every tick of every shot on a live enemy)
/// against what they landed: a beam stops when its enemy dies, so the shortfall is fire wasted on
/// targets other slots were already finishing.
/// </summary>
public sealed class BeamLedger
{
    public float Paper { get; private set; }
    public float Landed { get; private set; }

    /// <summary>Landed over paper, 0 when no beam fired.</summary>
    public float Share => Paper > 0 ? Landed / Paper : 0f;

    public void Fired(float power) => Paper += power / 10f * WeaponBeam.TicksPerShot;

    public void Hit(float power) => Landed += power / 10f;

    public void Clear() => Paper = Landed = 0f;
}
