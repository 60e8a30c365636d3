/*
 * Starts the game at most once, when Run or Image is first read, and keeps the outcome in a Lazy
 * for later readers. The constructor only sets this up, so creating the fixture costs no game run.
 */
using System.Globalization;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>One windowed run of the gallery, two seconds of game time in, shared by the screenshot checks.</summary>
public sealed class GalleryScreenshot : IDisposable
{
    public const float Seconds = 2f;

    private readonly TempFolder _data = new();
    private readonly Lazy<(GameRun Run, PngImage? Image)> _shot;

    public GalleryScreenshot() => _shot = new Lazy<(GameRun, PngImage?)>(Take);

    public GameRun Run => _shot.Value.Run;

    public PngImage Image => _shot.Value.Image ?? throw new InvalidOperationException($"the gallery run saved no screenshot\n{Run}");

    private (GameRun, PngImage?) Take()
    {
        var path = _data.File("gallery.png");
        var run = GameProcess.RunWindowed(_data.Path, ["--scene", "WidgetGallery", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--screenshot", path]);
        // A failed exit or missing file yields a null picture instead of throwing here, so Image
        // can fail with the run's own report.
        return (run, run.ExitCode == 0 && File.Exists(path) ? PngImage.Load(path) : null);
    }

    public void Dispose() => _data.Dispose();
}
