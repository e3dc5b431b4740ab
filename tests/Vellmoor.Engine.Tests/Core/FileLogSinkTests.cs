/*
 * Checks the log file writer against real files: appending, creating the folder, and rotation by
 * size. Each test gets its own temporary folder, which Dispose deletes with everything in it.
 */
namespace Vellmoor.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The state subfolder does not exist yet, so the sink has to create it.
    /// </summary>
    string LogFile => Path.Combine(folder, "state", "vellmoor.log");

    [Fact]
    public void Lines_are_appended_with_their_kind_and_the_folder_is_made()
    {
        using (var sink = new FileLogSink(LogFile)) sink.Write(LogType.Error, "first run");
        using (var sink = new FileLogSink(LogFile)) sink.Write(LogType.Warning, "second run");

        string[] lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Error] first run", lines[0]);
        Assert.EndsWith("[Warning] second run", lines[1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
    }

    [Fact]
    public void A_growing_log_is_rotated_and_keeps_only_its_newest_generations_within_the_bound()
    {
        const int maxBytes = 1000, kept = 2;
        // 200 lines of at least 49 characters far exceed three files of 1000 bytes, so the oldest
        // generations must be dropped.
        using (var sink = new FileLogSink(LogFile, maxBytes, kept))
            for (int i = 0; i < 200; i++) sink.Write(LogType.Error, $"line {i:D3} " + new string('x', 40));

        string[] files = Directory.GetFiles(Path.GetDirectoryName(LogFile)!).Order().ToArray();
        // The kept count covers rotated files only; the live file comes on top.
        Assert.Equal([LogFile, LogFile + ".1", LogFile + ".2"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, maxBytes));
        Assert.EndsWith("line 199 " + new string('x', 40), File.ReadAllLines(LogFile)[^1]);
        // Generations follow each other with no line lost between them.
        var numbers = files.Reverse().SelectMany(File.ReadAllLines).Select(l => int.Parse(l.Split(' ')[4])).ToArray();
        // Reversed, the files run from oldest to newest. Splitting a line at spaces gives date,
        // time, kind, the word line and then its number, hence index 4.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }
}
