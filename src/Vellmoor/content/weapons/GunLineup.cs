namespace Vellmoor.Content;

/// <summary>
/// The developer scene "gun-lineup": every gun of the weapon table lowered at rest, in profile with the muzzle to
/// the right, one row per family (rifles on top, then shotguns, submachine guns and pistols), in table order from
/// left to right, on a plain grey wall. The guns' own cameras and look are off: this shows the models only.
/// </summary>
internal static class GunLineup
{
    public const string SceneName = "gun-lineup";

    const float Column = 1.25f, RowHeight = 0.42f;
    static readonly WeaponType[] rows = [WeaponType.SR, WeaponType.ShotGun, WeaponType.SMG, WeaponType.Pistol];

    public static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.52f);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(35f, 20f, 0f);
        sun.intensity = 1.1f;

        var wall = new GameObject("wall") { isStatic = true };
        wall.transform.SetPositionAndRotation(new Vector3(2.5f, 0.6f, 0.6f), Quaternion.Euler(-90f, 0f, 0f));
        wall.AddComponent<MeshFilter>().mesh = MeshBuilder.Plane(20f, 10f);
        wall.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "wall", color = new Color(0.55f, 0.57f, 0.6f) };

        for (int row = 0; row < rows.Length; row++)
        {
            int column = 0;
            foreach (var recipe in GunContent.guns)
            {
                if (recipe.type != rows[row]) continue;
                // Short guns sit nearer their row's middle, long ones span it.
                float x = column * Column + (recipe.type is WeaponType.Pistol or WeaponType.SMG ? 0.35f : 0f);
                Place(recipe, new Vector3(x, 1.5f - row * RowHeight, 0f));
                column++;
            }
        }

        var camera = new GameObject("SceneCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.57f, 0.6f);
        camera.transform.position = new Vector3(2.6f, 0.85f, -5.6f);
    }

    static void Place(GunRecipe recipe, Vector3 at)
    {
        var template = Resources.Load<Prefab>(GunContent.TemplatePath(recipe.prefabName)) ?? throw new InvalidOperationException("no gun template for " + recipe.prefabName);
        // In profile: the barrel, the gun's +z, points right along the row.
        var gun = EngineObject.Instantiate(template, at, Quaternion.Euler(0f, 90f, 0f));
        var view = gun.GetComponentInChildren<Camera>(includeInactive: true)!;
        view.enabled = false;
        // The gun sits in front of its camera; here the gun alone is shown, centred on the point.
        view.transform.localPosition = -view.transform.GetChild(0).localPosition;
        gun.SetActive(true);
    }
}
