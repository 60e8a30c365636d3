using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Tracks the GL state that the batched draws depend on and flushes the batch only when a state
/// actually changes, so a run of sprites with the same blend goes out as one draw.
/// </summary>
public sealed class RenderState
{
    private BlendKind _blend = BlendKind.Alpha;
    private bool _depth;
    private bool _cull = true;

    /// <summary>Puts Raylib back to its defaults at the start of a camera.</summary>
    public void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _blend = BlendKind.Alpha;
        Primitives.Recorder?.Blend(false);
        _depth = false;
        _cull = false;
    }

    public void Blend(BlendKind blend)
    {
        if (blend == _blend) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(blend == BlendKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
        _blend = blend;
        Primitives.Recorder?.Blend(blend == BlendKind.Additive);
    }

    public void Depth(bool on)
    {
        if (on == _depth) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        _depth = on;
    }

    public void Cull(bool on)
    {
        if (on == _cull) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _cull = on;
    }
}
