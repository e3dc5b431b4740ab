namespace Vellmoor.Testing;

/// <summary>Comparisons of float vectors and rotations within a tolerance.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected} but got {actual} (tolerance {tolerance})");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected} but got {actual} (tolerance {tolerance})");
    }

    /// <summary>Two rotations that turn things the same way (q and −q are the same rotation).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = Quaternion.Angle(expected, actual);
        if (angle > toleranceDegrees)
            throw new Xunit.Sdk.XunitException($"Expected rotation {expected} but got {actual}, {angle}° apart");
    }
}
