using Varrowfell.Engine.Core;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// What happens when a screen fails to build. A run nobody is watching (headless, timed, the
/// autoplayer) stops at once and exits with the cause, so the failure cannot pass as a clean run.
/// A player in the window is taken back to the menu with a message on screen; when the menu itself
/// is what failed, there is nowhere to go back to and the run stops as a scripted one would.
/// </summary>
public sealed class ScreenFailures
{
    private readonly Runtime _runtime;
    private readonly bool _scripted;

    private ScreenFailures(Runtime runtime, bool scripted)
    {
        _runtime = runtime;
        _scripted = scripted;
        runtime.Scenes.BuildFailed += OnBuildFailed;
    }

    /// <summary>The failure that stopped the run, for the exit message; null while none has.</summary>
    public string? Stopped { get; private set; }

    public static ScreenFailures Watch(Runtime runtime, bool scripted) => new(runtime, scripted);

    private void OnBuildFailed(string screen, Exception e)
    {
        var cause = $"the screen \"{screen}\" could not be built: {e.GetType().Name}: {e.Message}";
        if (!_scripted && screen != SceneNames.Menu && _runtime.Scenes.Has(SceneNames.Menu))
        {
            _runtime.Log.Alert($"Sorry, {cause}. Back to the menu.");
            _runtime.Scenes.LoadScene(SceneNames.Menu);
            return;
        }
        Stopped ??= cause;
        _runtime.Services.RequestQuit();
    }
}
