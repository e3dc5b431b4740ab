namespace Vellmoor;

/// <summary>
/// An animal's body as night vision sees it: the object with its skinned body mesh, the material it wore when the
/// animal woke, and the night-vision copy made from that material on first use.
/// </summary>
sealed class AnimalBody
{
    public const string NightVisionMaterialPath = "EnemyPrefab/My/aninightvisionmat";

    readonly MeshRenderer? renderer;
    Material? nightVision;

    public AnimalBody(GameObject animal)
    {
        foreach (var r in animal.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.skinnedBody) continue;
            renderer = r;
            break;
        }
        normal = renderer?.sharedMaterial;
    }

    public GameObject? body => renderer?.gameObject;

    public Material? normal { get; }

    /// <summary>A copy of the night-vision material showing the normal texture; null when that resource is missing.</summary>
    public Material? nightvision
    {
        get
        {
            if (nightVision != null) return nightVision;
            var template = AssetManager.LoadAssetsFormResource<Material>(NightVisionMaterialPath);
            if (template == null) return null;
            nightVision = new Material(template);
            nightVision.SetTexture("_Albedo", normal?.GetTexture("_MainTex"));
            return nightVision;
        }
    }

    public void ShowNightVision()
    {
        if (renderer != null && nightvision is { } material) renderer.sharedMaterial = material;
    }

    public void ShowNormal()
    {
        if (renderer != null) renderer.sharedMaterial = normal;
    }
}
