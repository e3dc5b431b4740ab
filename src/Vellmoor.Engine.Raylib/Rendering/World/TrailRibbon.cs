namespace Vellmoor.Engine.Raylib;

/// <summary>
/// A trail as a strip that turns its face to the camera: two edge corners per point, oldest point first, the
/// object's own position as the newest while the trail emits. Width and colour run from the trail's start values
/// at a fresh point to its end values at a point <see cref="TrailRenderer.time"/> old.
/// </summary>
internal static class TrailRibbon
{
    internal readonly record struct Edge(Vector3 left, Vector3 right, Color color);

    /// <returns>How many points of <paramref name="edges"/> were filled; fewer than two draws nothing.</returns>
    internal static int Build(TrailRenderer trail, Vector3 eye, ref Edge[] edges)
    {
        int recorded = trail.positionCount;
        var position = trail.transform.position;
        bool head = trail.emitting && (recorded == 0 || Vector3.DistanceSquared(trail.GetPosition(recorded - 1), position) > 1e-8f);
        int n = recorded + (head ? 1 : 0);
        if (n < 2) return 0;
        if (edges.Length < n) Array.Resize(ref edges, Math.Max(n, edges.Length * 2));

        // Seen end on, a point gives no side to spread along: it keeps the way the strip last faced, and the points
        // before the first that gives one take that one's.
        var side = Vector3.Zero;
        for (int i = 0; i < n && !SideAt(trail, i, n, recorded, position, eye, ref side); i++) { }
        for (int i = 0; i < n; i++)
        {
            SideAt(trail, i, n, recorded, position, eye, ref side);
            var p = PointAt(trail, i, recorded, position);
            float age = i < recorded ? trail.GetPositionAge(i) : 0f;
            float t = trail.time > 0f ? Mathf.Clamp01(age / trail.time) : 1f;
            float half = Mathf.Lerp(trail.startWidth, trail.endWidth, t) * 0.5f;
            edges[i] = new Edge(p - side * half, p + side * half, Color.Lerp(trail.startColor, trail.endColor, t));
        }
        return n;
    }

    /// <summary>Across the strip at point <paramref name="i"/>: square to its way of flight and to the line of sight.</summary>
    static bool SideAt(TrailRenderer trail, int i, int n, int recorded, Vector3 head, Vector3 eye, ref Vector3 side)
    {
        var before = PointAt(trail, Math.Max(i - 1, 0), recorded, head);
        var after = PointAt(trail, Math.Min(i + 1, n - 1), recorded, head);
        var across = Vector3.Cross(after - before, PointAt(trail, i, recorded, head) - eye);
        if (across.LengthSquared() <= 1e-12f) return false;
        side = Vector3.Normalize(across);
        return true;
    }

    static Vector3 PointAt(TrailRenderer trail, int i, int recorded, Vector3 head) => i < recorded ? trail.GetPosition(i) : head;
}
