namespace Vellmoor.Engine;

/// <summary>A directional light shines along its object's forward axis from infinitely far; a point light shines out from its position up to its range.</summary>
public enum LightType { Directional, Point }
