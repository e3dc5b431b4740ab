namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Texture2D = Vellmoor.Engine.Texture2D;
using RTexture = Raylib_cs.Texture2D;

/// <summary>
/// The GPU side of the engine's textures: images uploaded (again after <see cref="Texture2D.Apply"/>) and render
/// textures as real render targets, made on first use. Both passes look textures up here, so a camera's render
/// texture shown by a raw image is the very target the camera drew into.
/// </summary>
public sealed class GpuTextures : IRenderTextureSource, IDisposable
{
    readonly Dictionary<Texture2D, (RTexture texture, int revision)> images = new();
    readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();

    /// <summary>raylib's 1×1 white texture, for materials without one.</summary>
    public static RTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The raylib texture that shows an engine texture; white for none. Render-texture content is stored bottom row first.</summary>
    public RTexture Find(Texture? texture) => texture switch
    {
        Texture2D image => Image(image),
        RenderTexture target => Target(target).Texture,
        _ => White,
    };

    /// <summary>The render target behind an engine render texture, made the first time it is asked for.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.width, texture.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        return target;
    }

    bool IRenderTextureSource.TryGetColorTexture(RenderTexture texture, out RTexture color)
    {
        color = Target(texture).Texture;
        return true;
    }

    RTexture Image(Texture2D image)
    {
        if (images.TryGetValue(image, out var held))
        {
            if (held.revision == image.revision) return held.texture;
        }
        else
        {
            var blank = Raylib.GenImageColor(image.width, image.height, Raylib_cs.Color.White);
            held.texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(held.texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(held.texture, TextureWrap.Repeat);
        }
        // Rows go up bottom first, as the engine stores them, so a v of 0 samples the bottom row.
        Raylib.UpdateTexture(held.texture, image.GetPixelData());
        images[image] = (held.texture, image.revision);
        return held.texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in images.Values) Raylib.UnloadTexture(texture);
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        images.Clear();
        targets.Clear();
    }
}
