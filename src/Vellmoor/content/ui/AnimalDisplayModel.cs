namespace Vellmoor.Content;

/// <summary>
/// A still copy of an animal's body for the menu's pictures, made from the very template the hunt places, so a
/// reworked body shows in the pictures too. The template is built inside a sleeping holder, so its behaviour,
/// agent and sounds never wake; everything but its meshes is taken off before it goes on show.
/// </summary>
internal static class AnimalDisplayModel
{
    /// <summary>The template the spawner would place for <paramref name="animal"/>.</summary>
    public static string TemplatePath(MyEnemyData animal) =>
        animal.bird ? WaveManager.BirdTemplatePath(animal.name) : WaveManager.GroundTemplatePath(animal.name);

    /// <summary>
    /// The body of <paramref name="animal"/> as plain meshes under <paramref name="parent"/>, every object on
    /// <paramref name="layer"/>; null (with an error line) when the game has no template for it.
    /// </summary>
    public static GameObject? Body(MyEnemyData animal, Transform parent, int layer)
    {
        var bench = new GameObject("bench");
        bench.SetActive(false);
        try
        {
            var template = Resources.Load<Prefab>(TemplatePath(animal));
            if (template == null)
            {
                Debug.LogError("AnimalDisplayModel: there is no template at " + TemplatePath(animal) + " for " + animal.name);
                return null;
            }
            var body = EngineObject.Instantiate(template, bench.transform);
            Strip(body.transform);
            body.name = animal.name;
            body.transform.SetParent(parent, false);
            body.transform.localPosition = Vector3.Zero;
            body.transform.localRotation = Quaternion.Identity;
            SetLayer(body.transform, layer);
            body.SetActive(true);
            return body;
        }
        finally
        {
            EngineObject.DestroyImmediate(bench);
        }
    }

    /// <summary>The box round every mesh under <paramref name="root"/>, in the space of <paramref name="space"/>.</summary>
    public static Bounds BoundsOf(Transform root, Transform space)
    {
        bool any = false;
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (filter.mesh is not { } mesh) continue;
            var local = mesh.bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var e = local.extents;
                var point = local.center + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z);
                var inRoot = space.InverseTransformPoint(filter.transform.TransformPoint(point));
                if (!any) box = new Bounds(inRoot, Vector3.Zero);
                else box.Encapsulate(inRoot);
                any = true;
            }
        }
        return box;
    }

    /// <summary>Keeps the meshes and what carries them; colliders, behaviour, sounds, the health bar and the hunt's tags go.</summary>
    static void Strip(Transform node)
    {
        for (int i = node.childCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length == 0) EngineObject.DestroyImmediate(child.gameObject);
            else Strip(child);
        }
        foreach (var component in node.gameObject.GetComponents<Component>())
            if (component is not (Transform or MeshFilter or MeshRenderer)) EngineObject.DestroyImmediate(component);
        // Whatever looks for animals by tag must not find a picture.
        node.gameObject.tag = "Untagged";
    }

    static void SetLayer(Transform node, int layer)
    {
        node.gameObject.layer = layer;
        for (int i = 0; i < node.childCount; i++) SetLayer(node.GetChild(i), layer);
    }
}
