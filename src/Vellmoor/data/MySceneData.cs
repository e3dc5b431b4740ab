namespace Vellmoor;

/// <summary>One level of the level table ("Datas/ScendData"), or a level generated beyond it. Read-only: checked
/// when the table loads, then shared by reference with whoever reads it.</summary>
public sealed class MySceneData
{
    public int id { get; init; }
    /// <summary>Highest animal atk allowed in the level.</summary>
    public int atkMax { get; init; }
    /// <summary>Number of main animals placed.</summary>
    public int count { get; init; }
    /// <summary>Carried with the level; the battle does not read it.</summary>
    public int atkRatio { get; init; }
    /// <summary>Placement distance of the animals.</summary>
    public float dir { get; init; }
    /// <summary>Trophy the level awards; 0 for none.</summary>
    public int TrophyLevel { get; init; }
    /// <summary>Number of the hunting-ground scene to load.</summary>
    public int Scene { get; init; }
    /// <summary>1-based stand point in that scene.</summary>
    public int pointIndex { get; init; }
    /// <summary>Factor applied to the level's score base.</summary>
    public float scorebasescale { get; init; }
    /// <summary>5 for table levels, 10 for generated ones; level 1's value decides when the rating prompt shows.</summary>
    public int RateLevel { get; init; }
}
