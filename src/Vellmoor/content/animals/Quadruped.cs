namespace Vellmoor.Content;

/// <summary>
/// The measures of a four-legged body. Lengths are in metres; the shares scale with the height at the withers,
/// so a recipe reads like a description: "a deep chest, a long neck held high, thin legs".
/// </summary>
internal sealed record Quadruped
{
    /// <summary>Height of the back at the withers.</summary>
    public required float shoulder { get; init; }
    /// <summary>Length of the trunk from chest to rump.</summary>
    public required float length { get; init; }
    /// <summary>Top of back to belly, as a share of the shoulder height.</summary>
    public float depth { get; init; } = 0.42f;
    /// <summary>Trunk width as a share of its depth.</summary>
    public float width { get; init; } = 0.8f;
    /// <summary>Height of the rump as a share of the shoulder height: below 1 for a sloping back.</summary>
    public float rump { get; init; } = 1f;
    /// <summary>A raised mass over the shoulders (bison, moose, bear), as a share of the shoulder height.</summary>
    public float hump { get; init; }
    /// <summary>Radius of the upper leg as a share of the shoulder height.</summary>
    public float legThickness { get; init; } = 0.07f;
    /// <summary>How far the feet stand out from under the body, as a share of the shoulder height (a crocodile's sprawl).</summary>
    public float sprawl { get; init; }
    /// <summary>Neck length as a share of the shoulder height, and its rise above the horizontal in degrees.</summary>
    public float neck { get; init; } = 0.5f;
    public float neckRise { get; init; } = 45f;
    /// <summary>Neck radius as a share of the trunk's half depth.</summary>
    public float neckThickness { get; init; } = 0.55f;
    /// <summary>Head length as a share of the shoulder height, and how far it points down from the horizontal in degrees.</summary>
    public float head { get; init; } = 0.4f;
    public float headDown { get; init; } = 35f;
    /// <summary>Skull width and height as shares of its usual round size, and muzzle radius as a share of the head length.</summary>
    public float skullWidth { get; init; } = 1f;
    public float skullHeight { get; init; } = 1f;
    public float muzzle { get; init; } = 0.16f;

    public required Paint coat { get; init; }
    /// <summary>Paint of the legs; the coat when not given.</summary>
    public Paint? legs { get; init; }
    public Paint? neckCoat { get; init; }
    public Paint? headCoat { get; init; }
    public required Color feet { get; init; }
    public Color nose { get; init; } = new(0.08f, 0.07f, 0.06f);
    public Color eyes { get; init; } = new(0.05f, 0.04f, 0.03f);
    /// <summary>A coat of fine bands (stripes) needs more rings along the trunk, neck and legs to show them.</summary>
    public bool banded { get; init; }
    /// <summary>Hooves are narrow and tall, paws broad and flat.</summary>
    public bool hooves { get; init; } = true;
}
