namespace Vellmoor;

// Weather and sky of the ground: precipitation with its noise, fog, skybox and sun.
public sealed partial class WaveManager
{
    /// <summary>Sun brightness of the day; night vision dims it and puts this back.</summary>
    public const float SunIntensity = 1.5f;

    /// <summary>Sets precipitation and fog (rolled on its own), then the sky and sun of <paramref name="weather_id"/> 1–4.</summary>
    public void ChangeWeather(int weather_id)
    {
        // Precipitation one time in four, whatever the sky.
        if (Random.Range(1, 5) != 1)
        {
            rain?.Stop();
            snow?.Stop();
            RenderSettings.fogStartDistance = 0f;
            RenderSettings.fogEndDistance = 1000f;
        }
        else StartPrecipitation();

        switch (weather_id)
        {
            case 1: SetSky(forth, new Color(1f, 0.8f, 0.5f, 1f)); break;
            case 2: SetSky(third, new Color(0.47f, 0.91f, 1f, 1f)); break;
            case 3: SetSky(secend, new Color(0.49f, 0.95f, 0.91f, 1f)); break;
            case 4: SetSky(first, new Color(1f, 0.74f, 0.5f, 1f)); break;
        }
    }

    void SetSky(Material? sky, Color sun)
    {
        RenderSettings.skybox = sky;
        if (mainLight == null) return;
        mainLight.color = sun;
        mainLight.intensity = SunIntensity;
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
