namespace Vellmoor.Engine;

/// <summary>
/// An image held in memory, row by row from the bottom left. Pixel changes reach the screen after
/// <see cref="Apply"/>. Reads outside the image take the nearest edge pixel; writes outside it are dropped.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly Color32[] pixels;

    /// <summary>A new image, fully transparent.</summary>
    public Texture2D(int width, int height) : base(width, height) => pixels = new Color32[width * height];

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = color;
    }

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        CheckLength(colors.Length);
        for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        CheckLength(colors.Length);
        colors.CopyTo(pixels, 0);
    }

    /// <summary>The pixels as stored, for the backend's upload.</summary>
    public ReadOnlySpan<Color32> GetPixelData() => pixels;

    /// <summary>Hands the changed pixels to the backend.</summary>
    public void Apply() => revision++;

    void CheckLength(int length)
    {
        if (length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels for a {width}×{height} image, got {length}");
    }
}
