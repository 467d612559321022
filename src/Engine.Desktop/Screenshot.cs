using Raylib_cs;

namespace Engine.Desktop;

public static class Screenshot
{
    /// <summary>
    /// Writes what has been drawn this frame to <paramref name="path"/> (format from its extension,
    /// e.g. .png); false when it could not be saved. Call between BeginDrawing and EndDrawing, after the last draw.
    /// </summary>
    public static bool Save(string path)
    {
        // Queued draws reach the framebuffer only when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
