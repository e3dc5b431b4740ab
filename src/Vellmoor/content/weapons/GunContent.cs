/*
 * Turns the gun table into prefab templates and publishes them under resource paths. The table is
 * the single source: static initialisers convert each recipe into a template once, when the class
 * is initialised, and Register then pairs recipes with templates by position and registers them
 * beside the bullet and the lineup scene. GunLineup reads the same table and loads each template
 * back through TemplatePath, so Register has to run before that scene is built.
 */
namespace Vellmoor.Content;

/// <summary>
/// Every gun of the weapon table as a template under "Prefabs/Weapons/" + its prefab name, the pooled bullet
/// "Bullet_Prefab", and the developer scene that shows the guns side by side.
/// </summary>
public static class GunContent
{
    /// <summary>
    /// Keeps its trailing slash because TemplatePath appends the prefab name directly.
    /// </summary>
    public const string WeaponsFolder = "Prefabs/Weapons/";
    /// <summary>
    /// Resolves to "Prefabs/Bullet_Prefab", beside the weapons folder rather than in it.
    /// </summary>
    public const string BulletPath = "Prefabs/" + BulletTemplate.Name;

    // Table order: ids 0–17.
    internal static readonly GunRecipe[] guns =
    [
        new("SR01", WeaponType.SR, GunAction.BoltRifle, 0.56f, 1f, GunFinish.Blued, GunFinish.Birch, GunFinish.Black, aimFov: 20f),
        new("SR02", WeaponType.SR, GunAction.BoltRifle, 0.6f, 1f, GunFinish.Black, GunFinish.Polymer, GunFinish.Black, aimFov: 18f),
        new("SR03", WeaponType.SR, GunAction.BoltRifle, 0.66f, 1.05f, GunFinish.CamoDark, GunFinish.Camo, GunFinish.Black, aimFov: 16f, muzzleDevice: true),
        new("SR04", WeaponType.SR, GunAction.BoltRifle, 0.7f, 1.05f, GunFinish.Steel, GunFinish.Walnut, GunFinish.Blued, aimFov: 14f, muzzleDevice: true),
        new("SR05", WeaponType.SR, GunAction.BoltRifle, 0.76f, 1.1f, GunFinish.Black, GunFinish.Tan, GunFinish.Black, aimFov: 12f, muzzleDevice: true, bigMagazine: true),
        new("ShotGun01", WeaponType.ShotGun, GunAction.PumpShotgun, 0.5f, 1f, GunFinish.Blued, GunFinish.Birch, GunFinish.Black, aimFov: 35f),
        new("ShotGun02", WeaponType.ShotGun, GunAction.PumpShotgun, 0.42f, 0.9f, GunFinish.Black, GunFinish.Polymer, GunFinish.Black, aimFov: 35f, bigMagazine: true),
        new("ShotGun03", WeaponType.ShotGun, GunAction.SideBySide, 0.5f, 1f, GunFinish.Steel, GunFinish.Walnut, GunFinish.Brass, aimFov: 34f),
        new("ShotGun04", WeaponType.ShotGun, GunAction.PumpShotgun, 0.56f, 1f, GunFinish.CamoDark, GunFinish.Camo, GunFinish.Black, aimFov: 34f, muzzleDevice: true),
        new("ShotGun05", WeaponType.ShotGun, GunAction.OverUnder, 0.56f, 1.05f, GunFinish.Blued, GunFinish.Walnut, GunFinish.Steel, aimFov: 33f),
        new("Pistol01", WeaponType.Pistol, GunAction.Automatic, 0.1f, 1f, GunFinish.Black, GunFinish.Polymer, GunFinish.Black, aimFov: 35f),
        new("Pistol02", WeaponType.Pistol, GunAction.Automatic, 0.13f, 1f, GunFinish.Steel, GunFinish.Black, GunFinish.Black, aimFov: 34f),
        new("Pistol03", WeaponType.Pistol, GunAction.Revolver, 0.15f, 1f, GunFinish.Steel, GunFinish.Walnut, GunFinish.Blued, aimFov: 33f),
        new("Pistol04", WeaponType.Pistol, GunAction.Revolver, 0.22f, 1.1f, GunFinish.Black, GunFinish.Birch, GunFinish.Brass, aimFov: 32f, muzzleDevice: true),
        new("SMG01", WeaponType.SMG, GunAction.Smg, 0.12f, 0f, GunFinish.Black, GunFinish.Polymer, GunFinish.Black, aimFov: 33f, burst: 5),
        new("SMG02", WeaponType.SMG, GunAction.Smg, 0.16f, 0.7f, GunFinish.Polymer, GunFinish.Tan, GunFinish.Black, aimFov: 32f, burst: 5),
        new("SMG03", WeaponType.SMG, GunAction.Smg, 0.2f, 1f, GunFinish.Black, GunFinish.Black, GunFinish.Steel, aimFov: 31f, burst: 5, muzzleDevice: true),
        new("SMG04", WeaponType.SMG, GunAction.Smg, 0.24f, 1f, GunFinish.CamoDark, GunFinish.Olive, GunFinish.Black, aimFov: 30f, burst: 5, bigMagazine: true),
    ];

    /// <summary>
    /// Must stay below the table: static fields initialise in textual order, so placed above it
    /// this would convert a null array and the class would fail to initialise. ConvertAll keeps
    /// length and order, so templates[5] belongs to guns[5], "ShotGun01".
    /// </summary>
    static readonly Prefab[] templates = Array.ConvertAll(guns, GunTemplate.Create);
    /// <summary>
    /// One shared instance: the Bullet property returns the same prefab that Register publishes.
    /// </summary>
    static readonly Prefab bullet = BulletTemplate.Create();

    /// <summary>
    /// "SR01" gives "Prefabs/Weapons/SR01". Registration and the lineup's lookup both go through
    /// here, so a change of layout reaches both.
    /// </summary>
    public static string TemplatePath(string prefabName) => WeaponsFolder + prefabName;

    /// <summary>
    /// The scene's build method is handed over as a delegate, not called here.
    /// </summary>
    public static void Register()
    {
        // Zip matches by index, which holds because the templates were converted from this very
        // array.
        foreach (var (recipe, template) in guns.Zip(templates)) Resources.Register(TemplatePath(recipe.prefabName), template);
        Resources.Register(BulletPath, bullet);
        SceneManager.Register(GunLineup.SceneName, GunLineup.Build);
    }

    /// <summary>The pooled bullet every gun fires.</summary>
    internal static Prefab Bullet => bullet;
}
