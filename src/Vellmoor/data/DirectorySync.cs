using System.Runtime.InteropServices;

namespace Vellmoor;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it survives a power cut. .NET opens no folders,
/// so this goes to the C library where there is one.
/// </summary>
static class DirectorySync
{
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);

    /// <summary>Best effort: some file systems refuse to sync a folder, and the rename itself has already happened.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return;
            Fsync(descriptor);
            Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without a C library of that name: the data is written, only not yet forced to disk.
        }
    }
}
