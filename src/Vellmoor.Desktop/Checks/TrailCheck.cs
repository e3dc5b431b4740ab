namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of trails, the bullets' streaks: an orange streak left by an object flying right across the
/// view, fading out with age, and a second one on a layer the camera leaves out. The camera is the world check's.
/// </summary>
internal sealed class TrailCheck : MonoBehaviour
{
    internal const string SceneName = "check-trail";
    internal const int Frames = 40, HiddenLayer = 9;
    internal const float Speed = 6f, Lifetime = 0.8f, Width = 0.4f;
    internal static readonly Vector3 Start = new(-2.4f, 1.5f, 4f), HiddenStart = new(-2.4f, 3.5f, 4f);
    internal static readonly Color Streak = new(1f, 0.6f, 0f);

    internal static void Build()
    {
        RenderSettings.fog = false;
        var camera = WorldCheck.MakeCamera();
        camera.tag = "MainCamera";
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;
        camera.cullingMask = ~(1 << HiddenLayer);
        Flyer("streak", Start, 0);
        Flyer("hidden streak", HiddenStart, HiddenLayer);
    }

    static void Flyer(string name, Vector3 start, int layer)
    {
        var flyer = new GameObject(name) { layer = layer };
        flyer.transform.position = start;
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.time = Lifetime;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = trail.endWidth = Width;
        trail.startColor = Streak;
        trail.endColor = new Color(Streak.r, Streak.g, Streak.b, 0f);
        flyer.AddComponent<TrailCheck>();
    }

    protected override void Update() => transform.position += Vector3.UnitX * (Speed * Time.deltaTime);
}
