namespace Vellmoor.Engine;

/// <summary>
/// An old television look: grain, scan lines and a barrel distortion of the picture. The defaults leave the picture
/// as it is, so what the filter shows is only what its settings ask for.
/// </summary>
public sealed class AnalogTvEffect : ImageEffect
{
    /// <summary>Strength of the grain, 0 for none.</summary>
    public float noiseIntensity { get; set; }
    /// <summary>Darkness of the scan lines, 0 for none.</summary>
    public float scanlinesIntensity { get; set; }
    /// <summary>Scan lines over the picture's height.</summary>
    public int scanlinesCount { get; set; } = 768;
    /// <summary>Barrel (positive) or pincushion (negative) distortion.</summary>
    public float distortion { get; set; }
    /// <summary>The cubic term of the distortion, bending the corners more than the middle.</summary>
    public float cubicDistortion { get; set; }
    /// <summary>Zoom applied after the distortion, 1 for none.</summary>
    public float scale { get; set; } = 1f;
}
