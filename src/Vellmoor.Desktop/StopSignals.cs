using System.Runtime.InteropServices;

namespace Vellmoor.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a log-out, Ctrl+C, a closed terminal) ask the loop to stop after the current
/// frame, as the window's close button does, so the quit callbacks run and the save is written; the game then
/// exits with 0. A second signal while the first is pending is left to the system: a game stuck in one frame
/// can still be stopped.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    int received;

    StopSignals()
    {
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, Handle))];
    }

    public static StopSignals Register() => new();

    void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Debug.Log($"Vellmoor: {context.Signal} received; the game stops after this frame and saves");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
