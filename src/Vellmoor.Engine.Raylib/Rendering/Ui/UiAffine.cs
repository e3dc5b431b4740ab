namespace Vellmoor.Engine.Raylib;

using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// A rect transform's plane as it lands where the UI draws it. On a screen canvas that is window pixels, which count
/// from the top-left with y down, while the engine's screen canvases count from the bottom-left with y up. On a
/// world-space canvas it is the engine's world itself, drawn inside a camera's 3D view. Turned or scaled rects map
/// to turned or scaled shapes.
/// </summary>
internal readonly struct UiAffine
{
    // Where the local x and y axes and the local origin land.
    readonly Vector3 x, y, origin;
    readonly bool flat;

    UiAffine(Vector3 x, Vector3 y, Vector3 origin, bool flat)
    {
        this.x = x; this.y = y; this.origin = origin; this.flat = flat;
    }

    /// <summary>Into window pixels, for a graphic of a screen canvas.</summary>
    internal static UiAffine Of(Transform transform, float windowHeight)
    {
        var m = transform.localToWorldMatrix;
        return new UiAffine(new Vector3(m.M11, -m.M12, 0f), new Vector3(m.M21, -m.M22, 0f), new Vector3(m.M41, windowHeight - m.M42, 0f), flat: true);
    }

    /// <summary>Into the engine's world, for a graphic of a world-space canvas.</summary>
    internal static UiAffine InWorld(Transform transform)
    {
        var m = transform.localToWorldMatrix;
        return new UiAffine(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M41, m.M42, m.M43), flat: false);
    }

    /// <summary>Where a local point lands: window pixels (z is 0) or a world point.</summary>
    internal Vector3 Map(Vector2 local) => x * local.X + y * local.Y + origin;

    /// <summary>Hands a local point to raylib's batch as a vertex.</summary>
    internal void Vertex(Vector2 local)
    {
        var p = Map(local);
        if (flat) Rlgl.Vertex2f(p.X, p.Y);
        else Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Window-pixel bounds of a local rect, whatever it is turned by; for screen canvases.</summary>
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
        var at = Map(topLeft);
        // An upright, unscaled frame is put on whole pixels, so glyphs are not smeared between them.
        if (flat && x == Vector3.UnitX && y == -Vector3.UnitY) at = new Vector3(MathF.Round(at.X), MathF.Round(at.Y), 0f);
        // raylib gives 2D vertices a depth of its own; in the world it must not push the glyphs off the canvas's plane.
        float depth = flat ? 1f : 0f;
        float* m = stackalloc float[16]
        {
            x.X, x.Y, x.Z, 0f,
            -y.X, -y.Y, -y.Z, 0f,
            0f, 0f, depth, 0f,
            at.X, at.Y, at.Z, 1f,
        };
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
    }
}
