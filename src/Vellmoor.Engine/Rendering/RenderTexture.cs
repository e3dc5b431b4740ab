namespace Vellmoor.Engine;

/// <summary>An image a camera draws into, with a depth buffer of <see cref="depth"/> bits (0 for none).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth) : base(width, height)
    {
        if (depth is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depth), "depth is 0, 16, 24 or 32 bits");
        this.depth = depth;
    }

    public int depth { get; }
}
