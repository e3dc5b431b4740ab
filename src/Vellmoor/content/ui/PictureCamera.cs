namespace Vellmoor.Content;

/// <summary>The camera of a menu picture: it draws only its rig's layer, over a clear background in its own studio light, into the picture's texture, before every other camera.</summary>
internal static class PictureCamera
{
    public static Camera Create(Transform parent, int layer, RenderTexture texture, float fieldOfView, float far)
    {
        var camera = new GameObject("Camera", parent) { layer = layer }.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = far;
        camera.depth = -10f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.cullingMask = 1 << layer;
        camera.targetTexture = texture;
        camera.lighting = StudioLight.Create();
        return camera;
    }
}
