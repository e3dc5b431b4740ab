namespace Vellmoor.Content;

/// <summary>
/// Collects the parts of one animal body, measured in the animal's own space (feet on y = 0, facing +z, metres):
/// soft parts (balls and tubes) melt into one seamless skin moved by the bones near it; hard parts (antlers, horns,
/// beads, spikes, blocks, wings, and any part marked <c>hard</c>) make one vertex-coloured mesh per bone. A bone's
/// pivot is its joint: set it before adding parts to the bone.
/// The named parts (torso, legs, ears, antlers …) are in the other files of this class.
/// </summary>
internal sealed partial class AnimalBodyBuilder
{
    readonly Vector3?[] joints = new Vector3?[Bones.Count];
    readonly MeshBatch?[] batches = new MeshBatch?[Bones.Count];
    readonly BodyVolume volume = new();
    readonly bool[] soft = new bool[Bones.Count];

    public AnimalBodyBuilder() => joints[(int)Bone.Body] = Vector3.Zero;

    /// <summary>Where <paramref name="bone"/> turns; its parts move with it.</summary>
    public void Joint(Bone bone, Vector3 at)
    {
        if (batches[(int)bone] != null || soft[(int)bone]) throw new InvalidOperationException($"{bone} already has parts; set its joint first");
        joints[(int)bone] = at;
    }

    public Vector3 JointOf(Bone bone) => joints[(int)bone] ?? throw new InvalidOperationException($"{bone} has no joint yet");

    /// <summary>An ellipsoid of <paramref name="radii"/>, turned by <paramref name="turn"/> about its centre.</summary>
    public void Ellipsoid(Bone bone, Vector3 center, Vector3 radii, Paint paint, Quaternion? turn = null, bool hard = false)
    {
        if (hard || IsWing(bone)) Add(bone, AnimalShapes.Ball, Matrix4x4.CreateScale(radii), turn, center, paint);
        else Soft(bone).Ellipsoid(bone, center, radii, turn ?? Quaternion.Identity, paint);
    }

    /// <summary>A small ball for eyes, noses and tips, where a few vertices will do.</summary>
    public void Bead(Bone bone, Vector3 center, float radius, Paint paint) =>
        Add(bone, Parts.Ball, Matrix4x4.CreateScale(radius), null, center, paint);

    /// <summary>A closed tube from <paramref name="from"/> to <paramref name="to"/>, narrowing from one radius to the other.</summary>
    public void Tube(Bone bone, Vector3 from, Vector3 to, float fromRadius, float toRadius, Paint paint, int sides = 7, bool hard = false)
    {
        if (!hard && !IsWing(bone))
        {
            Soft(bone).Capsule(bone, from, to, fromRadius, toRadius, paint);
            return;
        }
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        var mesh = AnimalShapes.Tube(toRadius / fromRadius, sides, 1);
        Add(bone, mesh, Matrix4x4.CreateScale(fromRadius, length, fromRadius), Quaternion.FromToRotation(Vector3.UnitY, along / length), from, paint);
    }

    /// <summary>A cone from a round base at <paramref name="from"/> to a point at <paramref name="to"/>, flattened across by <paramref name="flat"/>.</summary>
    public void Spike(Bone bone, Vector3 from, Vector3 to, float radius, Paint paint, float flat = 1f)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        Add(bone, AnimalShapes.Spike, Matrix4x4.CreateScale(radius, length, radius * flat), Quaternion.FromToRotation(Vector3.UnitY, along / length), from, paint);
    }

    public void Block(Bone bone, Vector3 center, Vector3 size, Paint paint, Quaternion? turn = null) =>
        Add(bone, AnimalShapes.Cube, Matrix4x4.CreateScale(size), turn, center, paint);

    static bool IsWing(Bone bone) => bone is Bone.WingLeft or Bone.WingRight or Bone.WingTipLeft or Bone.WingTipRight;

    BodyVolume Soft(Bone bone)
    {
        JointOf(bone);
        soft[(int)bone] = true;
        return volume;
    }

    /// <summary>The skin, the hard parts' meshes and the joints, ready to be put on any number of animals.</summary>
    public BodyModel Build(string name)
    {
        if (!soft[(int)Bone.Body]) throw new InvalidOperationException($"{name} has no body");
        var skin = new BodySkin(volume);
        var parts = new BodyModel.Part[Bones.Count];
        float top = 0f;
        for (int i = 0; i < Bones.Count; i++)
        {
            if (joints[i] is not { } joint) continue;
            var bone = (Bone)i;
            var from = bone == Bone.Body ? Vector3.Zero : JointOf(Bones.Parent(bone));
            var mesh = batches[i]?.Build(name + " " + bone);
            parts[i] = new BodyModel.Part(true, joint - from, mesh);
            if (mesh != null) top = MathF.Max(top, joint.Y + mesh.bounds.max.Y);
        }
        foreach (var v in skin.vertices) top = MathF.Max(top, v.Y);
        // The head shot takes the skull and the muzzle, not the antlers above them.
        var head = JointOf(Bone.Head);
        var centre = (skull + snout) * 0.5f;
        float radius = MathF.Max(skullRadius * 1.15f, Vector3.Distance(skull, snout) * 0.5f + skullRadius * 0.3f);
        var bind = new Vector3[Bones.Count];
        for (int i = 0; i < Bones.Count; i++) bind[i] = joints[i] ?? Vector3.Zero;
        return new BodyModel(parts, skin, bind, centre - head, radius, top);
    }

    void Add(Bone bone, Mesh shape, Matrix4x4 scale, Quaternion? turn, Vector3 at, Paint paint)
    {
        var joint = JointOf(bone);
        if (bone != Bone.Body && joints[(int)Bones.Parent(bone)] == null)
            throw new InvalidOperationException($"{bone} hangs from {Bones.Parent(bone)}, which has no joint");
        var placement = scale * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at - joint);
        var batch = batches[(int)bone] ??= new MeshBatch();
        // The batch works in the bone's own space; a paint thinks in the animal's.
        batch.Add(shape, placement, (p, up) => paint(p + joint, up));
    }
}
