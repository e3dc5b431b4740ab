namespace Vellmoor;

/// <summary>One gun of the gun table ("Datas/WeaponData"), as the battle and the store read it.</summary>
public sealed class MyWeaponData
{
    public int id;
    public string name = "";
    /// <summary>Bullets of one filling; a level starts with this many.</summary>
    public int bulletCount;
    /// <summary>Damage of one bullet.</summary>
    public float power;
    /// <summary>Store price.</summary>
    public int money;
    /// <summary>Member name of <see cref="WeaponType"/>.</summary>
    public string Type = "";
    /// <summary>Animals within this distance of a shot react to it.</summary>
    public float influenceLength;
    /// <summary>Template name under "Prefabs/Weapons/".</summary>
    public string prefab_name = "";
}
