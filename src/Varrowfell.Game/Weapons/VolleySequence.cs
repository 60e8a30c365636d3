/*
 * Fires a volley one shot per MoveNext call and yields the gap to wait before the next. The
 * controller calls Begin to load a volley; when the shots run out, End clears the state and
 * returns the object through RecycleVolley, ready for another Begin.
 */
using System.Collections;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Timing;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// A volley written out as a reusable sequence: shots from the fire points in turn (all three
/// when the class says so, else point 0), VolleyGap seconds of game time apart.
/// </summary>
public sealed class VolleySequence(WeaponController controller) : IEnumerator<Wait>
{
    private int _weaponIdx;
    private Transform? _firedBy;
    private Transform[] _firePoints = [];
    private int _count;
    private int _firePointIdx;
    private bool _live;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    internal void Begin(int weaponIdx, Transform firedBy, Transform[] firePoints)
    {
        _weaponIdx = weaponIdx;
        _firedBy = firedBy;
        _firePoints = firePoints;
        _count = controller.Weapons[weaponIdx].Volley;
        _firePointIdx = 0;
        _live = true;
    }

    public bool MoveNext()
    {
        // A volley of zero fires nothing and ends here. A call after the end also lands here and
        // just returns false.
        if (_count <= 0 || _firedBy == null)
        {
            End();
            return false;
        }
        var wc = controller.Weapons[_weaponIdx];
        controller.FireVolleyShot(_weaponIdx, _firedBy, _firePoints, _firePointIdx);
        // With all fire points the index runs 0, 1, 2, 0; otherwise it stays 0.
        if (wc.AllFirePoints) _firePointIdx = (_firePointIdx + 1) % 3;
        _count--;
        // No wait follows the last shot: a volley of 3 yields two gaps and ends on the third call.
        if (_count > 0)
        {
            Current = Wait.Seconds(wc.VolleyGap);
            return true;
        }
        End();
        return false;
    }

    private void End()
    {
        // Lets each Begin lead to one recycle at most. The fields are cleared before the
        // hand-back, so a new Begin cannot be wiped by this one.
        if (!_live) return;
        _live = false;
        _firedBy = null;
        _firePoints = [];
        _count = 0;
        controller.RecycleVolley(this);
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
