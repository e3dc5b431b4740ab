namespace Vellmoor.Content;

/// <summary>
/// How a four-legged body moves in each state of <see cref="GroundAnimalController"/>: a four-beat walk, a gallop,
/// looking about (or grazing) while idle, a flinch when hit, a lunge or a rearing strike, and a fall onto its side.
/// Sizes scale with the animal, angles do not.
/// </summary>
internal sealed class GroundMotion : IBodyMotion
{
    const float Tau = 2f * Mathf.PI;

    readonly float shoulder, length, walkSwing, runSwing, runPitch, runTailLift, fold, lowerFold, headRest;
    readonly bool idles, grazes, rears;

    public GroundMotion(Quadruped q, bool idles, bool grazes, bool rears)
    {
        shoulder = q.shoulder;
        length = q.length;
        this.idles = idles;
        this.grazes = grazes;
        this.rears = rears;
        // Short sprawled legs take short quick steps rather than long swings.
        walkSwing = q.sprawl > 0f ? 16f : 24f;
        runSwing = q.sprawl > 0f ? 24f : 40f;
        // A long low tail would swing into the ground with a galloper's rocking: sprawled runners stay flat, tail up.
        runPitch = q.sprawl > 0f ? 1.5f : 6f;
        runTailLift = q.sprawl > 0f ? 6f : 15f;
        // Sprawled legs would prop a body lying on its side up off the ground, so the lower pair folds in under it.
        // Upright ones hang clear of the ground already and stay out straight. The upper pair drops towards the
        // lower, as far as leaves a leg's width between the feet: any further and the legs pass through each other.
        lowerFold = q.sprawl > 0f ? 40f : 0f;
        fold = q.sprawl > 0f ? 0f : UpperLegFold(q);
        // A wide flat body on its side holds its neck high; its long head swings the other way to reach the ground.
        headRest = q.sprawl > 0f ? -30f : 35f;
        float depth = q.depth * q.shoulder;
        balance = new Vector3(0f, q.shoulder - depth * 0.5f, 0f);
        sideOnGround = new Vector3(-q.width * depth * 0.5f, 0f, 0f);
    }

    public Vector3 balance { get; }
    public bool settles => true;
    public Vector3 sideOnGround { get; }

    public BodyPose Sample(string state, float normalizedTime) => state switch
    {
        GroundAnimalController.Idle => Idle(Fraction(normalizedTime)),
        GroundAnimalController.Walk => Walk(Fraction(normalizedTime)),
        GroundAnimalController.Run => Run(Fraction(normalizedTime)),
        GroundAnimalController.Hit => Flinch(Mathf.Clamp01(normalizedTime)),
        GroundAnimalController.Attack => Strike(Mathf.Clamp01(normalizedTime)),
        GroundAnimalController.Death => Fall(Mathf.Clamp01(normalizedTime)),
        _ => default,
    };

    static float Fraction(float t) => t - MathF.Floor(t);

    /// <summary>0 before <paramref name="from"/>, 1 from <paramref name="to"/> on, smooth between.</summary>
    internal static float Ease(float from, float to, float t) => Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(from, to, t));

    BodyPose Idle(float t)
    {
        // An animal without an idle clip stands in its bind pose.
        if (!idles) return default;
        var p = new BodyPose
        {
            shift = new Vector3(0f, 0.006f * shoulder * MathF.Sin(Tau * 2f * t), 0f),
            headTurn = 22f * MathF.Sin(Tau * t),
            tailSway = 12f * MathF.Sin(Tau * 3f * t),
        };
        if (grazes)
        {
            // Head down to the grass for the second half of the cycle.
            float down = Ease(0.4f, 0.5f, t) * (1f - Ease(0.85f, 0.95f, t));
            p.neck = 60f * down;
            p.head = 25f * down;
            p.headTurn *= 1f - down;
        }
        else p.neck = 4f * MathF.Sin(Tau * 2f * t);
        return p;
    }

    // Four beats: hind left, fore left, hind right, fore right, a quarter stride apart.
    BodyPose Walk(float t)
    {
        float phase = Tau * t;
        return new BodyPose
        {
            backLeft = walkSwing * MathF.Sin(phase),
            frontLeft = walkSwing * MathF.Sin(phase - Mathf.PI * 0.5f),
            backRight = walkSwing * MathF.Sin(phase - Mathf.PI),
            frontRight = walkSwing * MathF.Sin(phase - Mathf.PI * 1.5f),
            shift = new Vector3(0f, 0.01f * shoulder * (1f + MathF.Cos(2f * phase)), 0f),
            neck = 5f * MathF.Sin(2f * phase),
            roll = 1.5f * MathF.Sin(phase),
            tailSway = 10f * MathF.Sin(phase),
        };
    }

    // A gallop: the fore legs and the hind legs each nearly together, half a stride apart.
    BodyPose Run(float t)
    {
        float phase = Tau * t;
        return new BodyPose
        {
            frontLeft = runSwing * MathF.Sin(phase),
            frontRight = runSwing * MathF.Sin(phase - 0.5f),
            backLeft = runSwing * MathF.Sin(phase + Mathf.PI),
            backRight = runSwing * MathF.Sin(phase + Mathf.PI - 0.5f),
            pitch = runPitch * MathF.Cos(phase),
            shift = new Vector3(0f, 0.06f * shoulder * MathF.Abs(MathF.Sin(phase)), 0f),
            neck = 8f + 10f * MathF.Sin(phase),
            tailLift = runTailLift,
            tailCurl = 8f,
            tailSway = 6f * MathF.Sin(phase),
        };
    }

    BodyPose Flinch(float t)
    {
        float f = MathF.Sin(Mathf.PI * t);
        return new BodyPose
        {
            pitch = -9f * f,
            roll = 6f * f * MathF.Sin(5f * Mathf.PI * t),
            shift = new Vector3(0f, 0f, -0.06f * length * f),
            neck = -20f * f,
            headTurn = 18f * f,
            frontLeft = 8f * f,
            frontRight = 8f * f,
            tailLift = 20f * f,
        };
    }

    BodyPose Strike(float t)
    {
        float windUp = Ease(0f, 0.3f, t) * (1f - Ease(0.3f, 0.42f, t));
        float hit = Ease(0.3f, 0.45f, t) * (1f - Ease(0.65f, 1f, t));
        if (rears)
            // Up on the hind legs, fore paws raised to come down on the prey.
            return new BodyPose
            {
                pitch = -6f * windUp - 32f * hit,
                shift = new Vector3(0f, 0.18f * shoulder * hit, 0.1f * length * hit),
                frontLeft = 50f * hit,
                frontRight = 45f * hit,
                backLeft = -10f * hit,
                backRight = -10f * hit,
                neck = -10f * hit,
            };
        // Head down and forward, horns or jaws first.
        return new BodyPose
        {
            pitch = -4f * windUp + 7f * hit,
            shift = new Vector3(0f, -0.05f * shoulder * windUp, -0.08f * length * windUp + 0.3f * length * hit),
            neck = 30f * hit,
            head = 10f * hit,
            frontLeft = 25f * hit,
            frontRight = 20f * hit,
            backLeft = -20f * hit,
            backRight = -25f * hit,
        };
    }

    // The turn at the hip that brings an upper foot down to a leg and a third's width above the lower one.
    static float UpperLegFold(Quadruped q)
    {
        float s = q.shoulder, depth = q.depth * s, thick = q.legThickness * s;
        // As the body builder spaces the hips and sets them under the trunk.
        float hipX = MathF.Max(q.width * depth * 0.3f, thick * 1.6f);
        float hipY = MathF.Max(s, q.rump * s) - depth * 0.55f;
        return MathF.Asin(Math.Clamp((2f * hipX - 1.3f * thick) / hipY, 0f, 1f)) * Mathf.Rad2Deg;
    }

    BodyPose Fall(float t)
    {
        float over = Mathf.Clamp01(t / 0.7f);
        // Slow to start and quick at the end, as a body tips past its balance.
        over *= over;
        return new BodyPose
        {
            topple = over,
            shift = new Vector3(0f, -0.03f * shoulder * Ease(0f, 0.3f, t), 0f),
            // The legs give way first and fold under the body as it goes over.
            frontLeft = -35f * over,
            frontRight = -25f * over,
            backLeft = 30f * over,
            backRight = 20f * over,
            tailCurl = -10f * over,
            legFold = fold * over,
            lowerLegFold = lowerFold * over,
            // Lying on its left side, the head turns left to rest on the ground.
            headTurn = -headRest * over,
            neck = 10f * over,
            // The tail keeps its sway at rest: on its side a sideways swing lifts it, and a long tail rises off the ground.
        };
    }
}
