using System.Globalization;
using System.Text;

namespace Vellmoor.Engine;

/// <summary>
/// Appends log lines, stamped with the local time, to a file that is rotated when it would grow past a bound:
/// "name" becomes "name.1", "name.1" becomes "name.2" and so on, and the oldest kept generation is dropped.
/// A file that cannot be written any more is given up with one line on standard error; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptGenerations = 3;

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly string path;
    readonly long maxBytes;
    readonly int keptGenerations;
    readonly object gate = new();
    FileStream? stream;

    /// <summary>Opens (or creates) the log file and its folder; throws when that is impossible.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptGenerations = DefaultKeptGenerations)
    {
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes));
        if (keptGenerations < 0) throw new ArgumentOutOfRangeException(nameof(keptGenerations));
        this.path = path;
        this.maxBytes = maxBytes;
        this.keptGenerations = keptGenerations;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        stream = Open();
    }

    public string FilePath => path;

    public void Write(LogType type, string message)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        byte[] line = utf8.GetBytes($"{stamp} [{type}] {message}\n");
        lock (gate)
        {
            if (stream == null) return;
            try
            {
                if (stream.Length > 0 && stream.Length + line.Length > maxBytes) Rotate();
                stream.Write(line);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream.Dispose();
                stream = null;
                Console.Error.WriteLine($"[Warning] The log file {path} could not be written ({e.Message}); later lines go to standard error only.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    void Rotate()
    {
        stream!.Dispose();
        stream = null;
        if (keptGenerations == 0) File.Delete(path);
        else
        {
            for (int n = keptGenerations - 1; n >= 1; n--)
                if (File.Exists(Generation(n))) File.Move(Generation(n), Generation(n + 1), overwrite: true);
            File.Move(path, Generation(1), overwrite: true);
        }
        stream = Open();
    }

    string Generation(int n) => path + "." + n.ToString(CultureInfo.InvariantCulture);
}
