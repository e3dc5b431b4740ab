using System.Diagnostics;

namespace Vellmoor.Tests;

/// <summary>
/// The test assembly run as a program: "unpack ARCHIVE FOLDER" unpacks as the downloader does, so a test can kill a
/// process in the middle of it, as a player closing the game or a crash would.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args)
    {
        if (args is ["unpack", var archive, var folder]) return CrossUnpack.Extract(archive, folder, CancellationToken.None) == null ? 0 : 1;
        Console.Error.WriteLine("Vellmoor.Tests runs under a test runner; as a program it takes only: unpack ARCHIVE FOLDER");
        return 2;
    }

    /// <summary>Starts this assembly as a program with <paramref name="args"/>.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
