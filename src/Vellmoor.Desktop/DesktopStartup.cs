namespace Vellmoor.Desktop;

/// <summary>
/// The desktop's part of the start: the log goes to the console and to a rotated file in the state folder,
/// then the game's own start-up checks run before any window exists.
/// </summary>
internal static class DesktopStartup
{
    internal const string LogFileName = "vellmoor.log";

    /// <summary>Null when the game may start, else the exit code; the reason was logged.</summary>
    internal static int? Prepare()
    {
        Debug.Sink = LogSinks();
        int? refused = StartupChecks.Run();
        if (refused == null) AppDomain.CurrentDomain.ProcessExit += (_, _) => StartupChecks.Release();
        return refused;
    }

    static ILogSink LogSinks()
    {
        var console = new ConsoleLogSink();
        string path = Path.Combine(Application.stateDataPath, LogFileName);
        try
        {
            return new TeeLogSink(console, new FileLogSink(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Write(LogType.Warning, $"The log file {path} could not be opened ({e.Message}); warnings and errors go to standard error only.");
            return console;
        }
    }
}
