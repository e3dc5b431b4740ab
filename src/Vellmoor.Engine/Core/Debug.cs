namespace Vellmoor.Engine;

public enum LogType { Log, Warning, Error, Exception }

/// <summary>Where log lines go. The host writes them to the console; tests keep them in memory.</summary>
public interface ILogSink
{
    void Write(LogType type, string message);
}

/// <summary>
/// The log of the game: information, warnings and errors. The switch silences information lines only;
/// warnings, errors and exceptions always reach the sink, so a fault at start-up is never lost.
/// </summary>
public static class Debug
{
    static ILogSink sink = new ConsoleLogSink();

    /// <summary>When off, information lines are dropped. The game turns it off at start-up and on for single lines.</summary>
    public static bool logEnabled { get; set; } = true;

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(format, args));

    public static void LogException(Exception exception) => Write(LogType.Exception, exception.ToString());

    static void Write(LogType type, object? message)
    {
        if (!logEnabled && type == LogType.Log) return;
        sink.Write(type, message?.ToString() ?? "Null");
    }
}

/// <summary>Writes information to standard output and problems to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogType type, string message)
    {
        if (type == LogType.Log) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"[{type}] {message}");
    }
}

/// <summary>Hands every line to each of its sinks in turn (the console and the log file).</summary>
public sealed class TeeLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogType type, string message)
    {
        foreach (var sink in sinks) sink.Write(type, message);
    }
}

/// <summary>Keeps every line, so a test can read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogType type, string message)> entries = new();

    public IReadOnlyList<(LogType type, string message)> Entries => entries;

    public IEnumerable<string> Lines(LogType type) => entries.Where(e => e.type == type).Select(e => e.message);

    public IEnumerable<string> Errors => entries.Where(e => e.type is LogType.Error or LogType.Exception).Select(e => e.message);

    public void Write(LogType type, string message)
    {
        lock (entries) entries.Add((type, message));
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
