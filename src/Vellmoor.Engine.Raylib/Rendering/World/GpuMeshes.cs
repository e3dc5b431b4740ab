namespace Vellmoor.Engine.Raylib;

/// <summary>Each engine mesh uploaded once, and again only after its revision has moved (in place when only its vertices moved).</summary>
internal sealed class GpuMeshes : IDisposable
{
    readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu))
        {
            if (gpu.revision == mesh.revision) return gpu;
            // A skin moves its vertices every frame over the same triangles: refresh the buffers, not the mesh.
            if (gpu.TryRefresh(mesh)) return gpu;
            gpu.Dispose();
        }
        gpu = new GpuMesh(mesh);
        uploaded[mesh] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu.Dispose();
        uploaded.Clear();
    }
}
