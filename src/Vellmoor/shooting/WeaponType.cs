namespace Vellmoor;

/// <summary>Gun families; the gun table names them by member name.</summary>
public enum WeaponType
{
    Pistol,
    ShotGun,
    SMG,
    SR,
}
