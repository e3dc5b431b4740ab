namespace Vellmoor;

// Weather and sky of the ground: precipitation with its noise, fog, skybox and sun.
public sealed partial class WaveManager
{
    /// <summary>Sun brightness of the day; night vision dims it and puts back <see cref="skyLightIntensity"/>.</summary>
    public const float SunIntensity = 1.5f;
    /// <summary>A cold, faint moon: the night is dark until night vision lights it green.</summary>
    public const float MoonIntensity = 0.32f;
    /// <summary>How much of its light the sun or the moon keeps behind the clouds that rain or snow fall from.</summary>
    public const float CloudedLight = 0.55f;
    static readonly Color MoonColor = new(0.55f, 0.68f, 1f, 1f);

    /// <summary>The brightness the weather gave the main light, which night vision puts back when it is switched off.</summary>
    public float skyLightIntensity { get; private set; } = SunIntensity;

    /// <summary>Whether rain or snow falls in the weather last set.</summary>
    public bool precipitating { get; private set; }

    /// <summary>
    /// Sets precipitation and fog (rolled on its own), then the sky and sun of <paramref name="weather_id"/> 1–4. Rain and
    /// snow fall only from clouds: with precipitation the day and the dusk cloud over, and every light dims.
    /// </summary>
    public void ChangeWeather(int weather_id)
    {
        // Precipitation one time in four, whatever the sky asked for.
        precipitating = Random.Range(1, 5) == 1;
        if (!precipitating)
        {
            rain?.Stop(clear: true);
            snow?.Stop(clear: true);
            RenderSettings.fogStartDistance = 0f;
            RenderSettings.fogEndDistance = 1000f;
        }
        else StartPrecipitation();

        float clouds = precipitating ? CloudedLight : 1f;
        switch (weather_id)
        {
            case 1: SetSky(precipitating ? secend : forth, new Color(1f, 0.8f, 0.5f, 1f), SunIntensity * clouds); break;
            case 2: SetSky(third, MoonColor, MoonIntensity * clouds); break;
            case 3: SetSky(secend, new Color(0.49f, 0.95f, 0.91f, 1f), SunIntensity * clouds); break;
            case 4: SetSky(precipitating ? secend : first, new Color(1f, 0.74f, 0.5f, 1f), SunIntensity * clouds); break;
        }
    }

    void SetSky(Material? sky, Color sun, float intensity)
    {
        RenderSettings.skybox = sky;
        skyLightIntensity = intensity;
        if (mainLight == null) return;
        mainLight.color = sun;
        mainLight.intensity = intensity;
    }

    void StartPrecipitation()
    {
        Vector3 above = playerPos!.position + new Vector3(0f, 10f, 0f);
        if (rain != null) rain.transform.position = above;
        if (snow != null) snow.transform.position = above;
        RenderSettings.fogStartDistance = -200f;
        RenderSettings.fogEndDistance = 1000f;

        var game = GameManager.Instance;
        var noise = mainLight?.GetComponent<AudioSource>();
        if (Random.Range(0, 2) == 1)
        {
            if (noise != null) { noise.clip = game.sonwNoise; noise.Play(); }
            rain?.Stop();
            snow?.Play();
        }
        else
        {
            rain?.Play();
            snow?.Stop();
            if (noise != null) { noise.clip = game.rainNoise; noise.Play(); }
        }
    }
}
