namespace Vellmoor.Engine;

/// <summary>
/// Triangles over indexed vertices with optional normals, texture coordinates and colours. A triangle faces the
/// side from which its corners run clockwise: its outward normal is cross(b − a, c − a). The arrays are the
/// mesh's own; after changing one in place, assign it again so <see cref="revision"/> moves.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] vertexList = [];
    Vector3[] normalList = [];
    Vector2[] uvList = [];
    Color[] colorList = [];
    int[] triangleList = [];

    public int revision { get; private set; }

    public int vertexCount => vertexList.Length;

    public Vector3[] vertices
    {
        get => vertexList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            vertexList = value;
            revision++;
        }
    }

    /// <summary>One unit normal per vertex, or empty.</summary>
    public Vector3[] normals
    {
        get => normalList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            normalList = value;
            revision++;
        }
    }

    public Vector2[] uv
    {
        get => uvList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            uvList = value;
            revision++;
        }
    }

    /// <summary>One colour per vertex, or empty for white.</summary>
    public Color[] colors
    {
        get => colorList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            colorList = value;
            revision++;
        }
    }

    /// <summary>Three vertex indices per triangle; set the vertices first, since every index must name one.</summary>
    public int[] triangles
    {
        get => triangleList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException($"triangle indices come in threes, got {value.Length}");
            for (int i = 0; i < value.Length; i++)
                if ((uint)value[i] >= (uint)vertexList.Length)
                    throw new ArgumentException($"triangle index {i} names vertex {value[i]}, but the mesh has {vertexList.Length} vertices");
            triangleList = value;
            revision++;
        }
    }

    public Bounds bounds { get; set; }

    /// <summary>Vertex normals from the triangles around each vertex, each weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexList.Length];
        for (int i = 0; i < triangleList.Length; i += 3)
        {
            int a = triangleList[i], b = triangleList[i + 1], c = triangleList[i + 2];
            var n = Vector3.Cross(vertexList[b] - vertexList[a], vertexList[c] - vertexList[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (int i = 0; i < result.Length; i++) result[i] = result[i].normalized;
        normals = result;
    }

    public void RecalculateBounds() => bounds = Bounds.Around(vertexList);
}
