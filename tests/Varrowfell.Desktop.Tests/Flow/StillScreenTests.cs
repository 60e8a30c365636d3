/*
 * Each case runs the game to its end with a scene and a screenshot path, then checks the saved
 * picture for a bright heading and a varied, readable panel.
 */
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Screens opened straight from the command line, pictured at exit.</summary>
public sealed class StillScreenTests
{
    /// <summary>
    /// The four numbers are the panel's centre and size in layout units.
    /// </summary>
    [DesktopTheory]
    [InlineData("LoadOutScene", -255, 30, 470, 520)]
    [InlineData("GamePadTesterScene", 0, 40, 500, 60)]
    public void The_screen_shows_its_heading_and_its_main_panel(string scene, float u, float v, float w, float h)
    {
        using var data = new TempFolder();
        var shot = data.File(scene + ".png");
        var run = GameProcess.RunWindowed(data.Path, ["--scene", scene, "--seconds", "1.5", "--screenshot", shot]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.True(Screens.Headed(image), $"bright heading at {Screens.Heading}");
        var panel = Layout.Box(u, v, w, h);
        Assert.True(Measure.Colours(image, panel) > 3, $"the main panel {panel} is more than one colour");
        // A channel average above 120 counts here, lower than Bright's 190, so dimmer text passes
        // too.
        Assert.True(Measure.Count(image, panel, c => c.R + c.G + c.B > 3 * 120) > 200, $"readable text in {panel}");
    }
}
