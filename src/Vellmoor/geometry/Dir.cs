namespace Vellmoor;

/// <summary>Which way a wander step corrects the animal's distance from its centre.</summary>
public enum Dir
{
    /// <summary>Nearer than the middle of its band: move away from the centre.</summary>
    run_away = 0,
    /// <summary>At or beyond the middle of its band: move towards the centre.</summary>
    get_close = 1,
}
