namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>True when the file was written; otherwise the reason is logged as an error.</summary>
    internal static bool Save(string path)
    {
        // Batched shapes and text are still in raylib's buffer until flushed; without this they are missing.
        Rlgl.DrawRenderBatchActive();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            Debug.LogError($"Screenshot {path} could not be written");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
