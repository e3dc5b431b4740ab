namespace Vellmoor;

/// <summary>
/// Everything the spawner gives an animal, handed over once: its table record, whether it is a big animal's small
/// companion and at what size, the band of distances from <see cref="centre"/> it keeps, the player's facing that
/// is the axis of its hunting sector, and the cone and lengths of one step (a bird's also its flight height).
/// </summary>
public sealed record AnimalSetup(
    MyEnemyData record,
    float minLength,
    float maxLength,
    Vector3 centre,
    float PlayerYRotation,
    float angleRange,
    float minStep,
    float maxStep,
    bool isSmall = false,
    float bodyscale = 1f,
    float height = 0f)
{
    /// <summary>A companion's health is the table's scaled by its size, truncated.</summary>
    public int maxHp => (int)(record.maxHp * bodyscale);
}
