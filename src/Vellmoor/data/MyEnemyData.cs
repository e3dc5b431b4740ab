namespace Vellmoor;

/// <summary>One animal of the animal table ("Datas/EnemyData"), as the battle reads it. Read-only: checked
/// when the table loads, then shared by reference with whoever reads it.</summary>
public sealed class MyEnemyData
{
    public int id { get; init; }
    /// <summary>Danger value; a level only uses animals whose atk is at most its atkMax.</summary>
    public int atk { get; init; }
    /// <summary>Resource name of the animal's template.</summary>
    public string name { get; init; } = "";
    public string chineseName { get; init; } = "";
    /// <summary>Flee threshold in percent of maximum health.</summary>
    public int fleeRatio { get; init; }
    /// <summary>Charge threshold in percent of maximum health; also the danger rating shown in the scope.</summary>
    public int attackRatio { get; init; }
    public int maxHp { get; init; }
    public bool bird { get; init; }
    public string describe { get; init; } = "";
    public string englishName { get; init; } = "";
    /// <summary>Score of a kill.</summary>
    public int money { get; init; }
    /// <summary>A big animal may bring a smaller companion.</summary>
    public bool big { get; init; }
}
