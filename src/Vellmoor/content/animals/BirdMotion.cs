namespace Vellmoor.Content;

/// <summary>
/// How a bird's body moves in each state of <see cref="BirdController"/>: wing beats with a glide now and then,
/// a jolt when hit, a tumble as it falls and wings spread flat where it lies.
/// </summary>
internal sealed class BirdMotion : IBodyMotion
{
    const float Tau = 2f * Mathf.PI;
    /// <summary>Beats in one round of flapping and gliding.</summary>
    const float Round = 8f;

    readonly float girth, beat, glides;

    /// <param name="glides">Beats of each round of eight spent gliding: few for a duck, most for a vulture.</param>
    public BirdMotion(Avian a, float beat, float glides)
    {
        girth = a.girth;
        this.beat = beat;
        this.glides = glides;
        balance = new Vector3(0f, a.girth, 0f);
        sideOnGround = new Vector3(-a.girth * 0.85f, 0f, 0f);
    }

    public Vector3 balance { get; }
    public bool settles => false;
    public Vector3 sideOnGround { get; }

    public BodyPose Sample(string state, float normalizedTime) => state switch
    {
        BirdController.Fly => Fly(normalizedTime),
        BirdController.Hit => Jolt(Mathf.Clamp01(normalizedTime)),
        BirdController.Fall => Tumble(normalizedTime),
        BirdController.GroundDeath => lying,
        _ => default,
    };

    /// <summary>How much the bird glides at beat <paramref name="t"/>: eased in over half a beat and out over the last half beat of the round.</summary>
    public float GlideWeight(float t)
    {
        if (glides <= 0f) return 0f;
        float k = t - MathF.Floor(t / Round) * Round;
        float start = Round - glides;
        return GroundMotion.Ease(start - 0.5f, start, k) * (1f - GroundMotion.Ease(Round - 0.5f, Round, k));
    }

    BodyPose Fly(float t)
    {
        float flap = 1f - GlideWeight(t), phase = Tau * t;
        return new BodyPose
        {
            wingBeat = flap * beat * MathF.Sin(phase) + (1f - flap) * 6f,
            // The hand lags the arm, so the tips flick at the bottom of the stroke.
            wingBend = flap * beat * 0.5f * MathF.Sin(phase - 0.8f),
            shift = new Vector3(0f, -flap * 0.06f * girth * MathF.Sin(phase), 0f),
            pitch = -4f,
        };
    }

    static BodyPose Jolt(float t)
    {
        float f = MathF.Sin(Mathf.PI * t);
        return new BodyPose { roll = 30f * f, pitch = 15f * f, wingBeat = -25f * f, wingBend = 40f * f, headTurn = 20f * f };
    }

    static BodyPose Tumble(float t)
    {
        float phase = Tau * 2f * t;
        return new BodyPose
        {
            roll = Mathf.DeltaAngle(0f, 300f * t),
            pitch = 35f,
            wingBeat = 35f * MathF.Sin(phase),
            wingBend = 30f * MathF.Sin(phase + 1f),
            neck = 20f,
        };
    }

    // On its belly, wings spread and drooping to the ground, the head fallen to one side.
    static readonly BodyPose lying = new()
    {
        wingBeat = -22f,
        wingBend = -8f,
        neck = 25f,
        headTurn = 50f,
        tailLift = -5f,
    };
}
