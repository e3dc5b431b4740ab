namespace Vellmoor.Content;

/// <summary>The measures of a bird, in metres: body, head and beak, wings and tail.</summary>
internal sealed record Avian
{
    /// <summary>Length of the body from breast to the root of the tail, and its half depth.</summary>
    public required float length { get; init; }
    public required float girth { get; init; }
    public required float headRadius { get; init; }
    /// <summary>How far the head sits out in front of the body (0 for an owl's head on its shoulders).</summary>
    public float neck { get; init; } = 0.1f;
    public required float beak { get; init; }
    /// <summary>A duck's beak is broad and flat, a raptor's short and hooked.</summary>
    public bool flatBeak { get; init; }
    public required float span { get; init; }
    public required float chord { get; init; }
    public required float tail { get; init; }
    public float tailWidth { get; init; } = 0.5f;
    /// <summary>Separate primary feathers at the wing tips, as soaring birds spread them.</summary>
    public int fingers { get; init; }

    public required Paint body { get; init; }
    public required Paint head { get; init; }
    public required Paint wings { get; init; }
    public Paint? wingTips { get; init; }
    public Paint? tailCoat { get; init; }
    public required Color beakColor { get; init; }
    public Color feet { get; init; } = new(0.85f, 0.6f, 0.2f);
    public Color eyes { get; init; } = new(0.05f, 0.04f, 0.03f);
}
