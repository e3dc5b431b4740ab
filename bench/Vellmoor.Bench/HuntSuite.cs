namespace Vellmoor.Bench;

/// <summary>Getting a hunt ready: loading its ground, then placing its animals.</summary>
public static partial class HuntSuite
{
    public static void Run(Report report)
    {
        RunGrounds(report);
        RunPlacement(report);
    }
}
