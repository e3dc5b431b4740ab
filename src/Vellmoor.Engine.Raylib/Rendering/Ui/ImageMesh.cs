using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// The triangles of an image in its local space, with texture coordinates: the plain rect, the nine cells of a
/// sliced sprite, the cut rect of a horizontal or vertical fill, and the clock-hand fan of a radial fill.
/// </summary>
internal static class ImageMesh
{
    /// <summary>Appends the image's triangles (three vertices each) to <paramref name="into"/>.</summary>
    /// <param name="uv">The sprite's part of its texture; the whole of it for a plain colour.</param>
    /// <param name="borderScale">Rect units per sprite pixel, for the borders of a sliced image.</param>
    /// <param name="textureSize">The texture's size in pixels, to place the borders in it.</param>
    internal static void Build(Image image, Rect uv, float borderScale, Vector2 textureSize, List<UiVertex> into)
    {
        if (image.type == Image.Type.Sliced && image.hasBorder)
        {
            Sliced(image.rectTransform.rect, uv, image.sprite!.border, borderScale, textureSize, into);
            return;
        }
        var drawn = image.GetDrawingRect();
        if (image.type != Image.Type.Filled)
        {
            Quad(drawn, uv, into);
            return;
        }
        float amount = image.fillAmount;
        if (amount <= 0f) return;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
            {
                // The texture is cut where the rect was cut, so the fill uncovers the picture instead of squeezing it.
                float whole = drawn.width / amount;
                float start = image.fillOrigin == (int)Image.OriginHorizontal.Right ? drawn.xMax - whole : drawn.xMin;
                float u0 = uv.xMin + (drawn.xMin - start) / whole * uv.width, u1 = uv.xMin + (drawn.xMax - start) / whole * uv.width;
                Quad(drawn, new Rect(u0, uv.yMin, u1 - u0, uv.height), into);
                break;
            }
            case Image.FillMethod.Vertical:
            {
                float whole = drawn.height / amount;
                float start = image.fillOrigin == (int)Image.OriginVertical.Top ? drawn.yMax - whole : drawn.yMin;
                float v0 = uv.yMin + (drawn.yMin - start) / whole * uv.height, v1 = uv.yMin + (drawn.yMax - start) / whole * uv.height;
                Quad(drawn, new Rect(uv.xMin, v0, uv.width, v1 - v0), into);
                break;
            }
            default:
                Radial(drawn, uv, (Image.Origin360)image.fillOrigin, image.fillClockwise, amount, into);
                break;
        }
    }

    internal static void Quad(Rect r, Rect uv, List<UiVertex> into)
    {
        if (r.width == 0f || r.height == 0f) return;
        var bl = new UiVertex(new Vector2(r.xMin, r.yMin), new Vector2(uv.xMin, uv.yMin));
        var tl = new UiVertex(new Vector2(r.xMin, r.yMax), new Vector2(uv.xMin, uv.yMax));
        var tr = new UiVertex(new Vector2(r.xMax, r.yMax), new Vector2(uv.xMax, uv.yMax));
        var br = new UiVertex(new Vector2(r.xMax, r.yMin), new Vector2(uv.xMax, uv.yMin));
        into.Add(bl); into.Add(tl); into.Add(tr);
        into.Add(bl); into.Add(tr); into.Add(br);
    }

    /// <summary>Nine cells: the corners keep their size, the edges stretch one way, the centre both.</summary>
    internal static void Sliced(Rect r, Rect uv, Vector4 border, float borderScale, Vector2 textureSize, List<UiVertex> into)
    {
        // border is (left, bottom, right, top) in sprite pixels.
        float left = border.X * borderScale, bottom = border.Y * borderScale, right = border.Z * borderScale, top = border.W * borderScale;
        // A rect smaller than its borders shrinks them alike, as the corners would overlap otherwise.
        if (left + right > r.width && left + right > 0f) { float k = r.width / (left + right); left *= k; right *= k; }
        if (bottom + top > r.height && bottom + top > 0f) { float k = r.height / (bottom + top); bottom *= k; top *= k; }

        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom, r.yMax - top, r.yMax];
        Span<float> us = [uv.xMin, uv.xMin + border.X / textureSize.X, uv.xMax - border.Z / textureSize.X, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + border.Y / textureSize.Y, uv.yMax - border.W / textureSize.Y, uv.yMax];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Quad(Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1]), into);
    }

    /// <summary>
    /// A fan from the centre sweeping <paramref name="amount"/> of a turn from <paramref name="origin"/>. Angles are
    /// measured on the rect stretched to a square, and the fan breaks at the corners so its rim follows the edges.
    /// </summary>
    internal static void Radial(Rect r, Rect uv, Image.Origin360 origin, bool clockwise, float amount, List<UiVertex> into)
    {
        float angle = origin switch
        {
            Image.Origin360.Bottom => -90f,
            Image.Origin360.Right => 0f,
            Image.Origin360.Top => 90f,
            _ => 180f,
        };
        float direction = clockwise ? -1f : 1f;
        float remaining = 360f * Mathf.Clamp01(amount);
        var centre = new UiVertex(r.center, uv.center);
        var rim = RimPoint(r, uv, angle);
        while (remaining > 1e-4f)
        {
            // Degrees to the next corner (at 45° plus quarter turns) in the direction of the sweep.
            float toCorner = Mathf.Repeat(direction > 0f ? 45f - angle : angle - 45f, 90f);
            if (toCorner < 1e-4f) toCorner = 90f;
            float step = MathF.Min(toCorner, remaining);
            angle += direction * step;
            remaining -= step;
            var next = RimPoint(r, uv, angle);
            into.Add(centre); into.Add(rim); into.Add(next);
            rim = next;
        }
    }

    static UiVertex RimPoint(Rect r, Rect uv, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float x = MathF.Cos(radians), y = MathF.Sin(radians);
        float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        // From the centre out to the edge of the square [-1, 1]², then onto the rect and the texture.
        float sx = x / reach * 0.5f + 0.5f, sy = y / reach * 0.5f + 0.5f;
        return new UiVertex(
            new Vector2(r.xMin + sx * r.width, r.yMin + sy * r.height),
            new Vector2(uv.xMin + sx * uv.width, uv.yMin + sy * uv.height));
    }
}
