namespace Vellmoor.Content;

/// <summary>Placement matrices for scenery pieces: scale, then a turn about the vertical, then the spot.</summary>
internal static class ScenePlacement
{
    public static Matrix4x4 At(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A piece leaning <paramref name="tiltDegrees"/> from upright, towards the side its yaw faces.</summary>
    public static Matrix4x4 Tilted(Vector3 position, float yawDegrees, float tiltDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(tiltDegrees, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);
}
