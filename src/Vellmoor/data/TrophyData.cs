namespace Vellmoor;

/// <summary>One trophy: the length of its countdown and what one collection pays.</summary>
public sealed class TrophyData : DataModel
{
    public int Id { get; set; }
    /// <summary>Cycle length in seconds.</summary>
    public int Time { get; set; }
    /// <summary>Pay-out of one collection.</summary>
    public int Money { get; set; }
}
