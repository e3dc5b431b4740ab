namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>Sends UI triangles to raylib's batch, mapped from the graphic's local space into the window or the world.</summary>
internal static class UiTriangles
{
    /// <param name="textureId">The GL texture, or raylib's plain white one for flat colour.</param>
    internal static void Draw(ReadOnlySpan<UiVertex> vertices, in UiAffine place, RColor color, uint textureId)
    {
        if (vertices.Length == 0) return;
        // Each triangle goes as a quad with its last corner twice: rlgl keeps a texture only for quads, and starting
        // a batch of another mode would switch back to its plain white texture.
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Corner(vertices[i], place);
            Corner(vertices[i + 1], place);
            Corner(vertices[i + 2], place);
            Corner(vertices[i + 2], place);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in UiVertex v, in UiAffine place)
    {
        // Engine textures and render targets both keep their bottom row first, which is GL's t = 0.
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        place.Vertex(v.position);
    }
}
