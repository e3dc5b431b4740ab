namespace Vellmoor.Content;

/// <summary>
/// The rounded shapes a gun is modelled from, as small meshes for <see cref="GunMesh"/> to place: bars along z whose
/// section is a rectangle with rounded corners, which may taper and drop towards the front, rods swept along a path,
/// and the flat unlit disc of a red dot. Round faces share their normals so they shade smooth; flat ends keep their own.
/// </summary>
internal static class GunParts
{
    // Three points a corner (0°, 45°, 90°) round an edge enough at arm's length and keep a bar at 48 vertices.
    const int CornerSteps = 3;

    /// <summary>
    /// A bar from z = -length/2 to +length/2. Its back section, <paramref name="back"/> wide and high, is centred on the
    /// z axis; its front one is <paramref name="front"/> and centred on <paramref name="shift"/>. Corners are rounded
    /// by <paramref name="round"/> (0–0.5) of the section's smaller side.
    /// </summary>
    public static Mesh Bar(float length, Vector2 back, Vector2 front, Vector2 shift, float round)
    {
        var b = new Builder();
        var (backRing, frontRing) = (Section(back, round), Section(front, round));
        int n = backRing.Length;
        float h = length * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var (p, normal) = backRing[i];
            var q = frontRing[i].point + shift;
            // A tapering side leans, so its normal tips towards the narrow end.
            float lean = -Vector2.Dot(normal, q - p) / length;
            var n3 = Vector3.Normalize(new Vector3(normal, lean));
            b.Add(new Vector3(p, -h), n3);
            b.Add(new Vector3(q, h), n3);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            int a = 2 * i, c = 2 * j;
            var outward = new Vector3(backRing[i].normal + backRing[j].normal, 0f);
            b.Quad(a, c, c + 1, a + 1, outward);
        }
        Cap(b, backRing.Select(s => new Vector3(s.point, -h)).ToArray(), -Vector3.UnitZ);
        Cap(b, frontRing.Select(s => new Vector3(s.point + shift, h)).ToArray(), Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>
    /// A round rod of <paramref name="radius"/> through the points of <paramref name="path"/>, with <paramref name="sides"/>
    /// faces round it; a <paramref name="closed"/> rod joins its last point to its first, an open one is capped.
    /// </summary>
    public static Mesh Rod(IReadOnlyList<Vector3> path, float radius, int sides, bool closed = false)
    {
        var b = new Builder();
        int count = path.Count;
        // The ring's frame is carried along the path, so a bent rod does not twist.
        var first = Tangent(path, 0, closed);
        var across = MathF.Abs(first.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        across = Vector3.Normalize(across - Vector3.Dot(across, first) * first);
        var rings = new List<Vector3[]>(count);
        for (int k = 0; k < count; k++)
        {
            var t = Tangent(path, k, closed);
            across = Vector3.Normalize(across - Vector3.Dot(across, t) * t);
            var up = Vector3.Cross(t, across);
            var ring = new Vector3[sides];
            for (int s = 0; s < sides; s++)
            {
                float turn = 2f * MathF.PI * s / sides;
                var normal = across * MathF.Cos(turn) + up * MathF.Sin(turn);
                ring[s] = path[k] + normal * radius;
                b.Add(ring[s], normal);
            }
            rings.Add(ring);
        }
        int segments = closed ? count : count - 1;
        for (int k = 0; k < segments; k++)
        {
            int r0 = k * sides, r1 = (k + 1) % count * sides;
            for (int s = 0; s < sides; s++)
            {
                int s1 = (s + 1) % sides;
                var outward = rings[k][s] + rings[k][s1] - 2f * path[k];
                b.Quad(r0 + s, r0 + s1, r1 + s1, r1 + s, outward);
            }
        }
        if (!closed)
        {
            Cap(b, rings[0], -Tangent(path, 0, false));
            Cap(b, rings[count - 1], Tangent(path, count - 1, false));
        }
        return b.Build();
    }

    /// <summary>
    /// A flat round disc in x/y facing -z (back towards the eye), without normals so the lighting leaves it evenly bright.
    /// </summary>
    public static Mesh Disc(float radius, int sides)
    {
        var b = new Builder();
        b.Add(Vector3.Zero, Vector3.Zero);
        for (int s = 0; s < sides; s++)
        {
            float turn = 2f * MathF.PI * s / sides;
            b.Add(new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * radius, Vector3.Zero);
        }
        for (int s = 0; s < sides; s++) b.Triangle(0, 1 + s, 1 + (s + 1) % sides, -Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>
    /// A flat star in x/y facing -z, without normals: <paramref name="spikes"/> points reaching out to
    /// <paramref name="outer"/>, every other one shorter, with the valleys between them at <paramref name="inner"/>.
    /// </summary>
    public static Mesh Star(float outer, float inner, int spikes)
    {
        var b = new Builder();
        b.Add(Vector3.Zero, Vector3.Zero);
        int points = 2 * spikes;
        for (int s = 0; s < points; s++)
        {
            float turn = MathF.PI * s / spikes;
            float reach = s % 2 == 1 ? inner : s % 4 == 0 ? outer : outer * 0.6f;
            b.Add(new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * reach, Vector3.Zero);
        }
        for (int s = 0; s < points; s++) b.Triangle(0, 1 + s, 1 + (s + 1) % points, -Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>The section's outline, anticlockwise from +x, each point with its outward normal.</summary>
    static (Vector2 point, Vector2 normal)[] Section(Vector2 size, float round)
    {
        float r = Math.Clamp(round, 0.05f, 0.5f) * MathF.Min(size.X, size.Y);
        var inner = size * 0.5f - new Vector2(r);
        var ring = new (Vector2, Vector2)[4 * CornerSteps];
        for (int corner = 0; corner < 4; corner++)
        {
            var centre = new Vector2(corner is 0 or 3 ? inner.X : -inner.X, corner < 2 ? inner.Y : -inner.Y);
            for (int s = 0; s < CornerSteps; s++)
            {
                float turn = MathF.PI * 0.5f * (corner + (float)s / (CornerSteps - 1));
                var normal = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
                ring[corner * CornerSteps + s] = (centre + normal * r, normal);
            }
        }
        return ring;
    }

    static Vector3 Tangent(IReadOnlyList<Vector3> path, int k, bool closed)
    {
        int n = path.Count;
        var before = closed ? path[(k - 1 + n) % n] : path[Math.Max(k - 1, 0)];
        var after = closed ? path[(k + 1) % n] : path[Math.Min(k + 1, n - 1)];
        return Vector3.Normalize(after - before);
    }

    /// <summary>A flat end over a convex outline, with its own vertices so its hard edge stays hard.</summary>
    static void Cap(Builder b, Vector3[] outline, Vector3 normal)
    {
        int start = b.count;
        foreach (var p in outline) b.Add(p, normal);
        for (int i = 1; i < outline.Length - 1; i++) b.Triangle(start, start + i, start + i + 1, normal);
    }

    sealed class Builder
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<int> triangles = new();

        public int count => vertices.Count;

        public void Add(Vector3 position, Vector3 normal)
        {
            vertices.Add(position);
            normals.Add(normal);
        }

        /// <summary>A triangle facing <paramref name="outward"/>: its corners are put in the order the renderer shows from that side.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(facing, outward) >= 0f) triangles.AddRange([a, b, c]);
            else triangles.AddRange([a, c, b]);
        }

        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public Mesh Build()
        {
            var mesh = new Mesh { vertices = vertices.ToArray(), normals = normals.ToArray() };
            mesh.triangles = triangles.ToArray();
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
