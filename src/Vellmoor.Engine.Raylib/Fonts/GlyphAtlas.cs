namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// One font's glyph images packed in shelves into one texture. Glyphs are added on the CPU as text first needs them;
/// the texture is updated only where glyphs were added since it was last drawn from. It grows taller when full, up to a limit.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    internal const int Width = 1024, MaxHeight = 4096;
    const int Padding = 1;

    readonly string owner;
    // Gray and alpha per pixel: white ink whose alpha is the coverage.
    byte[] pixels;
    int height, shelfX = Padding, shelfY = Padding, shelfHeight;
    Texture2D texture;
    bool uploaded, fullReported;
    // Rows written since the last upload; only they are sent again.
    int dirtyTop = int.MaxValue, dirtyBottom;

    internal GlyphAtlas(string owner, int initialHeight = 256)
    {
        this.owner = owner;
        height = initialHeight;
        pixels = new byte[Width * height * 2];
    }

    internal int glyphCount { get; private set; }
    internal int pixelHeight => height;

    /// <summary>A free box of <paramref name="w"/>×<paramref name="h"/> pixels, or null when the atlas is full.</summary>
    internal (int x, int y)? Reserve(int w, int h)
    {
        if (w + 2 * Padding > Width) return Full();
        if (shelfX + w + Padding > Width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        while (shelfY + h + Padding > height)
        {
            if (height >= MaxHeight) return Full();
            Grow();
        }
        var at = (shelfX, shelfY);
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        glyphCount++;
        return at;
    }

    (int, int)? Full()
    {
        if (!fullReported) Debug.LogWarning($"The glyph atlas of {owner} is full ({Width}×{MaxHeight}); further glyphs of it are not drawn");
        fullReported = true;
        return null;
    }

    void Grow()
    {
        var bigger = new byte[pixels.Length * 2];
        pixels.CopyTo(bigger, 0);
        pixels = bigger;
        height *= 2;
    }

    /// <summary>Writes a coverage bitmap of <paramref name="w"/>×<paramref name="h"/> into the box at (x, y).</summary>
    internal void Put(int x, int y, int w, int h, ReadOnlySpan<byte> coverage)
    {
        dirtyTop = Math.Min(dirtyTop, y);
        dirtyBottom = Math.Max(dirtyBottom, y + h);
        for (int row = 0; row < h; row++)
        {
            int at = ((y + row) * Width + x) * 2;
            for (int col = 0; col < w; col++)
            {
                pixels[at + col * 2] = 255;
                pixels[at + col * 2 + 1] = coverage[row * w + col];
            }
        }
    }

    /// <summary>The texture with every glyph added so far; needs the window's GL context.</summary>
    internal Texture2D Texture()
    {
        if (uploaded && texture.Height == height && dirtyTop >= dirtyBottom) return texture;
        if (uploaded && texture.Height != height)
        {
            // Quads queued earlier this frame still sample the old texture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
            uploaded = false;
        }
        fixed (byte* data = pixels)
        {
            if (!uploaded)
            {
                var image = new Image { Data = data, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                uploaded = true;
            }
            else
            {
                // Whole rows are contiguous in the pixels, so the changed band goes up as one rectangle.
                var band = new Rectangle(0, dirtyTop, Width, dirtyBottom - dirtyTop);
                Raylib.UpdateTextureRec(texture, band, data + dirtyTop * Width * 2);
            }
        }
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
        return texture;
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadTexture(texture);
        uploaded = false;
    }
}
