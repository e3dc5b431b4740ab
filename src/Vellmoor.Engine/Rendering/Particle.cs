namespace Vellmoor.Engine;

/// <summary>One particle as the renderer reads it.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public float remainingLifetime;
    public float startLifetime;
}
