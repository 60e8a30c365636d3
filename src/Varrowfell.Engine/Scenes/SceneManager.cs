using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Scenes;

/// <summary>
/// Screens by name. A load takes effect at the end of the frame that asked for it: every object
/// not marked to survive is destroyed, then the screen's builder makes the new objects.
/// </summary>
public sealed class SceneManager(Runtime runtime)
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private SceneLoad? _async;

    public string ActiveScene { get; private set; } = "";
    public int Generation { get; private set; }
    public int LoadCount { get; private set; }
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Raised after a screen has been built.</summary>
    public event Action<string>? Loaded;

    /// <summary>Raised instead of <see cref="Loaded"/> when a screen's builder threw.</summary>
    public event Action<string, Exception>? BuildFailed;

    public void Register(string name, Action<Runtime> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current screen at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            runtime.Log.Warn($"Scene {name} is not known");
            return;
        }
        _pending = name;
    }

    /// <summary>Starts a load whose progress runs 0..0.9 over a few frames and reaches 1 when the screen swaps.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!_builders.ContainsKey(name))
        {
            runtime.Log.Warn($"Scene {name} is not known");
            load.Fail();
            return load;
        }
        _async = load;
        return load;
    }

    /// <summary>Builds a screen at once (start-up and tests).</summary>
    public void LoadImmediate(string name)
    {
        _pending = name;
        Swap();
    }

    /// <summary>
    /// Leaves the active screen as a change of screen would (its objects destroyed, their last
    /// saves made), building none after it: the application is closing.
    /// </summary>
    public void Close()
    {
        _pending = null;
        _async = null;
        runtime.MakeCurrent();
        runtime.DropScene();
        runtime.Services.Stores.Flush();
        Generation++;
        ActiveScene = "";
    }

    /// <summary>A direct load waits for the frame's end: no further steps run in the old screen.</summary>
    internal bool SwapPending => _pending != null;

    internal void EndOfFrame()
    {
        if (_async != null && _pending == null)
        {
            if (_async.Progress < 0.9f) _async.Advance(0.3f);
            else if (_async.AllowSceneActivation)
            {
                _pending = _async.Name;
                var done = _async;
                _async = null;
                Swap();
                done.Complete();
                return;
            }
        }
        if (_pending != null) Swap();
    }

    private void Swap()
    {
        var name = _pending!;
        _pending = null;
        // Leaving a screen is a moment the game may be closed at: its saves go to disk first.
        runtime.Services.Stores.Flush();
        runtime.DropScene();
        Generation++;
        LoadCount++;
        ActiveScene = name;
        runtime.MakeCurrent();
        try
        {
            _builders[name](runtime);
        }
        catch (Exception e)
        {
            // Half a screen is no screen: the host decides what the player gets instead.
            runtime.Log.Warn($"Building scene {name} failed: {e}");
            BuildFailed?.Invoke(name, e);
            return;
        }
        Loaded?.Invoke(name);
    }
}
