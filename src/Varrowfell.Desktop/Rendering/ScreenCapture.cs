using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame (before the buffers swap) as a PNG.</summary>
public static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
