namespace Vellmoor.Engine;

/// <summary>
/// Fog, sky and ambient light of the world being drawn. Linear fog runs from <see cref="fogStartDistance"/>
/// (which may be negative, so the fog already has some thickness at the camera) to <see cref="fogEndDistance"/>.
/// </summary>
public static class RenderSettings
{
    public static bool fog
    {
        get => RenderWorld.current.fog;
        set => RenderWorld.current.fog = value;
    }

    public static Color fogColor
    {
        get => RenderWorld.current.fogColor;
        set => RenderWorld.current.fogColor = value;
    }

    public static FogMode fogMode
    {
        get => RenderWorld.current.fogMode;
        set => RenderWorld.current.fogMode = value;
    }

    public static float fogStartDistance
    {
        get => RenderWorld.current.fogStartDistance;
        set => RenderWorld.current.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => RenderWorld.current.fogEndDistance;
        set => RenderWorld.current.fogEndDistance = value;
    }

    public static float fogDensity
    {
        get => RenderWorld.current.fogDensity;
        set => RenderWorld.current.fogDensity = value;
    }

    /// <summary>The sky drawn behind cameras that clear to the skybox; none draws the background colour.</summary>
    public static Material? skybox
    {
        get => RenderWorld.current.skybox;
        set => RenderWorld.current.skybox = value;
    }

    public static Color ambientLight
    {
        get => RenderWorld.current.ambientLight;
        set => RenderWorld.current.ambientLight = value;
    }
}
