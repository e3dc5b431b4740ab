namespace Vellmoor.Engine;

/// <summary>
/// What the backend needs to draw one world: the live cameras (in depth order), lights, mesh renderers, particle
/// systems and trails, the fog,
/// sky and ambient settings, the global shader keywords and this frame's lines. A fresh world starts empty.
/// </summary>
internal sealed class RenderWorld : EngineSystem
{
    internal static RenderWorld current => GameLoop.Current.GetSystem<RenderWorld>();

    readonly List<Camera> cameras = new();
    bool camerasSorted = true;
    internal readonly List<Light> lights = new();
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<MeshInstances> instances = new();
    internal readonly List<ParticleSystem> particleSystems = new();
    readonly LiveList<TrailRenderer> trails = new(static x => ref x.liveIndex);
    internal readonly HashSet<string> globalKeywords = new(StringComparer.Ordinal);
    readonly List<LineSegment> lines = new();
    int linesFrame = -1;

    internal bool fog;
    internal Color fogColor = Color.gray;
    internal FogMode fogMode = FogMode.Linear;
    internal float fogStartDistance;
    internal float fogEndDistance = 300f;
    internal float fogDensity = 0.01f;
    internal Material? skybox;
    internal Color ambientLight = new(0.2f, 0.2f, 0.2f);

    internal void AddCamera(Camera c)
    {
        cameras.Add(c);
        camerasSorted = false;
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void DepthChanged() => camerasSorted = false;

    /// <summary>Live cameras by depth, lowest first; cameras of equal depth keep the order they went live in.</summary>
    internal List<Camera> SortedCameras()
    {
        if (camerasSorted) return cameras;
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        camerasSorted = true;
        return cameras;
    }

    internal void AddTrail(TrailRenderer t) => trails.Add(t);
    internal void RemoveTrail(TrailRenderer t) => trails.Remove(t);
    internal ReadOnlySpan<TrailRenderer> LiveTrails() => trails.Compacted();

    internal void AddLine(in LineSegment segment)
    {
        DropStaleLines();
        lines.Add(segment);
    }

    internal ReadOnlySpan<LineSegment> LinesOfThisFrame()
    {
        DropStaleLines();
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lines);
    }

    // Lines live for the frame they were drawn in, so a headless world never piles them up.
    void DropStaleLines()
    {
        if (linesFrame == Time.frameCount) return;
        lines.Clear();
        linesFrame = Time.frameCount;
    }

    internal override void FrameStep()
    {
        float now = Time.time;
        for (int i = 0; i < trails.Count; i++) trails[i]?.Record(now);
        trails.Compact();
    }
}
