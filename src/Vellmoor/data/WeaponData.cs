namespace Vellmoor;

/// <summary>The store's view of a gun, read by header names from the same file as <see cref="MyWeaponData"/>.</summary>
public sealed class WeaponData : DataModel
{
    public int Id { get; init; }
    public string? Name { get; init; }
    public int Bullet { get; init; }
    public int Power { get; init; }
    public int Money { get; init; }
    public WeaponType Type { get; init; }
}
