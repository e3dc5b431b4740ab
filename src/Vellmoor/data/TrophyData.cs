namespace Vellmoor;

/// <summary>One trophy: the length of its countdown and what one collection pays.</summary>
public sealed class TrophyData : DataModel
{
    public int Id { get; init; }
    /// <summary>Cycle length in seconds.</summary>
    public int Time { get; init; }
    /// <summary>Pay-out of one collection.</summary>
    public int Money { get; init; }
}
