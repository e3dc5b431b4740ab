namespace Vellmoor.Content;

/// <summary>
/// Keeps the fog and the ambient light in tune with whichever sky the weather put up: the fog takes the sky's
/// horizon colour, the ambient light the mean of its horizon and zenith, so a night sky darkens the land too.
/// </summary>
public sealed class SkyAtmosphere : MonoBehaviour
{
    Material? seen;
    int seenRevision = -1;

    protected override void LateUpdate()
    {
        var sky = RenderSettings.skybox;
        if (sky == seen && (sky == null || sky.revision == seenRevision)) return;
        seen = sky;
        seenRevision = sky?.revision ?? -1;
        if (sky == null || !sky.HasProperty(SkyGradient.HorizonColor)) return;
        var horizon = sky.GetColor(SkyGradient.HorizonColor);
        var top = sky.GetColor(SkyGradient.TopColor);
        RenderSettings.fogColor = horizon;
        RenderSettings.ambientLight = (Color.Lerp(horizon, top, 0.5f) * 0.85f).WithAlpha(1f);
    }
}
