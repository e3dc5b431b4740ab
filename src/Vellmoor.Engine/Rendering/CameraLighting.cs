namespace Vellmoor.Engine;

/// <summary>
/// A camera's own light, drawn with in place of the world's sun, ambient colour and fog: one key light and an
/// ambient fill, and no fog. A picture of a model then looks the same whatever sky the world has.
/// </summary>
public sealed class CameraLighting
{
    /// <summary>The way the key light shines, in world axes, as a directional light's forward does.</summary>
    public Vector3 keyDirection { get; set; } = -Vector3.UnitY;
    public Color keyColor { get; set; } = Color.white;
    public float keyIntensity { get; set; } = 1f;
    /// <summary>The fill that reaches every face, the key's shadowed side too.</summary>
    public Color ambientLight { get; set; } = Color.gray;
}
