namespace Vellmoor;

/// <summary>The rule every "the one of the running world" accessor shares.</summary>
internal static class LiveInstance
{
    /// <summary>
    /// The component, or null when it is destroyed or was left over from a world that was torn down: a static field
    /// outlives its world, and a test or a restart must not reach the old one through it.
    /// </summary>
    public static T? IfLive<T>(this T? component) where T : Component =>
        component != null && !component.IsDestroyed && component.gameObject.scene.isLoaded ? component : null;
}
