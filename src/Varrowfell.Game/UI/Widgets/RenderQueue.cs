/*
 * At start, gives the first renderer it finds on its object, tried in the order mesh, line,
 * particle system, a clone of its material with the chosen queue, so whatever else uses the source
 * material keeps its own queue.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Gives the object's renderer its own material copy drawn in the chosen queue.</summary>
public sealed class RenderQueue : Behaviour
{
    public int renderQueue = 3000;
    public Material? mMat;

    public override void Start()
    {
        if (Owner.GetComponent<MeshRenderer>() is { } mesh)
        {
            mMat = Copy(mesh.SharedMaterial);
            mesh.SharedMaterial = mMat;
        }
        else if (Owner.GetComponent<LineRenderer>() is { } line)
        {
            mMat = Copy(line.Material);
            line.Material = mMat;
        }
        else if (Owner.GetComponent<ParticleSystem>() is { } ps)
        {
            // A particle system may have no material; a new one with the system's blend mode is
            // then copied instead.
            mMat = Copy(ps.Material ?? new Material { Blend = ps.Blend });
            ps.Material = mMat;
            ps.RenderQueue = renderQueue;
        }
    }

    public override void OnDestroy() => mMat = null;

    private Material Copy(Material shared)
    {
        var m = shared.Clone();
        m.RenderQueue = renderQueue;
        return m;
    }
}
