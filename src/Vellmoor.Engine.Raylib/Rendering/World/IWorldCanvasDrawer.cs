namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Draws the world-space canvases (health bars over animals) into a camera's 3D view. The world pass calls it after
/// the opaque geometry, with that camera's view and projection current in rlgl (engine world space, depth test on).
/// </summary>
internal interface IWorldCanvasDrawer
{
    /// <param name="width">The size in pixels of the target the camera draws into.</param>
    void DrawWorldCanvases(Camera camera, in CameraView view, int width, int height);
}
