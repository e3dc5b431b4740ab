namespace Vellmoor;

/// <summary>
/// The hunting grounds a level can name, registered by the content with their scenes, so the level table can be
/// checked against the stand points and the size of the ground it sends the player to.
/// </summary>
public static class HuntingGrounds
{
    /// <summary>A stand point's place on the ground plane and its yaw; a yaw of θ faces (sin θ, cos θ).</summary>
    public readonly record struct Stand(float x, float z, float yaw);

    readonly record struct Ground(Stand[] stands, float halfExtent);

    static readonly Dictionary<int, Ground> grounds = new();

    /// <summary>Ground <paramref name="scene"/>, whose animals must stay within ±<paramref name="halfExtent"/> of its centre on x and z.</summary>
    public static void Register(int scene, Stand[] stands, float halfExtent) => grounds[scene] = new Ground(stands, halfExtent);

    internal static IEnumerable<int> scenes => grounds.Keys.Order();

    internal static bool TryGet(int scene, out Stand[] stands, out float halfExtent)
    {
        bool found = grounds.TryGetValue(scene, out var ground);
        (stands, halfExtent) = (ground.stands ?? [], ground.halfExtent);
        return found;
    }
}
