namespace Vellmoor;

/// <summary>One gun of the gun table ("Datas/WeaponData"), as the battle and the store read it. Read-only: checked
/// when the table loads, then shared by reference with whoever reads it.</summary>
public sealed class MyWeaponData
{
    public int id { get; init; }
    public string name { get; init; } = "";
    /// <summary>Bullets of one filling; a level starts with this many.</summary>
    public int bulletCount { get; init; }
    /// <summary>Damage of one bullet.</summary>
    public float power { get; init; }
    /// <summary>Store price.</summary>
    public int money { get; init; }
    /// <summary>Member name of <see cref="WeaponType"/>.</summary>
    public string Type { get; init; } = "";
    /// <summary>Animals within this distance of a shot react to it.</summary>
    public float influenceLength { get; init; }
    /// <summary>Template name under "Prefabs/Weapons/".</summary>
    public string prefab_name { get; init; } = "";
}
