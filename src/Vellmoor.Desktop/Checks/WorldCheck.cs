namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the 3D view: a red box near the camera and another far down the view, both in linear fog
/// that starts behind the camera, under a sun shining from the right, in front of a gradient sky. The positions are
/// shared with the real-window tests, which look for each face where the engine's own camera maths puts it.
/// </summary>
internal static class WorldCheck
{
    internal const string SceneName = "check-world";

    internal static readonly Vector3 CameraPosition = new(0f, 1.5f, -6f);
    internal const float FieldOfView = 60f;
    internal static readonly Vector3 NearBox = new(-1.5f, 1.2f, 2f);
    internal static readonly Vector3 FarBox = new(6f, 2f, 45f);
    internal const float NearSize = 2f, FarSize = 5f;
    /// <summary>Both boxes are turned by this yaw, so the camera sees one face towards the sun and one away from it.</summary>
    internal const float BoxYaw = 45f;
    internal static readonly Vector3 SunTravels = new(-1f, -0.6f, 0.3f);

    internal static readonly Color BoxColor = new(0.9f, 0.15f, 0.1f);
    internal static readonly Color FogColor = new(0.62f, 0.66f, 0.72f);
    internal static readonly Color SkyTop = new(0.1f, 0.3f, 0.85f);
    internal static readonly Color SkyHorizon = new(0.8f, 0.85f, 0.92f);
    internal const float FogStart = -20f, FogEnd = 70f;

    /// <returns>The scene's camera.</returns>
    internal static Camera Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        RenderSettings.ambientLight = new Color(0.25f, 0.25f, 0.28f);
        var sky = new Material(Shader.Find("Skybox/Gradient"));
        sky.SetColor("_SkyColor", SkyTop);
        sky.SetColor("_HorizonColor", SkyHorizon);
        sky.SetColor("_GroundColor", new Color(0.35f, 0.33f, 0.3f));
        RenderSettings.skybox = sky;

        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.LookRotation(SunTravels);
        sun.intensity = 1.2f;

        var camera = new GameObject("SceneCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = CameraPosition;
        camera.fieldOfView = FieldOfView;

        var material = new Material(Shader.Find("Standard")) { color = BoxColor };
        Box("near box", NearBox, NearSize, material);
        Box("far box", FarBox, FarSize, material);
        return camera;
    }

    /// <summary>The camera as the scene has it, for working out where things land on screen.</summary>
    internal static Camera MakeCamera()
    {
        var camera = new GameObject("SceneCamera").AddComponent<Camera>();
        camera.transform.position = CameraPosition;
        camera.fieldOfView = FieldOfView;
        return camera;
    }

    /// <summary>The centre of the box face whose outward normal is <paramref name="normal"/> before the box's yaw.</summary>
    internal static Vector3 FaceCentre(Vector3 box, float size, Vector3 normal) =>
        box + Vector3.Transform(normal * (size * 0.5f), Quaternion.Euler(0f, BoxYaw, 0f));

    static void Box(string name, Vector3 at, float size, Material material)
    {
        var box = new GameObject(name);
        box.transform.position = at;
        box.transform.rotation = Quaternion.Euler(0f, BoxYaw, 0f);
        box.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One * size);
        box.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
