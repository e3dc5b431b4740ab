namespace Vellmoor.Content;

/// <summary>
/// Moves an animal's parts from what its animator plays: the pose of the current state at its normalized time,
/// blended towards the next state by the weight of a running cross-fade. It runs after the animator has
/// advanced, so a frame shows the state the behaviour just asked for.
/// </summary>
internal sealed class BodyAnimator : MonoBehaviour
{
    /// <summary>Set by the template: the poses of this kind of body and its bones, indexed by <see cref="Bone"/>.</summary>
    public IBodyMotion? motion;
    public Transform?[] bones = [];

    Animator? animator;

    /// <summary>The pose shown this frame.</summary>
    public BodyPose pose { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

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
        Turn(Bone.Tail, -p.tailLift, p.tailSway, 0f);
        // Legs hang down, so a forward swing is a turn against the pitch.
        Turn(Bone.LegFrontLeft, -p.frontLeft, 0f, 0f);
        Turn(Bone.LegFrontRight, -p.frontRight, 0f, 0f);
        Turn(Bone.LegBackLeft, -p.backLeft, 0f, 0f);
        Turn(Bone.LegBackRight, -p.backRight, 0f, 0f);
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
