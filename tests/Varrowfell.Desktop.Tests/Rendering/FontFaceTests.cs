using Varrowfell.Desktop.Rendering;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Rendering;

public sealed class FontFaceTests
{
    // The glyphs are drawn on a worker thread at start-up: a throw there would end the start, not fall back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_font_file_that_cannot_be_read_gives_no_glyphs_instead_of_a_throw(bool folderAtItsName)
    {
        using var folder = new TempFolder();
        var path = folder.File("face.ttf");
        if (folderAtItsName) Directory.CreateDirectory(path);
        Assert.Null(FontFace.Rasterise(path));
    }
}
