namespace Vellmoor.Engine;

/// <summary>A light of the scene. Only enabled lights on active objects shine; <see cref="activeLights"/> lists them.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in world units.</summary>
    public float range { get; set; } = 10f;

    /// <summary>The lights that shine, in the order they went live.</summary>
    public static IReadOnlyList<Light> activeLights => RenderWorld.current.lights;

    internal override void EngineEnable() => RenderWorld.current.lights.Add(this);
    internal override void EngineDisable() => RenderWorld.current.lights.Remove(this);
}
