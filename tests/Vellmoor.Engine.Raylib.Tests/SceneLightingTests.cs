/*
 * Pins which light a camera draws with: its own CameraLighting if it has one, otherwise what
 * OfWorld gathered from the scene's light and RenderSettings. NightWorld sets up a dim, foggy
 * scene first, so that any world value leaking into a camera with its own lighting would show.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class SceneLightingTests
{
    static SceneLighting NightWorld()
    {
        new GameLoop();
        var moon = new GameObject("moon").AddComponent<Light>();
        moon.transform.rotation = Quaternion.Euler(60f, 30f, 0f);
        moon.color = new Color(0.55f, 0.68f, 1f);
        moon.intensity = 0.32f;
        RenderSettings.ambientLight = new Color(0.05f, 0.05f, 0.1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Read last, once the light and the render settings hold their values.
        return SceneLighting.OfWorld();
    }

    [Fact]
    public void A_camera_with_its_own_lighting_draws_with_its_key_and_fill_and_no_fog()
    {
        var world = NightWorld();
        var camera = new GameObject("picture").AddComponent<Camera>();
        camera.lighting = new CameraLighting
        {
            keyDirection = new Vector3(0f, -2f, 0f),
            keyColor = new Color(1f, 0.5f, 0.25f),
            keyIntensity = 2f,
            ambientLight = new Color(0.4f, 0.5f, 0.6f),
        };

        var light = SceneLighting.For(camera, world);

        // The key's direction is the way its light travels, while sunDirection points back towards
        // the source at unit length: (0, -2, 0) becomes (0, 1, 0). Colour is multiplied by
        // intensity, so components may exceed 1.
        Assert.Equal(Vector3.UnitY, light.sunDirection);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), light.sunColor);
        Assert.Equal(new Vector3(0.4f, 0.5f, 0.6f), light.ambient);
        Assert.Equal(0, light.fogMode);
    }

    [Fact]
    public void A_camera_without_its_own_lighting_draws_with_the_world_sun_ambient_and_fog()
    {
        var world = NightWorld();
        var camera = new GameObject("main").AddComponent<Camera>();

        var light = SceneLighting.For(camera, world);

        Assert.Equal(world.sunDirection, light.sunDirection);
        Assert.Equal(new Vector3(0.55f, 0.68f, 1f) * 0.32f, light.sunColor);
        Assert.Equal(new Vector3(0.05f, 0.05f, 0.1f), light.ambient);
        Assert.Equal(1, light.fogMode);
    }

    /// <summary>
    /// A zero vector has no length to divide by, and normalising it would give NaN.
    /// </summary>
    [Fact]
    public void A_key_without_a_direction_shines_straight_down_instead_of_spoiling_the_shader()
    {
        NightWorld();
        var camera = new GameObject("picture").AddComponent<Camera>();
        camera.lighting = new CameraLighting { keyDirection = Vector3.Zero };

        Assert.Equal(Vector3.UnitY, SceneLighting.For(camera, SceneLighting.OfWorld()).sunDirection);
    }
}
