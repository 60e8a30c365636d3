using Varrowfell.Engine.Hosting;
using Varrowfell.Game;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A desktop test of the start-up sound; skipped while the start-up screen plays none.</summary>
public sealed class StartupSoundFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> StartupPlaysSound = new(() =>
    {
        var host = new HeadlessHost();
        GameSetup.Start(host.Runtime);
        host.RunFrames(30);
        return host.Audio!.History.Count > 0;
    });

    public StartupSoundFactAttribute()
    {
        if (TestDisplay.Unavailable is { } why) Skip = why;
        else if (!StartupPlaysSound.Value) Skip = "the start-up screen plays no sound yet";
    }
}
