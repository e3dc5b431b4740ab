using System.Runtime.CompilerServices;

namespace Vellmoor.Testing;

/// <summary>
/// Points the game's data, state and config folders at a temporary folder of this test process before any test runs,
/// so no test, even one that forgets its own folder, writes a save, a lock or a log file into a home folder.
/// </summary>
static class TestFolders
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), $"vellmoor-tests-{Environment.ProcessId}");

    [ModuleInitializer]
    internal static void PointAway()
    {
        Environment.SetEnvironmentVariable(Application.DataDirVariable, Path.Combine(Root, "data"));
        Environment.SetEnvironmentVariable(Application.StateDirVariable, Path.Combine(Root, "state"));
        Environment.SetEnvironmentVariable(Application.ConfigDirVariable, Path.Combine(Root, "config"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
        };
    }
}
