namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>Sends a shaped run's glyphs to raylib's batch as textured quads from its face's atlas.</summary>
internal static class GlyphQuads
{
    /// <param name="pen">Where the run starts: the left end of its line's top, in the current drawing space.</param>
    /// <param name="scale">Drawn pixels per base-size pixel.</param>
    internal static void Draw(ShapedRun run, Vector2 pen, float scale, RColor tint)
    {
        var glyphs = run.glyphs;
        if (glyphs.Length == 0) return;
        var images = run.Images();
        var texture = run.face.Texture();
        float du = 1f / texture.Width, dv = 1f / texture.Height;
        Rlgl.CheckRenderBatchLimit(4 * glyphs.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (images[i] is not { } image) continue;
            float x0 = pen.X + (glyphs[i].x + image.left) * scale, y0 = pen.Y + (glyphs[i].y + image.top) * scale;
            float x1 = x0 + image.width * scale, y1 = y0 + image.height * scale;
            float u0 = image.u * du, v0 = image.v * dv, u1 = (image.u + image.w) * du, v1 = (image.v + image.h) * dv;
            // Corners in raylib's own order for a screen quad, so culling keeps them.
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
