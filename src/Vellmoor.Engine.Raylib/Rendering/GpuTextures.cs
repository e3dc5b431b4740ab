namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Texture2D = Vellmoor.Engine.Texture2D;
using RTexture = Raylib_cs.Texture2D;

/// <summary>
/// The GPU side of the engine's textures, shared by the 3D and the UI pass so a picture shown by both is uploaded
/// once: images go up when first used and again after <see cref="Texture2D.Apply"/>, render textures are real
/// render targets made on first use, and a camera's render texture shown by a raw image is the very target the
/// camera drew into. Copies of destroyed textures are freed. Engine images are stored bottom row first, so a v of 0
/// samples the bottom row, as it does in a render target.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    const int PruneEveryFrames = 120;

    sealed class Upload
    {
        internal RTexture gpu;
        internal int revision;
        internal TextureWrap wrap;
    }

    readonly Dictionary<Texture2D, Upload> images = new();
    readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
    readonly List<Texture2D> goneImages = new();
    readonly List<RenderTexture> goneTargets = new();
    int lastPruneFrame;

    /// <summary>raylib's 1×1 white texture, for materials without one.</summary>
    public static RTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// The raylib texture that shows an engine texture; white for none or a destroyed one. Meshes tile their images,
    /// the UI clamps them (so the border cells of a sliced sprite do not pick up the opposite edge): an image drawn by
    /// both switches between the two when the pass asking for it changes.
    /// </summary>
    public RTexture Find(Texture? texture, TextureWrap wrap = TextureWrap.Repeat) => TryFind(texture, wrap, out var gpu) ? gpu : White;

    /// <summary>Like <see cref="Find"/>, but false for no texture, a destroyed one or a kind this backend cannot show.</summary>
    public bool TryFind(Texture? texture, TextureWrap wrap, out RTexture gpu)
    {
        switch (texture)
        {
            case Texture2D image when !image.IsDestroyed:
                gpu = Image(image, wrap);
                return true;
            case RenderTexture target when !target.IsDestroyed:
                gpu = Target(target).Texture;
                return true;
            default:
                gpu = default;
                return false;
        }
    }

    /// <summary>The render target behind an engine render texture, made the first time it is asked for.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.width, texture.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        return target;
    }

    RTexture Image(Texture2D image, TextureWrap wrap)
    {
        if (!images.TryGetValue(image, out var upload))
        {
            upload = new Upload { revision = image.revision, wrap = wrap };
            fixed (Color32* pixels = image.GetPixelData())
                upload.gpu = new RTexture
                {
                    Id = Rlgl.LoadTexture(pixels, image.width, image.height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = image.width,
                    Height = image.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            Raylib.SetTextureFilter(upload.gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(upload.gpu, wrap);
            images[image] = upload;
            return upload.gpu;
        }
        if (upload.revision != image.revision)
        {
            upload.revision = image.revision;
            fixed (Color32* pixels = image.GetPixelData()) Raylib.UpdateTexture(upload.gpu, pixels);
        }
        if (upload.wrap != wrap)
        {
            // Triangles still waiting in raylib's batch were meant for the old wrap.
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureWrap(upload.gpu, wrap);
            upload.wrap = wrap;
        }
        return upload.gpu;
    }

    /// <summary>Frees the copies of textures that were destroyed; cheap enough to call every frame.</summary>
    public void Prune()
    {
        if (Time.frameCount - lastPruneFrame < PruneEveryFrames) return;
        lastPruneFrame = Time.frameCount;
        foreach (var (image, upload) in images)
            if (image.IsDestroyed) { Raylib.UnloadTexture(upload.gpu); goneImages.Add(image); }
        foreach (var image in goneImages) images.Remove(image);
        goneImages.Clear();
        foreach (var (texture, target) in targets)
            if (texture.IsDestroyed) { Raylib.UnloadRenderTexture(target); goneTargets.Add(texture); }
        foreach (var texture in goneTargets) targets.Remove(texture);
        goneTargets.Clear();
    }

    public void Dispose()
    {
        foreach (var upload in images.Values) Raylib.UnloadTexture(upload.gpu);
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        images.Clear();
        targets.Clear();
    }
}
