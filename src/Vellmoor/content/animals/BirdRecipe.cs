namespace Vellmoor.Content;

/// <summary>One bird species as its template holds it: the table name, the body, the flight speeds and its wing beat.</summary>
internal sealed record BirdRecipe
{
    public required string name { get; init; }
    public required Avian body { get; init; }
    /// <summary>Markings beyond the frame, if any.</summary>
    public Action<AnimalBodyBuilder>? parts { get; init; }
    public required float wanderSpeed { get; init; }
    public required float fleeSpeed { get; init; }
    /// <summary>Wing beats per second at the wandering speed, and their height in degrees.</summary>
    public required float beatsPerSecond { get; init; }
    public float beat { get; init; } = 50f;
    /// <summary>Beats of every eight spent gliding.</summary>
    public float glides { get; init; }
}
