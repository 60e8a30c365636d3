/*
 * Awake looks for particles on the object itself, and without them showing and hiding do nothing,
 * even if a child has some.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Effects.Motion;

/// <summary>Restarts its particles (and its children's) each time the object is shown; clears them when hidden.</summary>
public sealed class EmitterControl : Behaviour
{
    private readonly List<ParticleSystem> _all = new();

    public ParticleSystem? ps;

    public override void Awake() => ps = Owner.GetComponent<ParticleSystem>();

    public override void OnEnable()
    {
        if (ps == null) return;
        Collect();
        foreach (var p in _all) p.Play();
    }

    public override void OnDisable()
    {
        if (ps == null) return;
        Collect();
        foreach (var p in _all)
        {
            p.Clear();
            p.Stop();
        }
    }

    private void Collect()
    {
        // Gathered anew at each show and hide, so children added or removed since are accounted
        // for, switched-off ones included.
        _all.Clear();
        Owner.GetComponentsInChildren(_all, includeInactive: true);
    }
}
