namespace Vellmoor;

/// <summary>
/// The world's light is one sun, one ambient colour and one fog for every camera, so the reel borrows it while it
/// covers the screen: its own sun and a clear day, then everything as it was. The game stands still meanwhile, so
/// nothing else changes the light under it.
/// </summary>
internal sealed class ReelLighting
{
    readonly List<Light> dimmed = [];
    readonly bool fog;
    readonly Color ambient;

    public ReelLighting(Light sun)
    {
        fog = RenderSettings.fog;
        ambient = RenderSettings.ambientLight;
        foreach (var light in Light.activeLights)
            if (light != sun && light.type == LightType.Directional) dimmed.Add(light);
        foreach (var light in dimmed) light.enabled = false;
        RenderSettings.fog = false;
    }

    public static void Day(Light sun, (float pitch, float yaw) direction, Color sky)
    {
        sun.transform.rotation = Quaternion.Euler(direction.pitch, direction.yaw, 0f);
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.3f;
        RenderSettings.ambientLight = Color.Lerp(sky, Color.white, 0.3f) * 0.55f;
    }

    public void Restore()
    {
        foreach (var light in dimmed) if (!light.IsDestroyed) light.enabled = true;
        RenderSettings.fog = fog;
        RenderSettings.ambientLight = ambient;
    }
}
