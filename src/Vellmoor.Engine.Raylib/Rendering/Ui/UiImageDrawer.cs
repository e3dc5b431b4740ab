using System.Runtime.InteropServices;
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

using Rlgl = Raylib_cs.Rlgl;
using TextureWrap = Raylib_cs.TextureWrap;
using RColor = Raylib_cs.Color;

/// <summary>
/// Draws images and raw images. A sprite shows its part of an engine texture; a sprite without one, or an image
/// without a sprite, is a plain colour.
/// </summary>
internal sealed class UiImageDrawer
{
    static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);

    readonly GpuTextures textures;
    readonly List<UiVertex> vertices = new(64);

    internal UiImageDrawer(GpuTextures textures) => this.textures = textures;

    internal void Draw(Image image, Canvas canvas, in UiAffine place, RColor color)
    {
        var sprite = image.sprite;
        uint id = Rlgl.GetTextureIdDefault();
        var uv = WholeTexture;
        var size = Vector2.One;
        if (sprite?.texture is Texture texture && textures.TryFind(texture, TextureWrap.Clamp, out var spriteTexture))
        {
            id = spriteTexture.Id;
            size = new Vector2(texture.width, texture.height);
            var r = sprite.rect;
            uv = new Rect(r.x / size.X, r.y / size.Y, r.width / size.X, r.height / size.Y);
        }
        float borderScale = sprite == null ? 1f : canvas.referencePixelsPerUnit / sprite.pixelsPerUnit;
        vertices.Clear();
        ImageMesh.Build(image, uv, borderScale, size, vertices);
        UiTriangles.Draw(CollectionsMarshal.AsSpan(vertices), place, color, id);
    }

    internal void Draw(RawImage raw, in UiAffine place, RColor color)
    {
        // No texture is a plain colour; one this backend cannot show (a render texture no camera fills) is nothing.
        uint id = Rlgl.GetTextureIdDefault();
        if (raw.texture != null)
        {
            if (raw.texture is not Texture shown || !textures.TryFind(shown, TextureWrap.Clamp, out var gpu)) return;
            id = gpu.Id;
        }
        vertices.Clear();
        ImageMesh.Quad(raw.rectTransform.rect, raw.uvRect, vertices);
        UiTriangles.Draw(CollectionsMarshal.AsSpan(vertices), place, color, id);
    }
}
