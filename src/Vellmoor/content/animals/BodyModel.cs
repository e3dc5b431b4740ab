namespace Vellmoor.Content;

/// <summary>
/// One species' body, built once: its seamless skin, and per bone its joint, its offset from its parent's joint and
/// the merged mesh of its hard parts. Every animal of the species gets its own objects that share the hard parts'
/// meshes and its own copy of the skin to deform.
/// </summary>
internal sealed class BodyModel
{
    public readonly record struct Part(bool present, Vector3 offset, Mesh? mesh);

    readonly Part[] parts;

    public BodyModel(Part[] parts, BodySkin skin, Vector3[] joints, Vector3 headCentre, float headRadius, float top)
    {
        this.parts = parts;
        this.skin = skin;
        this.joints = joints;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < skin.vertexCount; i++)
        {
            if (skin.firstBone[i] != (byte)Bone.Body || skin.share[i] < 0.9f) continue;
            min = Vector3.Min(min, skin.vertices[i]);
            max = Vector3.Max(max, skin.vertices[i]);
        }
        var box = new Bounds();
        box.SetMinMax(min, max);
        trunk = box;
        this.headCentre = headCentre;
        this.headRadius = headRadius;
        this.top = top;
    }

    /// <summary>Centre of the ball a head shot must hit, in the head's own space, and its radius.</summary>
    public Vector3 headCentre { get; }
    public float headRadius { get; }

    /// <summary>Height of the highest point of the body standing (the tips of antlers and ears included).</summary>
    public float top { get; }

    public BodySkin skin { get; }

    /// <summary>Per bone where it turns in the bind pose, in the animal's space.</summary>
    public Vector3[] joints { get; }

    /// <summary>The box round the trunk (the skin the body bone alone moves), in the animal's space.</summary>
    public Bounds trunk { get; }

    /// <summary>Vertices of the skin and all hard parts together.</summary>
    public int vertexCount
    {
        get
        {
            int n = skin.vertexCount;
            foreach (var part in parts) n += part.mesh?.vertexCount ?? 0;
            return n;
        }
    }

    public bool Has(Bone bone) => parts[(int)bone].present;

    public Mesh? MeshOf(Bone bone) => parts[(int)bone].mesh;

    /// <summary>
    /// The bones as objects under <paramref name="root"/> and the skin as its own object, all drawn with
    /// <paramref name="material"/>; the skin carries the night-vision mark.
    /// </summary>
    public Transform?[] CreateIn(GameObject root, Material material, out Mesh skinMesh)
    {
        var skinObject = new GameObject("Skin", root.transform);
        skinMesh = skin.NewMesh(root.name + " skin");
        skinObject.AddComponent<MeshFilter>().mesh = skinMesh;
        var skinRenderer = skinObject.AddComponent<MeshRenderer>();
        skinRenderer.sharedMaterial = material;
        skinRenderer.skinnedBody = true;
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
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        return made;
    }
}
