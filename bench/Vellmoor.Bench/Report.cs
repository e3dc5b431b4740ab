using System.Diagnostics;
using System.Globalization;

namespace Vellmoor.Bench;

/// <summary>Prints figures and offers the two measurements every suite needs: a median time and allocations per call.</summary>
public sealed class Report
{
    public void Figure(string name, double value, string unit) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>Median over <paramref name="samples"/> batches of the time of one call, in nanoseconds.</summary>
    public static double MedianNanoseconds(Action call, int callsPerSample, int samples = 21, int warmupCalls = 1000)
    {
        for (int i = 0; i < warmupCalls; i++) call();
        var times = new double[samples];
        for (int s = 0; s < samples; s++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < callsPerSample; i++) call();
            times[s] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / callsPerSample;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Managed bytes this thread allocates per call, in steady state (after a warm-up).</summary>
    public static double AllocatedBytesPerCall(Action call, int calls, int warmupCalls = 1000)
    {
        for (int i = 0; i < warmupCalls; i++) call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) call();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    /// <summary>Milliseconds one call of <paramref name="frame"/> takes.</summary>
    public static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
