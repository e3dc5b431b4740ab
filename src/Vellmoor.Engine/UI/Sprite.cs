namespace Vellmoor.Engine.UI;

/// <summary>
/// A picture cut from a texture: the texture's name (and the backend's texture object, once loaded), the rectangle in
/// texture pixels, the border widths kept unscaled when sliced (left, bottom, right, top) and the pixels per unit.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string textureName, Rect rect, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        this.textureName = textureName ?? throw new ArgumentNullException(nameof(textureName));
        name = textureName;
        this.rect = rect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string textureName { get; }

    /// <summary>Whatever the renderer uses for the texture; null until a backend maps it.</summary>
    public object? texture { get; set; }

    public Rect rect { get; }
    public Vector4 border { get; }
    public float pixelsPerUnit { get; }
}
