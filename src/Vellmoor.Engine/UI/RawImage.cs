namespace Vellmoor.Engine.UI;

/// <summary>Any texture object (a render texture's picture, a video frame) drawn over the rect through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    object? textureValue;
    Rect uv = new(0f, 0f, 1f, 1f);

    /// <summary>What to draw: any texture object the renderer knows how to map.</summary>
    public object? texture { get => textureValue; set { if (textureValue != value) { textureValue = value; SetVerticesDirty(); } } }

    /// <summary>The part of the texture shown, in 0–1 texture coordinates.</summary>
    public Rect uvRect { get => uv; set { if (uv != value) { uv = value; SetVerticesDirty(); } } }
}
