namespace Vellmoor;

/// <summary>The device's local date and time as the game reads it; a test sets its own day here.</summary>
public static class LocalClock
{
    static readonly Func<DateTime> Device = () => DateTime.Now;
    static Func<DateTime> now = Device;

    public static DateTime Now => now();

    /// <summary>Reads the time from <paramref name="clock"/> from now on; null gives the device's clock back.</summary>
    public static void Use(Func<DateTime>? clock) => now = clock ?? Device;
}
