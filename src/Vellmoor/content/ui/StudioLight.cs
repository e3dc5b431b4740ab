namespace Vellmoor.Content;

/// <summary>
/// The light the menu's model pictures are taken in, whatever ground or hour lies behind the menu: a warm key from
/// above the camera's left shoulder and a soft, slightly cool fill, so the faces turned away still read.
/// </summary>
internal static class StudioLight
{
    /// <summary>Lighting for a picture camera that looks along +Z, as every rig's camera does.</summary>
    public static CameraLighting Create() => new()
    {
        keyDirection = new Vector3(0.45f, -0.55f, 0.7f),
        keyColor = new Color(1f, 0.96f, 0.9f),
        keyIntensity = 1f,
        ambientLight = new Color(0.55f, 0.56f, 0.6f),
    };
}
