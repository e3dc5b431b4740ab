namespace Vellmoor.Bench;

/// <summary>Getting a hunt ready: loading its ground.</summary>
public static partial class HuntSuite
{
    public static void Run(Report report) => RunGrounds(report);
}
