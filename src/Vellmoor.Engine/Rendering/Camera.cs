namespace Vellmoor.Engine;

/// <summary>
/// A perspective view from its object's position and rotation (the object's scale plays no part). Screen points
/// are in pixels from the bottom left of the camera's target (its render texture, else the screen); viewport
/// points run 0–1 over the same area; the z of either is the distance along the camera's forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    float viewDepth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Layers drawn by this camera, bit n for layer n; 0 draws nothing.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Drawing order: cameras with a lower depth draw first.</summary>
    public float depth
    {
        get => viewDepth;
        set
        {
            viewDepth = value;
            RenderWorld.current.DepthChanged();
        }
    }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>Where the camera draws; none draws to the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The camera's own light instead of the world's sun, ambient light and fog; none draws with the world's.</summary>
    public CameraLighting? lighting { get; set; }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The first live camera, by depth, on an object tagged "MainCamera"; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderWorld.current.SortedCameras();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, lowest depth first.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderWorld.current.SortedCameras();

    public static int allCamerasCount => RenderWorld.current.SortedCameras().Count;

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var v = ToView(position);
        float tan = TanHalfFov();
        return new Vector3(0.5f + 0.5f * v.X / (v.Z * tan * aspect), 0.5f + 0.5f * v.Y / (v.Z * tan), v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var p = WorldToViewportPoint(position);
        return new Vector3(p.X * pixelWidth, p.Y * pixelHeight, p.Z);
    }

    /// <summary>The world point under a screen point, <paramref name="position"/>.z units along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var t = transform;
        return t.position + Vector3.Transform(ViewDirection(position.X / pixelWidth, position.Y / pixelHeight) * position.Z, t.rotation);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(new Vector3(position.X / pixelWidth, position.Y / pixelHeight, 0f));

    public Ray ViewportPointToRay(Vector3 position)
    {
        var t = transform;
        var direction = Vector3.Transform(ViewDirection(position.X, position.Y), t.rotation);
        return new Ray(t.position + direction * nearClipPlane, direction);
    }

    // A view-space direction whose forward component is 1, through a viewport point.
    Vector3 ViewDirection(float vx, float vy)
    {
        float tan = TanHalfFov();
        return new Vector3((2f * vx - 1f) * tan * aspect, (2f * vy - 1f) * tan, 1f);
    }

    Vector3 ToView(Vector3 world)
    {
        var t = transform;
        return Vector3.Transform(world - t.position, Quaternion.Inverse(t.rotation));
    }

    float TanHalfFov() => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    internal override void EngineEnable() => RenderWorld.current.AddCamera(this);
    internal override void EngineDisable() => RenderWorld.current.RemoveCamera(this);
}
