using Vellmoor.Content;

namespace Vellmoor.Tests.content.weapons;

/// <summary>The guns of the shipped weapon table, and their templates made as the game manager makes them.</summary>
static class ShippedGuns
{
    /// <summary>(id, prefab name, type) of every row of the table the game ships, read straight from the file.</summary>
    public static (int id, string prefab, string type)[] Table()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Datas", "WeaponData.csv"));
        var header = lines[0].Split(',');
        int id = Array.IndexOf(header, "Id"), prefab = Array.IndexOf(header, "prefab_name"), type = Array.IndexOf(header, "Type");
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).Select(c => (int.Parse(c[id]), c[prefab], c[type])).ToArray();
    }

    public static IEnumerable<object[]> Rows => Table().Select(r => new object[] { r.id, r.prefab, r.type });
    public static IEnumerable<object[]> Prefabs => Table().Select(r => new object[] { r.prefab });

    public static GunRecipe Recipe(string prefab) => GunContent.guns.Single(r => r.prefabName == prefab);

    /// <summary>An instance of the registered template, switched on as the game manager does a second into the battle.</summary>
    public static GameObject Instantiate(string prefab, bool activate = true)
    {
        SoundContent.Register();
        GunContent.Register();
        var gun = MonoBehaviour.Instantiate(Resources.Load<Prefab>(GunContent.TemplatePath(prefab))!);
        // The weapon's own behaviour reads the pointer; these tests drive the animator themselves.
        gun.GetComponentInChildren<WeaponScript>(includeInactive: true)!.enabled = false;
        if (activate) gun.SetActive(true);
        return gun;
    }
}
