namespace Vellmoor.Engine;

/// <summary>
/// A template: a name and a function that builds the object tree under a given root.
/// Every instance is a fresh tree named after the template followed by "(Clone)".
/// </summary>
public sealed class Prefab : EngineObject
{
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    internal GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        Construction.Begin();
        try
        {
            var root = new GameObject(name + "(Clone)");
            build(root);
            if (parent != null) root.transform.SetParent(parent, worldPositionStays);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            return root;
        }
        finally
        {
            Construction.End();
        }
    }
}
