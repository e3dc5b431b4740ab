namespace Vellmoor;

/// <summary>The clip files of a promoted game: its video path itself, or every file of that folder but ".meta" ones, in name order.</summary>
public static class CrossClips
{
    public static IReadOnlyList<string> Of(CrossEntry entry)
    {
        if (File.Exists(entry.videoPath)) return [entry.videoPath];
        if (!Directory.Exists(entry.videoPath)) return [];
        var files = Directory.GetFiles(entry.videoPath).Where(f => !f.EndsWith(".meta", StringComparison.Ordinal)).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
