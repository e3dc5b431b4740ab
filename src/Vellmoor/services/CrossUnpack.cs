using System.IO.Compression;

namespace Vellmoor;

/// <summary>
/// Unpacks a downloaded archive into its folder, treating it as hostile: every file goes into a temporary folder
/// beside the target that is renamed into place only when the whole archive is out, so a folder under the final name
/// is always whole, whatever stopped the process. An archive with a name that leaves the folder (absolute, "..",
/// a drive or a backslash), a link, too many entries, too much unpacked data or a compression ratio only a bomb has
/// is refused whole; entries that are neither pictures nor videos are left in the archive.
/// </summary>
internal static class CrossUnpack
{
    public const string TemporarySuffix = ".unpacking";
    public const int MaxEntries = 2000;
    public const long MaxTotalBytes = 1L << 30;
    public const long MaxRatio = 200;

    static readonly HashSet<string> Kept = new(StringComparer.OrdinalIgnoreCase)
    {
        ".png", ".jpg", ".jpeg", ".webp", ".bmp", ".gif", ".tga", ".mp4", ".m4v", ".webm", ".mkv", ".mov",
    };

    static readonly HashSet<string> Videos = new(StringComparer.OrdinalIgnoreCase) { ".mp4", ".m4v", ".webm", ".mkv", ".mov" };

    public static bool IsVideo(string path) => Videos.Contains(Path.GetExtension(path));

    /// <summary>Null when <paramref name="folder"/> now holds the whole archive; otherwise why nothing counts.</summary>
    public static string? Extract(string archive, string folder, CancellationToken stop)
    {
        string temporary = folder + TemporarySuffix;
        try
        {
            // Left by a run that was killed mid-way: it never counted, and it is not trusted now.
            if (Directory.Exists(temporary)) Directory.Delete(temporary, recursive: true);
            string root = Directory.CreateDirectory(temporary).FullName + Path.DirectorySeparatorChar;
            using (var zip = ZipFile.OpenRead(archive))
            {
                if (zip.Entries.Count > MaxEntries) return $"it holds {zip.Entries.Count} entries, more than {MaxEntries}";
                long total = 0;
                foreach (var entry in zip.Entries)
                {
                    stop.ThrowIfCancellationRequested();
                    if (Refusal(entry) is { } refusal) return $"the entry \"{entry.FullName}\" {refusal}";
                    if (entry.FullName.EndsWith('/') || !Kept.Contains(Path.GetExtension(entry.Name))) continue;
                    string target = Path.GetFullPath(Path.Combine(root, entry.FullName));
                    if (!target.StartsWith(root, StringComparison.Ordinal)) return $"the entry \"{entry.FullName}\" would be written outside its folder";
                    if (entry.Length > MaxRatio * Math.Max(1, entry.CompressedLength)) return $"the entry \"{entry.FullName}\" unpacks {entry.Length / Math.Max(1, entry.CompressedLength)} times its size";
                    total += Copy(entry, target, MaxTotalBytes - total, stop);
                }
            }
            Directory.Move(temporary, folder);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            return e is OperationCanceledException ? "stopped" : e.Message;
        }
        finally
        {
            if (Directory.Exists(temporary)) TryDelete(temporary);
        }
    }

    static string? Refusal(ZipArchiveEntry entry)
    {
        string name = entry.FullName;
        if (name.Length == 0 || name.StartsWith('/') || Path.IsPathRooted(name)) return "is an absolute path";
        if (name.Contains('\\') || name.Contains(':')) return "holds a backslash or a colon";
        if (name.Split('/').Any(part => part is ".." or ".")) return "holds \"..\" or \".\"";
        if (name.Any(char.IsControl)) return "holds a control character";
        // The upper half of the external attributes is the Unix mode; 0xA000 is a symbolic link.
        if (((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000) return "is a link";
        return null;
    }

    /// <summary>Copies one entry, counting what really comes out: a header can lie about the size.</summary>
    static long Copy(ZipArchiveEntry entry, string target, long allowed, CancellationToken stop)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var input = entry.Open();
        using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
        var block = new byte[64 * 1024];
        long written = 0;
        int read;
        while ((read = input.Read(block)) > 0)
        {
            stop.ThrowIfCancellationRequested();
            written += read;
            if (written > allowed) throw new InvalidDataException($"it unpacks to more than {MaxTotalBytes >> 20} MiB");
            if (written > MaxRatio * Math.Max(1, entry.CompressedLength)) throw new InvalidDataException($"the entry \"{entry.FullName}\" unpacks more than {MaxRatio} times its size");
            output.Write(block, 0, read);
        }
        output.Flush(flushToDisk: true);
        return written;
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
