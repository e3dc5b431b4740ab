namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Keeps the static scenery merged. New static renderers are batched the first frame they are drawn; a batch
/// one of whose members has gone (disabled, destroyed, unloaded with its scene) is broken up and its remaining
/// members are batched again, so what is drawn always matches the scene.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    readonly Dictionary<MeshRenderer, StaticBatch> batchOf = new();
    readonly List<StaticBatch> batches = new();
    readonly List<MeshRenderer> pending = new();
    readonly List<MeshRenderer> group = new();

    public IReadOnlyList<StaticBatch> all => batches;

    /// <summary>Static, and drawable: it has a mesh with triangles and a material.</summary>
    public static bool IsStatic(MeshRenderer renderer)
    {
        for (var t = renderer.transform; t != null; t = t.parent)
            if (t.gameObject.isStatic) return Drawable(renderer);
        return false;
    }

    static bool Drawable(MeshRenderer renderer) =>
        renderer.sharedMaterial != null && renderer.GetComponent<MeshFilter>()?.mesh is { triangles.Length: > 0 };

    /// <summary>Brings the batches in line with this frame's live renderers.</summary>
    public void Refresh()
    {
        var renderers = MeshRenderer.activeRenderers;
        for (int i = 0; i < batches.Count; i++) batches[i].seen = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsStatic(r)) continue;
            if (batchOf.TryGetValue(r, out var batch) && batch.material == r.sharedMaterial && batch.layer == r.gameObject.layer) batch.seen++;
            else pending.Add(r);
        }
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (batch.seen == batch.members.Length) continue;
            Dissolve(batch);
            batches.RemoveAt(i);
        }
        if (pending.Count > 0) Build();
    }

    void Dissolve(StaticBatch batch)
    {
        foreach (var member in batch.members)
        {
            if (batchOf.TryGetValue(member, out var b) && b == batch) batchOf.Remove(member);
            if (member.isActiveAndEnabled && IsStatic(member) && !pending.Contains(member)) pending.Add(member);
        }
        batch.Dispose();
    }

    void Build()
    {
        while (pending.Count > 0)
        {
            var first = pending[0];
            group.Clear();
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                var r = pending[i];
                if (r.sharedMaterial != first.sharedMaterial || r.gameObject.layer != first.gameObject.layer) continue;
                group.Add(r);
                pending.RemoveAt(i);
            }
            var batch = new StaticBatch(first.sharedMaterial!, first.gameObject.layer, group);
            batches.Add(batch);
            foreach (var r in batch.members) batchOf[r] = batch;
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches) batch.Dispose();
        batches.Clear();
        batchOf.Clear();
    }
}
