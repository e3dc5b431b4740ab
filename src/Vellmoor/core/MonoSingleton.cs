namespace Vellmoor;

/// <summary>
/// Base of the manager components. <see cref="Instance"/> finds the one in the loaded scenes, or makes an
/// object named after the type that carries a new one.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>, new()
{
    static readonly object lockItem = new();
    static T? instance;

    public static T Instance
    {
        get
        {
            lock (lockItem)
            {
                // A destroyed instance, or one left over from a world that was torn down, is no instance.
                instance = instance.IfLive();
                if (instance == null)
                {
                    var found = FindObjectsOfType<T>();
                    instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1) Debug.LogError(typeof(T).Name + "的实例在当前场景不唯一");
                    instance ??= new GameObject(typeof(T).Name).AddComponent<T>();
                }
                return instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
