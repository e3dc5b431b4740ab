namespace Vellmoor;

/// <summary>What a bullet makes of the collider the aim ray found, tested in this order.</summary>
public enum ShotTarget
{
    /// <summary>No collider: the bullet stays where it was spawned until its lifetime ends.</summary>
    Miss,
    /// <summary>Tagged "sceneobj" or "rock": dust and the ground sound.</summary>
    Scenery,
    /// <summary>Named "head", or tagged "Enemy" or "Bird": damage and the alarm around it.</summary>
    Animal,
    /// <summary>Anything else: the bullet goes back to the pool with no effect.</summary>
    Other,
}
