namespace Vellmoor;

/// <summary>
/// Keeps every instance ever made per template name; an inactive instance is free and is handed out again
/// before a new one is made. Instances are never destroyed by the pool.
/// </summary>
public sealed class GameObjectPool : MonoSingleton<GameObjectPool>
{
    public readonly Dictionary<string, List<GameObject>> gameObjectPool = new();

    readonly List<(GameObject obj, double at, int frame)> closing = new();

    public GameObject CreateObject(Prefab template, Vector3 pos, Quaternion direction)
    {
        if (!gameObjectPool.TryGetValue(template.name, out var instances))
        {
            instances = new List<GameObject>();
            gameObjectPool.Add(template.name, instances);
        }

        // Instances destroyed with their parent (a scene change) are gone; drop them rather than hand them out.
        instances.RemoveAll(static go => go.IsDestroyed);
        foreach (var free in instances)
        {
            if (free.activeSelf) continue;
            free.transform.position = pos;
            free.transform.rotation = direction;
            free.GetComponent<IReset>()?.ResetStatus();
            free.SetActive(true);
            free.transform.SetAsLastSibling();
            return free;
        }

        var made = Instantiate(template, pos, direction);
        instances.Add(made);
        return made;
    }

    /// <summary>An instance at the parent's placement, made its child.</summary>
    public GameObject CreateObject(Prefab template, Transform parent)
    {
        var go = CreateObject(template, parent.position, parent.rotation);
        go.transform.SetParent(parent, true);
        return go;
    }

    public void CloseGameObjectImmediately(GameObject obj) => obj.SetActive(false);

    /// <summary>Frees the object after <paramref name="delayTime"/> seconds of game time (a pause holds it).</summary>
    public void CloseGameObjectDelay(GameObject obj, float delayTime) =>
        closing.Add((obj, Time.timeAsDouble + delayTime, Time.frameCount));

    // A timer list rather than a routine per close, so freeing a sound or a bullet allocates nothing.
    protected override void Update()
    {
        for (int i = closing.Count - 1; i >= 0; i--)
        {
            var (obj, at, frame) = closing[i];
            if (Time.frameCount <= frame || Time.timeAsDouble + 1e-6 < at) continue;
            closing.RemoveAt(i);
            if (!obj.IsDestroyed) obj.SetActive(false);
        }
    }
}
