using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// Keeps a freshly shown panel's controls switched off for <see cref="Seconds"/> of real time, so a
/// click or key meant for what was there a moment before (Upgrade sits where the failure panel's
/// Menu button appears) does not land on it.
/// </summary>
public sealed class PressGuard : Behaviour
{
    public const float Seconds = 0.5f;

    private readonly List<Collider> _all = new();
    private readonly List<Collider> _held = new();
    private float _until;

    public bool Holding => _held.Count > 0;

    public override void OnEnable()
    {
        Release();
        _all.Clear();
        Owner.GetComponentsInChildren(_all, includeInactive: false);
        foreach (var c in _all)
        {
            if (!c.Enabled || c.Owner == Owner) continue;
            c.Enabled = false;
            _held.Add(c);
        }
        _until = Runtime.Clock.RealtimeSinceStartup + Seconds;
    }

    public override void OnDisable() => Release();

    public override void Update()
    {
        if (Holding && Runtime.Clock.RealtimeSinceStartup >= _until) Release();
    }

    private void Release()
    {
        foreach (var c in _held) c.Enabled = true;
        _held.Clear();
    }
}
