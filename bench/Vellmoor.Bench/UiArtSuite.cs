using System.Diagnostics;
using Vellmoor.Content;

namespace Vellmoor.Bench;

/// <summary>
/// Drawing the UI art kit: the first time in the process, as a game start pays it (Skia's native library loading and
/// the code's first compilation included), then warm.
/// </summary>
public static class UiArtSuite
{
    public static void Run(Report report)
    {
        var clock = Stopwatch.StartNew();
        UiArt.Prepare();
        clock.Stop();
        report.Figure("ui_art_first_ms", clock.Elapsed.TotalMilliseconds, "ms");
        report.Figure("ui_art_pictures", UiArt.Names.Count, "count");
        report.Figure("ui_art_warm_ms", Report.MedianNanoseconds(() => UiArtSheet.Render(), callsPerSample: 1, samples: 11, warmupCalls: 2) / 1e6, "ms");
    }
}
