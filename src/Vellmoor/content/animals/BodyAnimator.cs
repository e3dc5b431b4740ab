namespace Vellmoor.Content;

/// <summary>
/// Moves an animal's parts from what its animator plays: the pose of the current state at its normalized time,
/// blended towards the next state by the weight of a running cross-fade, then deforms the skin by the bones. It
/// runs after the animator has advanced, so a frame shows the state the behaviour just asked for.
/// </summary>
internal sealed class BodyAnimator : MonoBehaviour
{
    /// <summary>Set by the template: the poses of this kind of body and its bones, indexed by <see cref="Bone"/>.</summary>
    public IBodyMotion? motion;
    public Transform?[] bones = [];

    Animator? animator;
    BodyModel? model;
    Mesh? skinMesh;
    Matrix4x4[] skinning = [], posed = [];
    RestingGround? resting;

    /// <summary>The pose shown this frame.</summary>
    public BodyPose pose { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Set by the template: the species' body and this animal's own copy of its skin.</summary>
    public void Skin(BodyModel body, Mesh mesh)
    {
        model = body;
        skinMesh = mesh;
        skinning = new Matrix4x4[Bones.Count];
        posed = new Matrix4x4[Bones.Count];
    }

    /// <summary>This animal's skin as the last frame posed it, in the animal's space.</summary>
    public Mesh? skin => skinMesh;

    protected override void LateUpdate()
    {
        if (motion == null || animator == null || !animator.isActiveAndEnabled) return;
        var now = animator.GetCurrentAnimatorStateInfo(0);
        var shown = motion.Sample(now.name, now.normalizedTime);
        if (animator.IsInTransition(0))
        {
            var next = animator.GetNextAnimatorStateInfo(0);
            shown = BodyPose.Lerp(shown, motion.Sample(next.name, next.normalizedTime), animator.GetAnimatorTransitionInfo(0).normalizedTime);
        }
        pose = shown;
        Apply(shown);
        Deform();
        if (motion.settles) Settle(now.name == GroundAnimalController.Death ? shown.topple : 0f);
    }

    // The body stands on its feet: a pose that would push a hoof or a belly under the ground lifts it instead.
    // A falling body also comes down, by how far it has toppled, until it rests with its legs folded on the ground
    // under it, tilted with the slope there.
    void Settle(float fall)
    {
        if (model == null || skinMesh == null || Part(Bone.Body) is not { } body) return;
        // Found once as the body starts to fall: the ground stays where it was while the dead body is let down into it.
        resting = fall > 0f ? resting ?? RestingGround.Under(transform, model.skin.bounds) : null;
        var ground = resting ?? RestingGround.Flat;
        if (fall > 0f)
        {
            var tilt = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(Vector3.UnitY, ground.up), fall);
            body.localRotation = tilt * body.localRotation;
            body.localPosition = Vector3.Transform(body.localPosition, tilt);
            Deform();
        }
        float lowest = float.MaxValue;
        foreach (var v in skinMesh.vertices) lowest = MathF.Min(lowest, ground.Above(v));
        float drop = lowest * fall + MathF.Min(lowest, 0f) * (1f - fall);
        if (drop == 0f) return;
        body.localPosition -= new Vector3(0f, drop, 0f);
        Deform();
    }

    /// <summary>Moves the skin after the bones, from the bones' own local turns and places, so it costs no search.</summary>
    public void Deform()
    {
        if (model == null || skinMesh == null) return;
        // Children come after their parents in the list, so each pose is built on its parent's finished one.
        for (int i = 0; i < Bones.Count; i++)
        {
            var bone = (Bone)i;
            var parent = bone == Bone.Body ? Matrix4x4.Identity : posed[(int)Bones.Parent(bone)];
            if (Part(bone) is { } t) posed[i] = Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition) * parent;
            else posed[i] = Matrix4x4.CreateTranslation(bone == Bone.Body ? Vector3.Zero : model.joints[i] - model.joints[(int)Bones.Parent(bone)]) * parent;
            // A skin vertex is bound in the animal's space: undo the bind place of its bone, then pose it.
            skinning[i] = Matrix4x4.CreateTranslation(-model.joints[i]) * posed[i];
        }
        model.skin.Deform(skinMesh, skinning);
    }

    void Apply(in BodyPose p)
    {
        if (Part(Bone.Body) is { } body)
        {
            // Lean about the balance point, then roll over onto the side that rests on the ground.
            var lean = Quaternion.Euler(p.pitch, 0f, p.roll);
            var over = Quaternion.Euler(0f, 0f, 90f * p.topple);
            var balance = motion!.balance;
            var side = motion.sideOnGround;
            body.localRotation = over * lean;
            body.localPosition = side + Vector3.Transform(balance - Vector3.Transform(balance, lean) + p.shift - side, over);
        }
        Turn(Bone.Neck, p.neck, 0f, 0f);
        Turn(Bone.Head, p.head, p.headTurn, 0f);
        // The tip follows the root and a little more, so the tail curves instead of swinging stiff.
        Turn(Bone.Tail, -p.tailLift, p.tailSway, 0f);
        Turn(Bone.TailTip, -p.tailLift * 0.6f - p.tailCurl, p.tailSway * 1.3f, 0f);
        // Legs hang down, so a forward swing is a turn against the pitch.
        Turn(Bone.LegFrontLeft, -p.frontLeft, 0f, p.lowerLegFold);
        Turn(Bone.LegFrontRight, -p.frontRight, 0f, -p.legFold);
        Turn(Bone.LegBackLeft, -p.backLeft, 0f, p.lowerLegFold);
        Turn(Bone.LegBackRight, -p.backRight, 0f, -p.legFold);
        // The left wing points along -x, so the same beat is the opposite roll on each side.
        Turn(Bone.WingLeft, 0f, 0f, -p.wingBeat);
        Turn(Bone.WingRight, 0f, 0f, p.wingBeat);
        Turn(Bone.WingTipLeft, 0f, 0f, p.wingBend);
        Turn(Bone.WingTipRight, 0f, 0f, -p.wingBend);
    }

    Transform? Part(Bone bone) => (int)bone < bones.Length ? bones[(int)bone] : null;

    void Turn(Bone bone, float x, float y, float z)
    {
        if (Part(bone) is { } t) t.localRotation = Quaternion.Euler(x, y, z);
    }
}
