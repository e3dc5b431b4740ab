namespace Vellmoor.Content;

/// <summary>The poses of one kind of body, state by state.</summary>
internal interface IBodyMotion
{
    /// <summary>The pose of <paramref name="state"/> at its normalized time; an unknown state stands still.</summary>
    BodyPose Sample(string state, float normalizedTime);

    /// <summary>Where the body rests its side when it lies down, in the animal's space.</summary>
    Vector3 sideOnGround { get; }

    /// <summary>The point the body pitches and rolls about.</summary>
    Vector3 balance { get; }

    /// <summary>Whether a dead body is lowered or raised until it rests on the ground (birds fall by their own flight).</summary>
    bool settles { get; }
}
