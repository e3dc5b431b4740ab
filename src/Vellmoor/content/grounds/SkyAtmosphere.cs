namespace Vellmoor.Content;

/// <summary>
/// Keeps the fog, the ambient light and the sun in tune with whichever sky the weather put up: the fog takes the sky's
/// horizon colour, the ambient light the mean of its horizon and zenith, so a night sky darkens the land too, and the
/// sun turns to where that sky has it (low for dusk, a moon for the night). The spawner sets only the sun's colour.
/// </summary>
public sealed class SkyAtmosphere : MonoBehaviour
{
    /// <summary>The light that plays the sun and the moon.</summary>
    public Light? sun;

    readonly Dictionary<Material, Quaternion> sunBySky = new();
    Material? seen;
    int seenRevision = -1;

    /// <summary>Where the sun stands while <paramref name="sky"/> is up.</summary>
    public void PlaceSun(Material sky, Quaternion rotation) => sunBySky[sky] = rotation;

    protected override void LateUpdate()
    {
        var sky = RenderSettings.skybox;
        if (sky == seen && (sky == null || sky.revision == seenRevision)) return;
        seen = sky;
        seenRevision = sky?.revision ?? -1;
        if (sky == null) return;
        if (sun != null && sunBySky.TryGetValue(sky, out var rotation)) sun.transform.rotation = rotation;
        if (!sky.HasProperty(SkyGradient.HorizonColor)) return;
        var horizon = sky.GetColor(SkyGradient.HorizonColor);
        var top = sky.GetColor(SkyGradient.TopColor);
        RenderSettings.fogColor = horizon;
        RenderSettings.ambientLight = (Color.Lerp(horizon, top, 0.5f) * 0.85f).WithAlpha(1f);
    }
}
