namespace Vellmoor.Content;

/// <summary>
/// What the menu's live gun pictures share: a camera that sees only its rig's layer against a clear background, in its own studio light, and
/// the guns' display models, in profile and scaled so a pistol fills its picture as a rifle does. Each rig has its own
/// layer and place, so no camera ever sees another rig's models.
/// </summary>
internal static class GunDisplay
{
    const float ModelLength = 2.1f;

    /// <summary>The turn about the vertical that shows a model's side, its muzzle to the right.</summary>
    internal const float SideOn = 90f;

    // Built once per run: a rig may be rebuilt with its page, the models' meshes need not be.
    static readonly Lazy<GunShape[]> shapes = new(() => Array.ConvertAll(GunContent.guns, GunTemplate.Model));
    static readonly Lazy<Material> material = new(() => new Material(Shader.Find("Standard")) { name = "gun display" });

    /// <summary>A camera under <paramref name="rig"/> looking a little down along +Z, short-sighted, studio-lit, drawing <paramref name="layer"/> only.</summary>
    internal static Camera Camera(Transform rig, string name, int layer)
    {
        var camera = new GameObject(name, rig).AddComponent<Camera>();
        camera.transform.localRotation = Quaternion.Euler(6f, 0f, 0f);
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 10f;
        camera.depth = -10f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.cullingMask = 1 << layer;
        camera.lighting = StudioLight.Create();
        return camera;
    }

    /// <summary>Gun <paramref name="gun"/>'s model under <paramref name="parent"/>, named after its prefab, put away until shown.</summary>
    internal static GameObject Model(Transform parent, int gun, int layer, Vector3 place)
    {
        var shape = shapes.Value[gun];
        var holder = new GameObject(GunContent.guns[gun].prefabName, parent) { layer = layer };
        holder.transform.localPosition = place;
        var bounds = shape.mesh.bounds;
        float scale = ModelLength / MathF.Max(bounds.size.Length(), 0.01f);
        holder.transform.localScale = new Vector3(scale);
        holder.transform.localRotation = Quaternion.Euler(0f, SideOn, 0f);
        var model = new GameObject("Model", holder.transform) { layer = layer };
        model.transform.localPosition = -bounds.center;
        model.AddComponent<MeshFilter>().mesh = shape.mesh;
        model.AddComponent<MeshRenderer>().sharedMaterial = material.Value;
        holder.SetActive(false);
        return holder;
    }
}
