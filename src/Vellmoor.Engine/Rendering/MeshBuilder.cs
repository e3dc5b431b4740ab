namespace Vellmoor.Engine;

/// <summary>
/// Meshes of the simple shapes content is built from, centred on the origin (a plane lies in x/z facing up;
/// a terrain spreads from the origin along +x and +z, like its collider), with normals, texture coordinates and bounds.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var triangles = new List<int>(36);
        // Each face spans u and v with cross(v, u) along its normal, which makes its corners run clockwise from outside.
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        return Finish(vertices, normals, uvs, triangles);

        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int start = vertices.Count;
            for (int j = 0; j < 2; j++)
                for (int i = 0; i < 2; i++)
                {
                    var corner = n + u * (i * 2 - 1) + v * (j * 2 - 1);
                    vertices.Add(corner * h);
                    normals.Add(n);
                    uvs.Add(new Vector2(i, j));
                }
            triangles.AddRange([start, start + 2, start + 3, start, start + 3, start + 1]);
        }
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        Check(segments, 3, nameof(segments));
        Check(rings, 2, nameof(rings));
        var grid = new Grid(segments);
        for (int i = 0; i <= rings; i++) grid.AddRing(Mathf.PI * i / rings, radius, 0f, 1f - (float)i / rings);
        return grid.Build();
    }

    /// <summary>An upright capsule of total <paramref name="height"/>; a height below 2 × <paramref name="radius"/> gives a ball.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        Check(segments, 3, nameof(segments));
        Check(rings, 1, nameof(rings));
        float half = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (half + radius);
        var grid = new Grid(segments);
        for (int i = 0; i <= rings; i++)
        {
            float theta = Mathf.PI * 0.5f * i / rings;
            grid.AddRing(theta, radius, half, 0.5f + (half + radius * MathF.Cos(theta)) / total);
        }
        // Without a straight middle the two equator rings would coincide; the lower half starts below it.
        for (int i = half > 0f ? 0 : 1; i <= rings; i++)
        {
            float theta = Mathf.PI * 0.5f * (1f + (float)i / rings);
            grid.AddRing(theta, radius, -half, 0.5f + (-half + radius * MathF.Cos(theta)) / total);
        }
        return grid.Build();
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        Check(segments, 3, nameof(segments));
        float h = height * 0.5f;
        var grid = new Grid(segments);
        grid.AddRing(j => (Around(j, segments) * radius + new Vector3(0, h, 0), Around(j, segments), new Vector2((float)j / segments, 1f)));
        grid.AddRing(j => (Around(j, segments) * radius - new Vector3(0, h, 0), Around(j, segments), new Vector2((float)j / segments, 0f)));
        grid.AddCap(h, radius, up: true);
        grid.AddCap(-h, radius, up: false);
        return grid.Build();
    }

    /// <summary>A cone standing on its base, its apex <paramref name="height"/> above the base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        Check(segments, 3, nameof(segments));
        float h = height * 0.5f;
        var grid = new Grid(segments);
        grid.AddRing(j => (new Vector3(0, h, 0), Slant(j), new Vector2((float)j / segments, 1f)));
        grid.AddRing(j => (Around(j, segments) * radius - new Vector3(0, h, 0), Slant(j), new Vector2((float)j / segments, 0f)));
        grid.AddCap(-h, radius, up: false);
        return grid.Build();

        Vector3 Slant(int j)
        {
            var outward = Around(j, segments);
            return Vector3.Normalize(new Vector3(outward.X * height, radius, outward.Z * height));
        }
    }

    /// <summary>A flat rectangle in x/z facing up, split into <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1)
    {
        Check(cellsX, 1, nameof(cellsX));
        Check(cellsZ, 1, nameof(cellsZ));
        return Sheet(cellsX + 1, cellsZ + 1, (x, z) => new Vector3(width * ((float)x / cellsX - 0.5f), 0f, length * ((float)z / cellsZ - 0.5f)));
    }

    /// <summary>The surface of a height field, one vertex per sample, split into the same triangles its collider uses.</summary>
    public static Mesh Terrain(HeightField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var mesh = Sheet(field.resolution, field.resolution, (x, z) => new Vector3(x * field.cellWidth, field.GetHeight(x, z), z * field.cellLength));
        mesh.RecalculateNormals();
        return mesh;
    }

    static Mesh Sheet(int columns, int rows, Func<int, int, Vector3> position)
    {
        var vertices = new List<Vector3>(columns * rows);
        var normals = new List<Vector3>(columns * rows);
        var uvs = new List<Vector2>(columns * rows);
        var triangles = new List<int>((columns - 1) * (rows - 1) * 6);
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                vertices.Add(position(x, z));
                normals.Add(Vector3.UnitY);
                uvs.Add(new Vector2((float)x / (columns - 1), (float)z / (rows - 1)));
            }
        for (int z = 0; z < rows - 1; z++)
            for (int x = 0; x < columns - 1; x++)
            {
                int a = z * columns + x, b = a + 1, d = a + columns, e = d + 1;
                triangles.AddRange([a, d, e, a, e, b]);
            }
        return Finish(vertices, normals, uvs, triangles);
    }

    static Vector3 Around(int j, int segments)
    {
        float phi = 2f * Mathf.PI * j / segments;
        if (j == segments) phi = 0f;
        return new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
    }

    static void Check(int value, int least, string name)
    {
        if (value < least) throw new ArgumentOutOfRangeException(name, $"{name} must be at least {least}");
    }

    static Mesh Finish(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<int> triangles)
    {
        var mesh = new Mesh { vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Rings of vertices around the y axis, top to bottom, joined by quads. Going down the rings and round each
    /// ring from +z towards +x, the corners (a, d, b) and (b, d, e) of a quad run clockwise seen from outside.
    /// </summary>
    sealed class Grid(int segments)
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<int> triangles = new();
        int lastRing = -1;

        /// <summary>A ring at polar angle <paramref name="theta"/> of a ball of <paramref name="radius"/> lifted by <paramref name="lift"/>.</summary>
        public void AddRing(float theta, float radius, float lift, float v)
        {
            // Exact zeros at the poles, so a pole's vertices coincide and its empty triangles are left out.
            float s = theta <= 0f || theta >= Mathf.PI ? 0f : MathF.Sin(theta);
            float c = theta >= Mathf.PI ? -1f : MathF.Cos(theta);
            AddRing(j =>
            {
                var around = Around(j, segments);
                var n = new Vector3(around.X * s, c, around.Z * s);
                return (n * radius + new Vector3(0, lift, 0), n, new Vector2((float)j / segments, v));
            });
        }

        public void AddRing(Func<int, (Vector3 position, Vector3 normal, Vector2 uv)> vertex)
        {
            int start = vertices.Count;
            for (int j = 0; j <= segments; j++)
            {
                var (p, n, uv) = vertex(j);
                vertices.Add(p);
                normals.Add(n);
                uvs.Add(uv);
            }
            if (lastRing >= 0)
                for (int j = 0; j < segments; j++)
                {
                    int a = lastRing + j, b = a + 1, d = start + j, e = d + 1;
                    if (vertices[a] != vertices[b]) triangles.AddRange([a, d, b]);
                    if (vertices[d] != vertices[e]) triangles.AddRange([b, d, e]);
                }
            lastRing = start;
        }

        /// <summary>A flat disc closing the shape at height <paramref name="y"/>, facing up or down; it starts no ring.</summary>
        public void AddCap(float y, float radius, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            int center = vertices.Count;
            vertices.Add(new Vector3(0, y, 0));
            normals.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                var around = Around(j, segments);
                vertices.Add(around * radius + new Vector3(0, y, 0));
                normals.Add(n);
                uvs.Add(new Vector2(0.5f + 0.5f * around.X, 0.5f + 0.5f * around.Z));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = center + 1 + j, b = a + 1;
                if (up) triangles.AddRange([center, a, b]);
                else triangles.AddRange([center, b, a]);
            }
        }

        public Mesh Build() => Finish(vertices, normals, uvs, triangles);
    }
}
