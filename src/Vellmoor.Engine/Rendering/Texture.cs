namespace Vellmoor.Engine;

/// <summary>An image the backend can sample: its size in pixels, and a revision that moves when its content changes.</summary>
public abstract class Texture : EngineObject
{
    private protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    public int revision { get; private protected set; }
}
