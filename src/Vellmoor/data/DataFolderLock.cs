namespace Vellmoor;

/// <summary>
/// One game per data folder: a lock file in the folder held open with an exclusive lock for the whole run.
/// Two games on one folder would write the same save and reset the player; the system drops the lock when the
/// process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vellmoor.lock";

    // What the runtime reports when another open file holds the lock: the flock errno EWOULDBLOCK on Linux (11)
    // and on macOS (35), ERROR_SHARING_VIOLATION on Windows.
    static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another game holds it. A folder where no lock
    /// file can be made is not refused: the save says itself what it cannot do there.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string lockFile)
    {
        lockFile = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && heldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The lock file {lockFile} could not be made ({e.Message}); a second game on this data folder would not be stopped.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
