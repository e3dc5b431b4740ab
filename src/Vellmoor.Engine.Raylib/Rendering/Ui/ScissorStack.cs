namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Nested clipping for masks and scroll views: each mask narrows the window area drawn to, and leaving it restores
/// the area of the mask around it. A turned mask clips to its bounding box.
/// </summary>
internal sealed class ScissorStack
{
    readonly List<(int x, int y, int w, int h)> areas = new();

    /// <summary>Whether the innermost area is empty, so nothing inside it can show.</summary>
    internal bool clippedAway => areas.Count > 0 && (areas[^1].w <= 0 || areas[^1].h <= 0);

    internal void Push(float xMin, float yMin, float xMax, float yMax)
    {
        int x0 = (int)MathF.Round(xMin), y0 = (int)MathF.Round(yMin), x1 = (int)MathF.Round(xMax), y1 = (int)MathF.Round(yMax);
        if (areas.Count > 0)
        {
            var (x, y, w, h) = areas[^1];
            x0 = Math.Max(x0, x); y0 = Math.Max(y0, y);
            x1 = Math.Min(x1, x + w); y1 = Math.Min(y1, y + h);
        }
        var area = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        areas.Add(area);
        Apply(area);
    }

    internal void Pop()
    {
        areas.RemoveAt(areas.Count - 1);
        if (areas.Count > 0) Apply(areas[^1]);
        else Raylib.EndScissorMode();
    }

    /// <summary>Drops every area left open, as at the end of the UI.</summary>
    internal void Clear()
    {
        if (areas.Count == 0) return;
        areas.Clear();
        Raylib.EndScissorMode();
    }

    // Raylib flushes what was drawn under the old area before it switches.
    static void Apply((int x, int y, int w, int h) a) => Raylib.BeginScissorMode(a.x, a.y, a.w, a.h);
}
