namespace Vellmoor.Content;

/// <summary>Where the player stands on a ground and which way they face: a yaw of θ faces (sin θ, 0, cos θ).</summary>
internal readonly record struct StandPoint(float x, float z, float yaw);
