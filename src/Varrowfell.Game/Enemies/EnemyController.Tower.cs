using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Core;
using System.Numerics;

namespace Varrowfell.Game.Enemies;

// The tower's lives and the shake when an enemy gets through.
public sealed partial class EnemyController
{
    private int _shakesRunning;

    public void EnemyHitTower(int DamageDone)
    {
        StarBarLives = Math.Max(0, StarBarLives - DamageDone);
        StarBar.Value = StarBarVals[StarBarLives];
        StartSequence(CameraShake(2f, 1f));
        SaveLives();
        if (StarBarLives == 0)
        {
            CancelInvoke(nameof(SyncMovement));
            missionsObject.MissionOver();
            Core.Game.SetInGameOver();
        }
    }

    private void SaveLives()
    {
        var store = Runtime.Services.Stores.Protected;
        store.SetInt(PrefKeys.StarBarLives, StarBarLives);
        store.Save();
    }

    public bool IsShaking => _shakesRunning > 0;

    /// <summary>How far along x the field is drawn off its place this frame (layout units; 0 when still).</summary>
    public float ShakeJolt { get; private set; }

    /// <summary>
    /// Jolts the drawn field along x within +-shakeAmount (halved or none as the player chose) for
    /// about a second. Overlapping shakes share the jolt, and only the last one to end stills it.
    /// The jolt is drawn by <see cref="ShakeView"/> and never moves the battle itself.
    /// </summary>
    public IEnumerator<Wait> CameraShake(float shakeAmount, float decreaseFactor)
    {
        if (ShakeLayer == null) yield break;
        _shakesRunning++;
        var shake = 1f;
        while (shake > 0)
        {
            // The draw is made at every level, so the player's choice cannot change what follows.
            ShakeJolt = RandomInsideUnitSphereX() * shakeAmount * EffectLevels.Factor(Runtime.Services.Comfort.ScreenShake);
            shake -= Time.DeltaTime * decreaseFactor;
            yield return Wait.NextFrame;
        }
        _shakesRunning--;
        if (_shakesRunning == 0) ShakeJolt = 0f;
    }

    private float RandomInsideUnitSphereX()
    {
        var rnd = Runtime.Looks;
        while (true)
        {
            var p = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p.X;
        }
    }
}
