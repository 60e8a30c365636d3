namespace Varrowfell.Engine.Core;

// Hooks that dress the scene for drawing and undress it afterwards.
public sealed partial class Runtime
{
    private readonly List<IDrawHook> _drawHooks = new();

    public void AddDrawHook(IDrawHook hook)
    {
        if (!_drawHooks.Contains(hook)) _drawHooks.Add(hook);
    }

    public void RemoveDrawHook(IDrawHook hook) => _drawHooks.Remove(hook);

    /// <summary>Called by a host right before it draws; every <see cref="BeginDraw"/> is followed by one <see cref="EndDraw"/>.</summary>
    public void BeginDraw()
    {
        for (var i = 0; i < _drawHooks.Count; i++) Guard(_drawHooks[i], static h => h.BeforeDraw());
    }

    public void EndDraw()
    {
        for (var i = _drawHooks.Count - 1; i >= 0; i--) Guard(_drawHooks[i], static h => h.AfterDraw());
    }

    private void Guard(IDrawHook hook, Action<IDrawHook> call)
    {
        try
        {
            call(hook);
        }
        catch (Exception e)
        {
            Services.Failures.Report(hook.GetType().Name, e);
        }
    }
}
