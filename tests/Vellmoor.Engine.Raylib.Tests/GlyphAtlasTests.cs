/*
 * Checks that GlyphAtlas.Reserve gives out places that stay inside the atlas and apart from each
 * other, and that it refuses with null when a box cannot fit.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

/// <summary>Packing glyph boxes into a font's atlas on the CPU (the upload needs a window and is not done here).</summary>
public sealed class GlyphAtlasTests
{
    [Fact]
    public void Boxes_never_overlap_and_the_atlas_grows_taller_until_its_limit_then_refuses()
    {
        var atlas = new GlyphAtlas("test", initialHeight: 64);
        var boxes = new List<(int x, int y, int w, int h)>();
        // Heights are read two places further on than widths, so the boxes run 30 by 12, 47 by 60,
        // 12 by 25 and so on.
        int[] sizes = [30, 47, 12, 60, 25];

        // Runs until the first refusal: the count then stays behind i. It relies on Reserve
        // refusing at some point.
        for (int i = 0; boxes.Count == i; i++)
        {
            int w = sizes[i % sizes.Length], h = sizes[(i + 2) % sizes.Length];
            if (atlas.Reserve(w, h) is var (x, y)) boxes.Add((x, y, w, h));
        }

        Assert.Equal(GlyphAtlas.MaxHeight, atlas.pixelHeight);
        Assert.Equal(boxes.Count, atlas.glyphCount);
        Assert.All(boxes, b => Assert.True(b.x >= 0 && b.y >= 0 && b.x + b.w <= GlyphAtlas.Width && b.y + b.h <= atlas.pixelHeight, $"{b} is outside"));
        for (int i = 0; i < boxes.Count; i++)
            for (int j = 0; j < i; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Boxes may touch, since an edge is exclusive; one clear side is enough.
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
    }

    [Fact]
    public void A_box_wider_than_the_atlas_is_refused()
    {
        var atlas = new GlyphAtlas("test");

        Assert.Null(atlas.Reserve(GlyphAtlas.Width + 1, 10));
        Assert.Equal(0, atlas.glyphCount);
    }
}
