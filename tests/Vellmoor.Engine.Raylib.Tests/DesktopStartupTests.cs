/*
 * Checks that DesktopStartup.Prepare sets up a log file that keeps warnings and errors while
 * ordinary logging is off, and that it takes hold of the data folder. The state and data folders,
 * the sink and the log switch are process-wide, so the constructor redirects the folders and
 * Dispose puts things back.
 */
using Vellmoor.Desktop;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class DesktopStartupTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("vellmoor-desktop-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the sink are saved before
    /// anything is changed.
    /// </summary>
    readonly string? stateBefore = Environment.GetEnvironmentVariable(Application.StateDirVariable);
    readonly ILogSink sinkBefore = Debug.Sink;

    public DesktopStartupTests()
    {
        Environment.SetEnvironmentVariable(Application.StateDirVariable, Path.Combine(root, "state"));
        Application.SetPersistentDataPath(Path.Combine(root, "data"));
    }

    public void Dispose()
    {
        // What startup holds is let go and the sink closed before the folder containing their
        // files is deleted.
        StartupChecks.Release();
        (Debug.Sink as IDisposable)?.Dispose();
        Debug.Sink = sinkBefore;
        Debug.logEnabled = true;
        Application.SetPersistentDataPath(null);
        Environment.SetEnvironmentVariable(Application.StateDirVariable, stateBefore);
        Directory.Delete(root, recursive: true);
    }

    static string ReadShared(string path)
    {
        // Allows for a writer, since the sink may still have the log open.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void With_the_log_switched_off_warnings_and_errors_still_reach_the_log_file_of_the_state_folder()
    {
        Assert.Null(DesktopStartup.Prepare());
        Debug.logEnabled = false;

        Debug.Log("chatter while silenced");
        Debug.LogWarning("a table row was skipped");
        Debug.LogError("the save could not be read");

        string log = ReadShared(Path.Combine(root, "state", DesktopStartup.LogFileName));
        Assert.Contains("[Warning] a table row was skipped", log);
        Assert.Contains("[Error] the save could not be read", log);
        Assert.DoesNotContain("chatter", log);
        // The game holds its data folder from here on.
        Assert.True(File.Exists(Path.Combine(root, "data", DataFolderLock.FileName)));
    }
}
