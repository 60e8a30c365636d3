using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame (before the buffers swap) as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>False when the file could not be written (a full disk, a read-only folder); never throws for that.</summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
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
