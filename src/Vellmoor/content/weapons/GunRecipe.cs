namespace Vellmoor.Content;

/// <summary>The action a gun is built around; it decides the silhouette and the cycle after a shot.</summary>
internal enum GunAction { BoltRifle, PumpShotgun, SideBySide, OverUnder, Automatic, Revolver, Smg }

/// <summary>
/// One gun of the weapon table as the modeller sees it: its prefab name, family and action, the proportions
/// that tell it from its siblings and the finish of its metal, its stock and its small parts.
/// </summary>
internal sealed record GunRecipe(
    string prefabName, WeaponType type, GunAction action,
    float barrel, float stock, Color metal, Color furniture, Color trim,
    float aimFov, int burst = 0, bool muzzleDevice = false, bool bigMagazine = false)
{
    public bool sniper => type == WeaponType.SR;
}

/// <summary>The colours the guns are finished in.</summary>
internal static class GunFinish
{
    public static readonly Color Blued = new(0.16f, 0.17f, 0.2f);
    public static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.66f);
    public static readonly Color Walnut = new(0.36f, 0.2f, 0.1f);
    public static readonly Color Birch = new(0.62f, 0.42f, 0.22f);
    public static readonly Color Camo = new(0.3f, 0.36f, 0.2f);
    public static readonly Color CamoDark = new(0.18f, 0.22f, 0.12f);
    public static readonly Color Tan = new(0.66f, 0.56f, 0.38f);
    public static readonly Color Olive = new(0.34f, 0.36f, 0.24f);
    public static readonly Color Brass = new(0.8f, 0.62f, 0.25f);
    public static readonly Color Polymer = new(0.2f, 0.2f, 0.21f);

    /// <summary>The colour lighter or darker, still opaque.</summary>
    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f);
}
