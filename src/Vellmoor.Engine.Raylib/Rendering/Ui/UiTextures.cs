namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using EngineTexture2D = Vellmoor.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

/// <summary>
/// The GPU copies of the engine textures the UI draws: an image is uploaded when first drawn and again after each
/// <see cref="EngineTexture2D.Apply"/>; render textures come from <see cref="renderTextures"/>. Copies of destroyed
/// textures are freed. Engine textures are stored bottom row first, so a texture's v runs up as the UI's does.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    const int PruneEveryFrames = 120;

    sealed class Upload
    {
        internal GpuTexture gpu;
        internal int revision;
    }

    readonly Dictionary<EngineTexture2D, Upload> uploads = new();
    readonly List<EngineTexture2D> gone = new();
    int lastPruneFrame;

    internal IRenderTextureSource? renderTextures { get; set; }

    /// <summary>The GL texture to draw <paramref name="texture"/> with; false when it is not a texture this backend can show.</summary>
    internal bool TryGet(object? texture, out uint id)
    {
        id = 0;
        switch (texture)
        {
            case EngineTexture2D image when !image.IsDestroyed:
                id = Uploaded(image).Id;
                return true;
            case RenderTexture target when !target.IsDestroyed && renderTextures != null && renderTextures.TryGetColorTexture(target, out var color):
                id = color.Id;
                return true;
            default:
                return false;
        }
    }

    GpuTexture Uploaded(EngineTexture2D image)
    {
        if (!uploads.TryGetValue(image, out var upload))
        {
            upload = new Upload { revision = image.revision };
            fixed (Color32* pixels = image.GetPixelData())
                upload.gpu = new GpuTexture
                {
                    Id = Rlgl.LoadTexture(pixels, image.width, image.height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = image.width,
                    Height = image.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            Raylib.SetTextureFilter(upload.gpu, TextureFilter.Bilinear);
            // Clamped, so the border cells of a sliced sprite do not pick up the opposite edge.
            Raylib.SetTextureWrap(upload.gpu, TextureWrap.Clamp);
            uploads[image] = upload;
        }
        else if (upload.revision != image.revision)
        {
            upload.revision = image.revision;
            fixed (Color32* pixels = image.GetPixelData()) Raylib.UpdateTexture(upload.gpu, pixels);
        }
        return upload.gpu;
    }

    /// <summary>Frees the copies of textures that were destroyed; cheap enough to call every frame.</summary>
    internal void Prune()
    {
        if (Time.frameCount - lastPruneFrame < PruneEveryFrames) return;
        lastPruneFrame = Time.frameCount;
        foreach (var (image, upload) in uploads)
            if (image.IsDestroyed) { Raylib.UnloadTexture(upload.gpu); gone.Add(image); }
        foreach (var image in gone) uploads.Remove(image);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var upload in uploads.Values) Raylib.UnloadTexture(upload.gpu);
        uploads.Clear();
    }
}
