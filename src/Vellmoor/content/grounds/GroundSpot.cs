namespace Vellmoor.Content;

/// <summary>A point of a ground's surface as its painter sees it.</summary>
/// <param name="steepness">0 on level ground, 1 on a vertical wall (one minus the normal's upward part).</param>
/// <param name="aboveWater">Height above the water surface; large where a ground has no water.</param>
internal readonly record struct GroundSpot(float x, float z, float height, float steepness, float aboveWater);
