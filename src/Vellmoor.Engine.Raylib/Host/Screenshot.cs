namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>Writes what has been drawn so far this frame as a PNG, or reads it as a coarse grid of brightness.</summary>
public static class Screenshot
{
    /// <summary>
    /// Null when a picture can be written at <paramref name="path"/>; otherwise the one line that says why
    /// not. Checked before the window opens, so a bad path does not cost a run of frames first.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"Vellmoor cannot write the screenshot {full}: it is a folder";
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // A throw-away file proves the folder takes new files without touching an older picture at the path.
            using (new FileStream(Path.Combine(folder, $".vellmoor-{Environment.ProcessId}.probe"), FileMode.CreateNew,
                       FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            if (File.Exists(full) && File.GetAttributes(full).HasFlag(FileAttributes.ReadOnly))
                return $"Vellmoor cannot write the screenshot {full}: the file is read-only";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Vellmoor cannot write the screenshot {Path.GetFullPath(path)}: {e.Message}";
        }
    }

    /// <summary>
    /// True when the file was written; otherwise the reason is logged as an error. The picture goes to a file of its
    /// own beside the path and is renamed over it once whole, so a reader never finds half a picture (or none after
    /// a full disk cut the write short) at the path.
    /// </summary>
    public static bool Save(string path)
    {
        // Batched shapes and text are still in raylib's buffer until flushed; without this they are missing.
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        // raylib picks the format by the extension, so the temporary keeps it.
        string temporary = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp{Path.GetExtension(full)}");
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(folder);
            // An empty file is no picture, whatever the export answered.
            if (!Raylib.ExportImage(image, temporary) || !File.Exists(temporary) || new FileInfo(temporary).Length == 0)
            {
                Debug.LogError($"Screenshot {path} could not be written");
                return false;
            }
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>What has been drawn so far this frame shrunk to <paramref name="columns"/> × <paramref name="rows"/> cells, each its brightness in 0 … 255.</summary>
    public static float[] Brightness(int columns, int rows)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageResize(ref image, columns, rows);
            var cells = new float[columns * rows];
            for (int y = 0; y < rows; y++)
                for (int x = 0; x < columns; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    cells[y * columns + x] = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
                }
            return cells;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
