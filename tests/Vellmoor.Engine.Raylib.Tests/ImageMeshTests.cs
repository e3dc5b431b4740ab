/*
 * Checks the triangle lists ImageMesh builds for radially filled and nine-sliced images, with no
 * window or texture. Each test passes a rect and an empty list, lets ImageMesh append vertices
 * three to a triangle, then reads positions and uvs back. Radial fills are judged by covered area
 * and by where their vertices lie, sliced rects by their distinct cut lines and vertex count.
 */
using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class ImageMeshTests
{
    static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>
    /// Half the cross product of two edges, summed per triangle. The absolute value makes winding
    /// irrelevant, and triangles that overlapped would be counted twice, so a fan that folds over
    /// itself shows up as too much area.
    /// </summary>
    static float Area(List<UiVertex> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].position; var b = triangles[i + 1].position; var c = triangles[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    [Theory]
    [InlineData(Image.Origin360.Top, true, 0.25f, 1, 1)]
    [InlineData(Image.Origin360.Top, false, 0.25f, -1, 1)]
    [InlineData(Image.Origin360.Bottom, true, 0.25f, -1, -1)]
    [InlineData(Image.Origin360.Right, true, 0.25f, 1, -1)]
    [InlineData(Image.Origin360.Left, false, 0.25f, -1, -1)]
    public void A_quarter_radial_fill_covers_the_quadrant_its_origin_and_direction_lead_to(Image.Origin360 origin, bool clockwise, float amount, int sideX, int sideY)
    {
        var rect = new Rect(-100, -50, 200, 100);
        var fan = new List<UiVertex>();

        ImageMesh.Radial(rect, Whole, origin, clockwise, amount, fan);

        Assert.All(fan, v => Assert.True(v.position.X * sideX >= -1e-3f && v.position.Y * sideY >= -1e-3f, $"{v.position} is outside the quadrant"));
        Assert.Equal(rect.width * rect.height / 4, Area(fan), 1);
    }

    /// <summary>
    /// Clockwise from the bottom middle, 0.125 ends at the lower left corner: a triangle of half
    /// the width by half the height, 150 * 30 / 2 = 2250, which is an eighth of 300 * 60.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void A_radial_fill_to_a_corner_covers_that_share_of_a_stretched_rect_and_keeps_its_texture_in_step(float amount)
    {
        var rect = new Rect(10, 20, 300, 60);
        var uv = new Rect(0.5f, 0.25f, 0.25f, 0.5f);
        var fan = new List<UiVertex>();

        ImageMesh.Radial(rect, uv, Image.Origin360.Bottom, clockwise: true, amount, fan);

        Assert.Equal(rect.width * rect.height * amount, Area(fan), 1);
        foreach (var v in fan)
        {
            var share = (v.position - rect.min) / rect.size;
            Assert.Equal(uv.min + share * uv.size, v.uv);
        }
    }

    [Fact]
    public void A_sliced_rect_keeps_its_borders_at_sprite_size_and_samples_them_from_the_sprites_edges()
    {
        var cells = new List<UiVertex>();

        // A 32 px sprite with 8 px borders (left, bottom, right, top: 8, 4, 8, 12), at 2 rect units per sprite pixel.
        ImageMesh.Sliced(new Rect(0, 0, 300, 200), Whole, new Vector4(8, 4, 8, 12), borderScale: 2f, new Vector2(32, 32), cells);

        // Left 8 * 2 = 16, right 300 - 16 = 284, bottom 4 * 2 = 8, top 200 - 24 = 176; the uv cuts
        // divide by the sprite's size instead, as in 8 / 32 = 0.25.
        Assert.Equal([0f, 16f, 284f, 300f], cells.Select(v => v.position.X).Distinct().Order());
        Assert.Equal([0f, 8f, 176f, 200f], cells.Select(v => v.position.Y).Distinct().Order());
        Assert.Equal([0f, 0.25f, 0.75f, 1f], cells.Select(v => v.uv.X).Distinct().Order());
        Assert.Equal([0f, 0.125f, 0.625f, 1f], cells.Select(v => v.uv.Y).Distinct().Order());
        Assert.Equal(9 * 6, cells.Count);
    }

    [Fact]
    public void A_sliced_rect_narrower_than_its_borders_shrinks_them_alike_and_drops_the_empty_middle()
    {
        var cells = new List<UiVertex>();

        ImageMesh.Sliced(new Rect(0, 0, 20, 100), Whole, new Vector4(10, 10, 30, 10), borderScale: 1f, new Vector2(64, 64), cells);

        // Borders of 10 and 30 need 40 units but get 20, so both halve to 5 and 15 and meet at x =
        // 5. Two columns by three rows remain.
        Assert.Equal([0f, 5f, 20f], cells.Select(v => v.position.X).Distinct().Order());
        Assert.Equal(6 * 6, cells.Count);
    }
}
