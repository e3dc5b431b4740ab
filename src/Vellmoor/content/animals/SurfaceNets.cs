/*
 * Samples the field on a regular grid, puts one vertex in each cell whose corners differ in sign,
 * and joins the vertices with quads across the crossed edges. The vertices are then moved onto the
 * surface and given normals, which leaves the triangles valid because they hold only indices. A
 * last pass renumbers everything by first use. The steps must keep this order, since quads look up
 * the vertex numbers the cell pass stored.
 */
namespace Vellmoor.Content;

/// <summary>
/// Turns a distance field (negative inside) into one closed, seamless triangle surface: a vertex in every grid cell
/// the surface crosses, pulled onto the surface, and two triangles across every crossed grid edge. Triangles face
/// outwards; vertices are numbered in the order the triangles first use them, as the backend uploads them.
/// </summary>
internal static class SurfaceNets
{
    /// <summary>
    /// Vertices and normals run in parallel, one normal for each vertex; triangles holds three
    /// indices into them for each face.
    /// </summary>
    public readonly record struct Surface(Vector3[] vertices, Vector3[] normals, int[] triangles);

    /// <summary>
    /// The cell size must be above zero and the box needs room around the shape. Edges that start
    /// at index 0 get no quad, so the surface closes only if the first two sample layers on the low
    /// sides and the last layer on the high sides lie outside it.
    /// </summary>
    public static Surface Polygonize(Func<Vector3, float> field, Vector3 min, Vector3 max, float cell)
    {
        // These count sample points, one more than the cells: an extent of 1.1 with cell 0.25
        // gives 5 cells and 6 samples, so the grid may reach past max.
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell) + 1, ny = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1, nz = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1;
        var samples = new float[nx * ny * nz];
        int Index(int x, int y, int z) => (z * ny + y) * nx + x;
        Vector3 At(int x, int y, int z) => min + new Vector3(x, y, z) * cell;
        for (int z = 0; z < nz; z++)
            for (int y = 0; y < ny; y++)
                for (int x = 0; x < nx; x++)
                    samples[Index(x, y, z)] = field(At(x, y, z));

        // One vertex per crossed cell, at the mean of the crossings on its edges.
        var vertexOf = new int[(nx - 1) * (ny - 1) * (nz - 1)];
        // Zero is a valid vertex number, so -1 marks a cell without a vertex.
        Array.Fill(vertexOf, -1);
        int CellIndex(int x, int y, int z) => (z * (ny - 1) + y) * (nx - 1) + x;
        var positions = new List<Vector3>();
        Span<float> corner = stackalloc float[8];
        for (int z = 0; z < nz - 1; z++)
            for (int y = 0; y < ny - 1; y++)
                for (int x = 0; x < nx - 1; x++)
                {
                    int inside = 0;
                    for (int k = 0; k < 8; k++)
                    {
                        // The bits of k are the corner's x, y and z offsets: corner 5 is (1, 0,
                        // 1).
                        corner[k] = samples[Index(x + (k & 1), y + ((k >> 1) & 1), z + (k >> 2))];
                        if (corner[k] < 0f) inside++;
                    }
                    if (inside == 0 || inside == 8) continue;
                    var sum = Vector3.Zero;
                    int crossings = 0;
                    for (int a = 0; a < 8; a++)
                        for (int axis = 0; axis < 3; axis++)
                        {
                            // Setting the axis bit gives the neighbour along that axis. Where it
                            // is already set b equals a and is skipped, so each of the 12 edges
                            // counts once.
                            int b = a | (1 << axis);
                            if (b == a || (corner[a] < 0f) == (corner[b] < 0f)) continue;
                            // The zero point of a straight line between the corners: -1 and 3 give
                            // 0.25. The signs differ, so the divisor cannot be zero.
                            float t = corner[a] / (corner[a] - corner[b]);
                            var pa = new Vector3(a & 1, (a >> 1) & 1, a >> 2);
                            var pb = new Vector3(b & 1, (b >> 1) & 1, b >> 2);
                            sum += Vector3.Lerp(pa, pb, t);
                            crossings++;
                        }
                    vertexOf[CellIndex(x, y, z)] = positions.Count;
                    positions.Add(At(x, y, z) + sum / crossings * cell);
                }

        // Across every crossed edge, the four cells around it make a quad.
        var triangles = new List<int>();
        for (int z = 1; z < nz - 1; z++)
            for (int y = 1; y < ny - 1; y++)
                for (int x = 1; x < nx - 1; x++)
                {
                    float here = samples[Index(x, y, z)];
                    // The four cells are listed in a ring round the edge, so that v0, v1, v2 face
                    // along the positive axis; Quad relies on this order when it picks the
                    // winding.
                    Quad(here, samples[Index(x + 1, y, z)], CellIndex(x, y, z), CellIndex(x, y - 1, z), CellIndex(x, y - 1, z - 1), CellIndex(x, y, z - 1));
                    Quad(here, samples[Index(x, y + 1, z)], CellIndex(x, y, z), CellIndex(x, y, z - 1), CellIndex(x - 1, y, z - 1), CellIndex(x - 1, y, z));
                    Quad(here, samples[Index(x, y, z + 1)], CellIndex(x, y, z), CellIndex(x - 1, y, z), CellIndex(x - 1, y - 1, z), CellIndex(x, y - 1, z));
                }

        void Quad(float a, float b, int c0, int c1, int c2, int c3)
        {
            if ((a < 0f) == (b < 0f)) return;
            int v0 = vertexOf[c0], v1 = vertexOf[c1], v2 = vertexOf[c2], v3 = vertexOf[c3];
            if (v0 < 0 || v1 < 0 || v2 < 0 || v3 < 0) return;
            // The winding follows which side of the edge is inside.
            if (a < 0f) triangles.AddRange([v0, v1, v2, v0, v2, v3]);
            else triangles.AddRange([v0, v2, v1, v0, v3, v2]);
        }

        // Pull each vertex onto the surface along the field's gradient; the gradient is its smooth normal.
        var normals = new Vector3[positions.Count];
        float h = cell * 0.25f;
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            for (int step = 0; step < 2; step++)
            {
                var g = Gradient(field, p, h);
                // The gradient has unit length, so the field value is the distance to move. This
                // lands on the surface where the field is a true distance; the second step reduces
                // what error is left.
                p -= g * field(p);
            }
            positions[i] = p;
            normals[i] = Gradient(field, p, h);
        }
        return FirstUseOrder(positions, normals, triangles);
    }

    /// <summary>
    /// Central differences, at six field calls. Dividing by 2h is left out because the result is
    /// normalised; a flat spot yields straight up instead of a division by zero.
    /// </summary>
    static Vector3 Gradient(Func<Vector3, float> field, Vector3 p, float h)
    {
        var g = new Vector3(
            field(p + new Vector3(h, 0f, 0f)) - field(p - new Vector3(h, 0f, 0f)),
            field(p + new Vector3(0f, h, 0f)) - field(p - new Vector3(0f, h, 0f)),
            field(p + new Vector3(0f, 0f, h)) - field(p - new Vector3(0f, 0f, h)));
        float length = g.Length();
        return length > 1e-9f ? g / length : Vector3.UnitY;
    }

    /// <summary>
    /// Triangle indices 7, 3, 9, 7, 9, 4 become 0, 1, 2, 0, 2, 3. Vertices that no triangle uses
    /// are dropped.
    /// </summary>
    static Surface FirstUseOrder(List<Vector3> positions, Vector3[] normals, List<int> triangles)
    {
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var vertices = new List<Vector3>(positions.Count);
        var ordered = new List<Vector3>(positions.Count);
        var result = new int[triangles.Count];
        for (int i = 0; i < triangles.Count; i++)
        {
            int v = triangles[i];
            if (remap[v] < 0)
            {
                remap[v] = vertices.Count;
                vertices.Add(positions[v]);
                ordered.Add(normals[v]);
            }
            result[i] = remap[v];
        }
        return new Surface(vertices.ToArray(), ordered.ToArray(), result);
    }
}
