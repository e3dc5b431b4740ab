namespace Vellmoor.Engine;

public enum ParticleShapeType { Cone, Box, Sphere, Hemisphere, Circle }

/// <summary>
/// Where particles start and which way they fly, in the object's own frame: a cone opening along +Z from a disc of
/// <see cref="radius"/>; a box of <see cref="boxSize"/> shooting along +Z; a sphere or the +Z half of one shooting
/// outwards; a disc in the XY plane shooting outwards within it.
/// </summary>
public readonly record struct ParticleShape(ParticleShapeType type, float angle, float radius, Vector3 boxSize)
{
    public static ParticleShape Cone(float angle, float radius) => new(ParticleShapeType.Cone, angle, radius, Vector3.Zero);
    public static ParticleShape Box(Vector3 size) => new(ParticleShapeType.Box, 0f, 0f, size);
    public static ParticleShape Sphere(float radius) => new(ParticleShapeType.Sphere, 0f, radius, Vector3.Zero);
    public static ParticleShape Hemisphere(float radius) => new(ParticleShapeType.Hemisphere, 0f, radius, Vector3.Zero);
    public static ParticleShape Circle(float radius) => new(ParticleShapeType.Circle, 0f, radius, Vector3.Zero);

    internal void Sample(out Vector3 position, out Vector3 direction)
    {
        switch (type)
        {
            case ParticleShapeType.Cone:
            {
                // The further out on the disc, the more the particle leans out, up to the cone's angle at the rim.
                Vector2 spot = Random.insideUnitCircle;
                position = new Vector3(spot * radius, 0f);
                float spread = MathF.Tan(Mathf.Clamp(angle, 0f, 89.9f) * Mathf.Deg2Rad);
                direction = Vector3.Normalize(new Vector3(spot * spread, 1f));
                return;
            }
            case ParticleShapeType.Box:
                position = new Vector3(Random.Range(-0.5f, 0.5f) * boxSize.X, Random.Range(-0.5f, 0.5f) * boxSize.Y, Random.Range(-0.5f, 0.5f) * boxSize.Z);
                direction = Vector3.UnitZ;
                return;
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                direction = Random.onUnitSphere;
                if (type == ParticleShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                position = direction * (radius * MathF.Cbrt(Random.value));
                return;
            }
            default:
            {
                float turn = Random.value * 2f * Mathf.PI;
                direction = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f);
                position = direction * (radius * MathF.Sqrt(Random.value));
                return;
            }
        }
    }
}
