namespace Vellmoor.Engine.Raylib;

/// <summary>
/// The meshes of static renderers that share a material and a layer, merged into one world-space mesh, so scenery
/// costs a few draws instead of one per object.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    public StaticBatch(Material material, int layer, List<MeshRenderer> members)
    {
        this.material = material;
        this.layer = layer;
        this.members = members.ToArray();
        merged = Merge(this.members);
        gpu = new GpuMesh(merged);
    }

    public Material material { get; }
    public int layer { get; }
    public MeshRenderer[] members { get; }
    public GpuMesh gpu { get; }
    /// <summary>The merged mesh in world space, kept for tests and for the vertex count.</summary>
    public Mesh merged { get; }

    /// <summary>Members seen live this frame; a batch missing one no longer shows the scene as it is.</summary>
    public int seen;

    /// <summary>The members' meshes carried into world space, one mesh; members without normals, uv or colours get neutral ones.</summary>
    public static Mesh Merge(IReadOnlyList<MeshRenderer> renderers)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColors = false;
        foreach (var r in renderers)
        {
            var mesh = r.GetComponent<MeshFilter>()!.mesh!;
            vertexCount += mesh.vertexCount;
            indexCount += mesh.triangles.Length;
            anyColors |= mesh.colors.Length > 0;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColors ? new Color[vertexCount] : [];
        var triangles = new int[indexCount];
        int v0 = 0, i0 = 0;
        foreach (var r in renderers)
        {
            var mesh = r.GetComponent<MeshFilter>()!.mesh!;
            var m = r.transform.localToWorldMatrix;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var src = mesh.vertices;
            for (int i = 0; i < src.Length; i++)
            {
                vertices[v0 + i] = Vector3.Transform(src[i], m);
                if (mesh.normals.Length == src.Length) normals[v0 + i] = Vector3.TransformNormal(mesh.normals[i], normalMatrix).normalized;
                if (mesh.uv.Length == src.Length) uv[v0 + i] = mesh.uv[i];
                if (anyColors) colors[v0 + i] = mesh.colors.Length == src.Length ? mesh.colors[i] : Color.white;
            }
            // A mirroring scale turns the corners' order round; put it back so the outside still faces out.
            bool mirrored = m.GetDeterminant() < 0f;
            var tris = mesh.triangles;
            for (int i = 0; i < tris.Length; i += 3)
            {
                triangles[i0 + i] = v0 + tris[i];
                triangles[i0 + i + 1] = v0 + (mirrored ? tris[i + 2] : tris[i + 1]);
                triangles[i0 + i + 2] = v0 + (mirrored ? tris[i + 1] : tris[i + 2]);
            }
            v0 += src.Length;
            i0 += tris.Length;
        }
        var merged = new Mesh { vertices = vertices, normals = normals, uv = uv, colors = colors };
        merged.triangles = triangles;
        merged.RecalculateBounds();
        return merged;
    }

    public void Dispose() => gpu.Dispose();
}
