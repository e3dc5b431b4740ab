namespace Vellmoor;

/// <summary>One animal of the animal table ("Datas/EnemyData"), as the battle reads it.</summary>
public sealed class MyEnemyData
{
    public int id;
    /// <summary>Danger value; a level only uses animals whose atk is at most its atkMax.</summary>
    public int atk;
    /// <summary>Resource name of the animal's template.</summary>
    public string name = "";
    public string chineseName = "";
    /// <summary>Flee threshold in percent of maximum health.</summary>
    public int fleeRatio;
    /// <summary>Charge threshold in percent of maximum health; also the danger rating shown in the scope.</summary>
    public int attackRatio;
    public int maxHp;
    public bool bird;
    public string describe = "";
    public string englishName = "";
    /// <summary>Score of a kill.</summary>
    public int money;
    /// <summary>A big animal may bring a smaller companion.</summary>
    public bool big;
}
