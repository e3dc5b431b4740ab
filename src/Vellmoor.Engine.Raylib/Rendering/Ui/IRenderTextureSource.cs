namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Hands the UI the GPU picture of an engine render texture, so raw images and sprites can show what a camera drew.
/// The 3D pass owns the render targets and fills this in; until it does, such images draw nothing.
/// </summary>
internal interface IRenderTextureSource
{
    /// <summary>The colour texture of the target, stored bottom row first as OpenGL draws it.</summary>
    bool TryGetColorTexture(RenderTexture texture, out Raylib_cs.Texture2D color);
}
