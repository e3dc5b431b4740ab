namespace Vellmoor.Content;

// The trunk, legs, neck and head of a four-legged animal, and the points the other parts are fixed to.
internal sealed partial class AnimalBodyBuilder
{
    Quadruped? frame;

    Quadruped measures => frame ?? throw new InvalidOperationException("add the frame of the body first");

    /// <summary>Centre of the skull, its radius, the way the head points and the tip of the nose.</summary>
    public Vector3 skull { get; private set; }
    public float skullRadius { get; private set; }
    public Vector3 headAxis { get; private set; }
    public Vector3 snout { get; private set; }
    /// <summary>Root of the tail at the top of the rump.</summary>
    public Vector3 tailRoot { get; private set; }

    /// <summary>Trunk, four legs, neck and head as <paramref name="q"/> measures them.</summary>
    public void Frame(Quadruped q)
    {
        frame = q;
        float s = q.shoulder, depth = q.depth * s, width = q.width * depth, length = q.length, rumpHeight = q.rump * s;

        float slope = MathF.Atan2(s - rumpHeight, length) * Mathf.Rad2Deg;
        Trunk(new Vector3(0f, (s + rumpHeight) * 0.5f - depth * 0.5f, 0f), new Vector3(width * 0.5f, depth * 0.5f, length * 0.48f), slope);
        Trunk(new Vector3(0f, s - depth * 0.52f, length * 0.27f), new Vector3(width * 0.52f, depth * 0.55f, length * 0.26f), 0f);
        Trunk(new Vector3(0f, rumpHeight - depth * 0.5f, -length * 0.28f), new Vector3(width * 0.5f, depth * 0.52f, length * 0.25f), 0f);
        if (q.hump > 0f)
            Ellipsoid(Bone.Body, new Vector3(0f, s - depth * 0.35f + q.hump * s * 0.3f, length * 0.24f),
                new Vector3(width * 0.42f, depth * 0.3f + q.hump * s * 0.5f, length * 0.24f), q.coat);

        Leg(Bone.LegFrontLeft, new Vector3(-width * 0.3f, s - depth * 0.55f, length * 0.33f), front: true);
        Leg(Bone.LegFrontRight, new Vector3(width * 0.3f, s - depth * 0.55f, length * 0.33f), front: true);
        Leg(Bone.LegBackLeft, new Vector3(-width * 0.3f, rumpHeight - depth * 0.55f, -length * 0.33f), front: false);
        Leg(Bone.LegBackRight, new Vector3(width * 0.3f, rumpHeight - depth * 0.55f, -length * 0.33f), front: false);

        float rise = q.neckRise * Mathf.Deg2Rad;
        var neckRoot = new Vector3(0f, s - depth * 0.32f, length * 0.5f - depth * 0.25f);
        var neckAxis = new Vector3(0f, MathF.Sin(rise), MathF.Cos(rise));
        var headJoint = neckRoot + neckAxis * (q.neck * s);
        Joint(Bone.Neck, neckRoot);
        Joint(Bone.Head, headJoint);
        float neckRadius = q.neckThickness * depth * 0.5f;
        if (q.neck > 0.02f) Tube(Bone.Neck, neckRoot - neckAxis * (depth * 0.25f), headJoint, neckRadius, neckRadius * 0.75f, q.neckCoat ?? q.coat);

        float head = q.head * s, down = q.headDown * Mathf.Deg2Rad;
        headAxis = new Vector3(0f, -MathF.Sin(down), MathF.Cos(down));
        skullRadius = head * 0.26f;
        skull = headJoint + headAxis * (head * 0.18f) + new Vector3(0f, head * 0.05f, 0f);
        var headCoat = q.headCoat ?? q.neckCoat ?? q.coat;
        Ellipsoid(Bone.Head, skull, new Vector3(skullRadius * q.skullWidth, skullRadius * q.skullHeight, head * 0.3f), headCoat);
        snout = headJoint + headAxis * (head * 0.95f);
        float muzzle = q.muzzle * head;
        Tube(Bone.Head, skull + headAxis * (head * 0.1f), snout, muzzle * 1.3f, muzzle, headCoat);
        Bead(Bone.Head, snout, muzzle * 0.85f, Coat.Plain(q.nose));
        for (int side = -1; side <= 1; side += 2)
            Bead(Bone.Head, skull + new Vector3(side * skullRadius * q.skullWidth * 0.85f, skullRadius * 0.3f, skullRadius * 0.35f), head * 0.045f, Coat.Plain(q.eyes));

        tailRoot = new Vector3(0f, rumpHeight - depth * 0.18f, -length * 0.5f);
        Joint(Bone.Tail, tailRoot);
    }

    // The trunk's balls lie along the body when the coat is banded, so the height a paint sees runs along it.
    void Trunk(Vector3 centre, Vector3 radii, float slope)
    {
        var q = measures;
        if (q.banded) Ellipsoid(Bone.Body, centre, new Vector3(radii.X, radii.Z, radii.Y), q.coat, Quaternion.Euler(90f - slope, 0f, 0f));
        else Ellipsoid(Bone.Body, centre, radii, q.coat, Quaternion.Euler(-slope, 0f, 0f));
    }

    // Front legs are straight; hind legs bend back at the hock.
    void Leg(Bone bone, Vector3 hip, bool front)
    {
        var q = measures;
        float s = q.shoulder, thick = q.legThickness * s, side = MathF.Sign(hip.X);
        // A pair of legs stands at least a leg's width apart, so a gallop swings them past each other, not through.
        hip.X = side * MathF.Max(MathF.Abs(hip.X), thick * 1.6f);
        float footX = hip.X + side * q.sprawl * s;
        Joint(bone, hip);
        var legs = q.legs ?? q.coat;
        float kneeHeight = hip.Y * (front ? 0.5f : 0.42f);
        var knee = new Vector3((hip.X + footX) * 0.5f, kneeHeight, hip.Z + (front ? 0f : -thick * 1.4f));
        var ankle = new Vector3(footX, thick * 1.1f, hip.Z);
        Tube(bone, hip + new Vector3(0f, thick, 0f), knee, thick * 1.35f, thick * 0.8f, legs);
        Tube(bone, knee, ankle, thick * 0.75f, thick * 0.55f, legs);
        var feet = Coat.Plain(q.feet);
        // Soft parts round off past their ends, so the sole stands a radius up to meet the ground rather than go under it.
        if (q.hooves) Tube(bone, ankle, new Vector3(footX, thick * 0.62f, hip.Z + thick * 0.15f), thick * 0.55f, thick * 0.62f, feet);
        else Ellipsoid(bone, new Vector3(footX, thick * 0.5f, hip.Z + thick * 0.35f), new Vector3(thick * 0.85f, thick * 0.5f, thick * 1.15f), feet);
    }
}
