using Varrowfell.Engine.Core;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Core;
using System.Numerics;

namespace Varrowfell.Game.Enemies;

// The tower's lives and the shake when an enemy gets through.
public sealed partial class EnemyController
{
    private int _shakesRunning;
    private Vector3 _shakeRest;

    public void EnemyHitTower(int DamageDone)
    {
        StarBarLives = Math.Max(0, StarBarLives - DamageDone);
        if (StarBar != null) StarBar.Value = StarBarVals[StarBarLives];
        StartSequence(CameraShake(2f, 1f));
        SaveLives();
        if (StarBarLives == 0)
        {
            CancelInvoke(nameof(SyncMovement));
            missionsObject?.MissionOver();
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

    /// <summary>
    /// Jolts the layer along x within +-shakeAmount for about a second. Overlapping shakes share
    /// the rest position taken by the first, and only the last one to end puts the layer back, so
    /// two hits in quick succession cannot leave the layer displaced.
    /// </summary>
    public IEnumerator<Wait> CameraShake(float shakeAmount, float decreaseFactor)
    {
        var layer = ShakeLayer;
        if (layer == null) yield break;
        if (_shakesRunning == 0) _shakeRest = layer.Transform.LocalPosition;
        _shakesRunning++;
        var shake = 1f;
        while (shake > 0)
        {
            layer.Transform.LocalPosition = new Vector3(RandomInsideUnitSphereX() * shakeAmount, 0, 0);
            shake -= Time.DeltaTime * decreaseFactor;
            yield return Wait.NextFrame;
        }
        _shakesRunning--;
        if (_shakesRunning == 0) layer.Transform.LocalPosition = _shakeRest;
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
