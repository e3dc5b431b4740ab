namespace Vellmoor.Content;

/// <summary>
/// One species' body, built once: per bone its offset from its parent's joint and its merged mesh. Every animal of
/// the species gets its own objects that share these meshes.
/// </summary>
internal sealed class BodyModel
{
    public readonly record struct Part(bool present, Vector3 offset, Mesh? mesh);

    readonly Part[] parts;

    public BodyModel(Part[] parts, Vector3 headCentre, float headRadius, float top)
    {
        this.parts = parts;
        this.headCentre = headCentre;
        this.headRadius = headRadius;
        this.top = top;
    }

    /// <summary>Centre of the ball a head shot must hit, in the head's own space, and its radius.</summary>
    public Vector3 headCentre { get; }
    public float headRadius { get; }

    /// <summary>Height of the highest point of the body standing (the tips of antlers and ears included).</summary>
    public float top { get; }

    /// <summary>The box round the trunk, in the animal's space.</summary>
    public Bounds trunk => parts[(int)Bone.Body].mesh!.bounds;

    /// <summary>Vertices of all parts together.</summary>
    public int vertexCount
    {
        get
        {
            int n = 0;
            foreach (var part in parts) n += part.mesh?.vertexCount ?? 0;
            return n;
        }
    }

    public bool Has(Bone bone) => parts[(int)bone].present;

    public Mesh? MeshOf(Bone bone) => parts[(int)bone].mesh;

    /// <summary>The bones as objects under <paramref name="root"/>, all drawn with <paramref name="material"/>; the body carries the night-vision mark.</summary>
    public Transform?[] CreateIn(GameObject root, Material material)
    {
        var made = new Transform?[Bones.Count];
        for (int i = 0; i < Bones.Count; i++)
        {
            var part = parts[i];
            if (!part.present) continue;
            var bone = (Bone)i;
            var parent = bone == Bone.Body ? root.transform : made[(int)Bones.Parent(bone)]!;
            var go = new GameObject(Bones.ObjectName(bone), parent);
            go.transform.localPosition = part.offset;
            made[i] = go.transform;
            if (part.mesh == null) continue;
            go.AddComponent<MeshFilter>().mesh = part.mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = material;
            renderer.skinnedBody = bone == Bone.Body;
        }
        return made;
    }
}
