namespace Vellmoor.Content;

/// <summary>
/// A gun modelled from rounded bars and rods merged into one vertex-coloured mesh, so a gun costs one draw. The gun
/// points along +z with its grip near the origin; sizes are in metres.
/// </summary>
internal sealed class GunMesh
{
    // Sixteen sides keep a barrel or a scope round even close to the eye; smooth normals do the rest.
    const int TubeSides = 16, RodSides = 6;

    readonly MeshBatch batch = new();

    public int vertexCount => batch.vertexCount;

    /// <summary>
    /// A block centred on <paramref name="centre"/> with its edges rounded by <paramref name="round"/> of its smaller
    /// side across, tilted by <paramref name="pitch"/> degrees (its foot swings back).
    /// </summary>
    public void Block(Vector3 centre, Vector3 size, Color color, float pitch = 0f, float round = 0.2f) =>
        batch.Add(GunParts.Bar(size.Z, new Vector2(size.X, size.Y), new Vector2(size.X, size.Y), Vector2.Zero, round), Tilt(pitch, centre), color);

    /// <summary>An upright block (a grip, a magazine) whose edges are rounded seen from the side rather than from behind.</summary>
    public void Post(Vector3 centre, Vector3 size, Color color, float pitch = 0f, float round = 0.3f) =>
        batch.Add(GunParts.Bar(size.Y, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), Vector2.Zero, round),
            Matrix4x4.CreateRotationX(-Mathf.PI * 0.5f) * Tilt(pitch, centre), color);

    /// <summary>
    /// A bar from the section at <paramref name="back"/> (<paramref name="backSize"/> wide and high) to the one at
    /// <paramref name="front"/>: a stock narrowing to its wrist, a slide, a forend.
    /// </summary>
    public void Taper(Vector3 back, Vector2 backSize, Vector3 front, Vector2 frontSize, Color color, float round = 0.3f)
    {
        float length = front.Z - back.Z;
        var shift = new Vector2(front.X - back.X, front.Y - back.Y);
        batch.Add(GunParts.Bar(length, backSize, frontSize, shift, round), Matrix4x4.CreateTranslation(back + new Vector3(0f, 0f, length * 0.5f)), color);
    }

    /// <summary>A tube running forward from <paramref name="back"/> for <paramref name="length"/>.</summary>
    public void Tube(Vector3 back, float length, float radius, Color color) =>
        Rod([back, back + new Vector3(0f, 0f, length)], radius, color, TubeSides);

    /// <summary>A tube across the gun (a drum, a bolt handle) centred on <paramref name="centre"/>.</summary>
    public void Crosswise(Vector3 centre, float length, float radius, Color color) =>
        Rod([centre - new Vector3(length * 0.5f, 0f, 0f), centre + new Vector3(length * 0.5f, 0f, 0f)], radius, color, TubeSides);

    /// <summary>A thin round rod bent through <paramref name="path"/>: a trigger guard, a hammer spur, a sight's rim.</summary>
    public void Rod(Vector3[] path, float radius, Color color, int sides = RodSides, bool closed = false) =>
        batch.Add(GunParts.Rod(path, radius, sides, closed), Matrix4x4.Identity, color);

    public Mesh Build(string name) => batch.Build(name);

    static Matrix4x4 Tilt(float pitch, Vector3 centre) => Matrix4x4.CreateRotationX(pitch * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre);
}

/// <summary>A modelled gun and the points its template hangs things on, in the gun's own space.</summary>
/// <param name="lens">The radius of a reflex sight's window round <paramref name="sight"/>, 0 for open sights.</param>
internal sealed record GunShape(Mesh mesh, Vector3 muzzle, Vector3 sight, float lens = 0f);
