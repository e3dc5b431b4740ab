namespace Vellmoor;

/// <summary>The store's view of a gun, read by header names from the same file as <see cref="MyWeaponData"/>.</summary>
public sealed class WeaponData : DataModel
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public int Bullet { get; set; }
    public int Power { get; set; }
    public int Money { get; set; }
    public WeaponType Type { get; set; }
}
