namespace Vellmoor.Content;

/// <summary>The shape of a pair of antlers, in metres; a palm above zero ends each beam in a plate (moose).</summary>
internal sealed record Antlers
{
    public required float beam { get; init; }
    public required float thickness { get; init; }
    public int segments { get; init; } = 3;
    /// <summary>How many bends carry a tine, from the root up.</summary>
    public int tines { get; init; } = 2;
    public required float tine { get; init; }
    /// <summary>Outward and backward lean of the beam at its root, as parts of its upward rise.</summary>
    public float spread { get; init; } = 0.6f;
    public float lean { get; init; } = 0.5f;
    /// <summary>How much each bend turns the beam forward.</summary>
    public float curl { get; init; } = 0.2f;
    /// <summary>A tine low on the beam pointing forward over the face (reindeer, red deer).</summary>
    public float brow { get; init; }
    public float palm { get; init; }
}
