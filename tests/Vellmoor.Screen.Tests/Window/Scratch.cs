namespace Vellmoor.Screen.Tests;

/// <summary>A temporary folder for one test's screenshots, removed with everything in it.</summary>
public sealed class Scratch : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("vellmoor-shots-").FullName;

    public string File(string relative) => System.IO.Path.Combine(root, relative);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
