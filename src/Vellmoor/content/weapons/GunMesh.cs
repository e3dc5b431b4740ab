namespace Vellmoor.Content;

/// <summary>
/// A gun modelled from boxes and tubes merged into one vertex-coloured mesh, so a gun costs one draw. The gun
/// points along +z with its grip near the origin; sizes are in metres.
/// </summary>
internal sealed class GunMesh
{
    static readonly Mesh unitBox = MeshBuilder.Box(Vector3.One);
    // Eight sides read as round at arm's length and keep the vertex count low.
    static readonly Mesh unitTube = MeshBuilder.Cylinder(1f, 1f, 8);

    readonly MeshBatch batch = new();

    public int vertexCount => batch.vertexCount;

    /// <summary>A box centred on <paramref name="centre"/>, tilted by <paramref name="pitch"/> degrees (its foot swings back).</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float pitch = 0f) =>
        batch.Add(unitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(pitch * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A tube running forward from <paramref name="back"/> for <paramref name="length"/>.</summary>
    public void Tube(Vector3 back, float length, float radius, Color color) =>
        batch.Add(unitTube, Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateRotationX(Mathf.PI * 0.5f)
            * Matrix4x4.CreateTranslation(back + new Vector3(0f, 0f, length * 0.5f)), color);

    /// <summary>A tube across the gun (a drum, a bolt handle) centred on <paramref name="centre"/>.</summary>
    public void Crosswise(Vector3 centre, float length, float radius, Color color) =>
        batch.Add(unitTube, Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateRotationZ(Mathf.PI * 0.5f) * Matrix4x4.CreateTranslation(centre), color);

    public Mesh Build(string name) => batch.Build(name);
}

/// <summary>A modelled gun and the points its template hangs things on, in the gun's own space.</summary>
internal sealed record GunShape(Mesh mesh, Vector3 muzzle, Vector3 sight);
