namespace Vellmoor.Engine.Raylib;

using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// A rect transform's plane as it lands in the window: its local x and y mapped to window pixels, which count
/// from the top-left with y down, while the engine's screen canvases count from the bottom-left with y up.
/// Turned or scaled rects map to turned or scaled shapes.
/// </summary>
internal readonly struct UiAffine
{
    readonly float a, b, c, d, e, f;

    UiAffine(float a, float b, float c, float d, float e, float f)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.e = e; this.f = f;
    }

    internal static UiAffine Of(Transform transform, float windowHeight)
    {
        var m = transform.localToWorldMatrix;
        return new UiAffine(m.M11, -m.M12, m.M21, -m.M22, m.M41, windowHeight - m.M42);
    }

    internal Vector2 Map(Vector2 local) => new(a * local.X + c * local.Y + e, b * local.X + d * local.Y + f);

    /// <summary>Window-pixel bounds of a local rect, whatever it is turned by.</summary>
    internal (float xMin, float yMin, float xMax, float yMax) Bounds(Rect r)
    {
        var p0 = Map(new Vector2(r.xMin, r.yMin));
        var p1 = Map(new Vector2(r.xMin, r.yMax));
        var p2 = Map(new Vector2(r.xMax, r.yMax));
        var p3 = Map(new Vector2(r.xMax, r.yMin));
        return (MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
                MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)), MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }

    /// <summary>
    /// Makes raylib's drawing space a frame whose origin is the local point <paramref name="topLeft"/> and whose y runs
    /// down, so text can be drawn as raylib lays it out; undo with <see cref="Rlgl.PopMatrix"/>.
    /// </summary>
    internal unsafe void PushDownwardFrame(Vector2 topLeft)
    {
        var origin = Map(topLeft);
        // An upright, unscaled frame is put on whole pixels, so glyphs are not smeared between them.
        if (b == 0f && c == 0f && a == 1f && d == -1f) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        float* m = stackalloc float[16]
        {
            a, b, 0f, 0f,
            -c, -d, 0f, 0f,
            0f, 0f, 1f, 0f,
            origin.X, origin.Y, 0f, 1f,
        };
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
    }
}
