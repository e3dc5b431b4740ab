namespace Vellmoor.Engine.Raylib;

/// <summary>The sun, ambient light and fog a camera draws with this frame, as the shaders take them.</summary>
internal readonly struct SceneLighting
{
    /// <summary>Unit vector towards the sun; straight up when there is none.</summary>
    public readonly Vector3 sunDirection;
    /// <summary>The sun's colour times its intensity; black when there is none.</summary>
    public readonly Vector3 sunColor;
    public readonly float sunIntensity;
    public readonly Vector3 ambient;
    /// <summary>0 none, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public readonly int fogMode;
    /// <summary>Linear start and end distances, then the density.</summary>
    public readonly Vector3 fogParams;
    public readonly Vector3 fogColor;

    SceneLighting(Light? sun)
    {
        sunDirection = sun != null ? -sun.transform.forward : Vector3.UnitY;
        sunIntensity = sun?.intensity ?? 0f;
        var c = sun?.color ?? Color.black;
        sunColor = new Vector3(c.r, c.g, c.b) * sunIntensity;
        var a = RenderSettings.ambientLight;
        ambient = new Vector3(a.r, a.g, a.b);
        fogMode = !RenderSettings.fog ? 0 : RenderSettings.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        fogParams = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        var f = RenderSettings.fogColor;
        fogColor = new Vector3(f.r, f.g, f.b);
    }

    // A camera's own light: its key is the sun, and there is no fog.
    SceneLighting(CameraLighting own)
    {
        // A key without a direction shines straight down rather than turning every face black.
        sunDirection = own.keyDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(-own.keyDirection) : Vector3.UnitY;
        sunIntensity = own.keyIntensity;
        var c = own.keyColor;
        sunColor = new Vector3(c.r, c.g, c.b) * sunIntensity;
        var a = own.ambientLight;
        ambient = new Vector3(a.r, a.g, a.b);
        fogMode = 0;
        fogParams = Vector3.Zero;
        fogColor = Vector3.Zero;
    }

    /// <summary>What <paramref name="camera"/> draws with: its own light when it has one, else the world's.</summary>
    public static SceneLighting For(Camera camera, in SceneLighting world) =>
        camera.lighting is { } own ? new SceneLighting(own) : world;

    /// <summary>The first directional light that shines is the sun.</summary>
    public static SceneLighting OfWorld()
    {
        var lights = Light.activeLights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional) return new SceneLighting(lights[i]);
        return new SceneLighting((Light?)null);
    }
}
