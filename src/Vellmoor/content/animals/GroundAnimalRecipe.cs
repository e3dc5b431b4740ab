namespace Vellmoor.Content;

/// <summary>
/// One ground species as its template holds it: the table name, the body (frame and the parts added to it),
/// the speeds and the editor flags of <see cref="GroundAniBase"/>, and how it behaves in its idle and attack clips.
/// </summary>
internal sealed record GroundAnimalRecipe
{
    public required string name { get; init; }
    public required Quadruped frame { get; init; }
    /// <summary>Ears, tail, antlers, manes: what the frame alone does not give.</summary>
    public required Action<AnimalBodyBuilder> parts { get; init; }
    public required float wanderSpeed { get; init; }
    public required float fleeSpeed { get; init; }
    public bool notHaveIdleAni { get; init; }
    public bool notHaveHitedAni { get; init; }
    public bool notHaveAttackAni { get; init; }
    /// <summary>Lowers its head to the grass while idle.</summary>
    public bool grazes { get; init; }
    /// <summary>Strikes by rearing up on its hind legs (bears, big cats) rather than lunging.</summary>
    public bool rears { get; init; }

    /// <summary>Ground covered by one walking stride and one galloping stride, in metres.</summary>
    public float walkStride => frame.shoulder * (frame.sprawl > 0f ? 1.8f : 1.25f);
    public float runStride => frame.shoulder * (frame.sprawl > 0f ? 3f : 3.2f);
}
