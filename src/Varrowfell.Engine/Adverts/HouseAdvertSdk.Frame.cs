/*
 * Advances the house adverts by one frame in Step and lazily builds the root object that carries
 * their widgets, kept at the interface's scale.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Adverts;

// The network's frame step and the root its adverts are drawn under.
public sealed partial class HouseAdvertSdk
{
    internal SceneObject ViewRoot
    {
        get
        {
            // Built on first use, and again if the old root was destroyed, so callers should ask
            // for it afresh rather than keep it.
            if (_viewRoot == null || _viewRoot.IsDestroyed)
            {
                _viewRoot = new SceneObject("House Adverts", _runtime);
                _runtime.DontDestroyOnLoad(_viewRoot);
                Scale(_viewRoot);
            }
            return _viewRoot;
        }
    }

    public void Step(Runtime runtime)
    {
        var now = Now;
        for (var i = 0; i < _placements.Count; i++) _placements[i].Tick(now);
        _placements.RemoveAll(static p => p.State == HousePlacementState.Destroyed);
        if (_posted.Count > 0)
        {
            // The queue is copied and emptied before anything runs, so an action that posts
            // another leaves it for the next step instead of changing the list in mid-loop.
            var due = _posted.ToArray();
            _posted.Clear();
            foreach (var a in due) a();
        }
        if (runtime.Services.Input.WasPressed(Key.Escape))
            foreach (var p in _placements.ToArray())
                if (p is HouseFullScreenAd ad) ad.Close();
        // Repeated each step so the adverts follow a change of window size or interface scale.
        if (_viewRoot != null && !_viewRoot.IsDestroyed) Scale(_viewRoot);
    }

    // The same mapping as the screens' interface roots: one factor on both axes.
    private void Scale(SceneObject root)
    {
        var screen = _runtime.Services.Screen;
        root.Transform.LocalScale = new Vector3(ReferenceLayout.WorldScale(screen) * screen.InterfaceScale);
    }
}
