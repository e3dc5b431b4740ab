namespace Vellmoor;

/// <summary>
/// The navigation geometry of the ground plane, where a point (x, y) is the world (x, z): line crossings
/// and mirror images, the birds' curved paths, and the choice of the next wander or flee step.
/// </summary>
public static partial class MyTools
{
    /// <summary>
    /// Bearing of a direction in degrees, clockwise from +y (the world +z) towards +x, in [0, 360); the
    /// engine's yaw turns the same way.
    /// </summary>
    public static float Bearing(Vector2 direction) =>
        MathExtensions.WrapDegrees(MathF.Atan2(direction.X, direction.Y) * 180f / Mathf.PI);

    /// <summary>Whether <paramref name="bearing"/> lies in the half turn clockwise from <paramref name="from"/> (both in [0, 360)).</summary>
    static bool IsInClockwiseHalfTurn(float bearing, float from) =>
        from + 180f > 360f
            ? bearing <= from - 180f || from <= bearing
            : from <= bearing && bearing <= from + 180f;
}
