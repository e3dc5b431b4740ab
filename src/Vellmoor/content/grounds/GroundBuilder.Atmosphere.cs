namespace Vellmoor.Content;

// The sun, the four skies, fog, rain, snow and the dust a bullet raises.
internal static partial class GroundBuilder
{
    public const string SunName = "Sun";
    public const string SkyName = "Sky";
    public const string RainName = "Rain";
    public const string SnowName = "Snow";
    /// <summary>The bullets look this object up by name; its first child is the dust effect.</summary>
    public const string ShowModelLightName = "ShowModelLight";

    /// <summary>Four skies in the spawner's order: <c>first</c> day, <c>secend</c> overcast, <c>third</c> night, <c>forth</c> dusk.</summary>
    internal readonly record struct Atmospherics(Light sun, Material[] skies, ParticleSystem rain, ParticleSystem snow);

    // Degrees above the horizon and the bearing each light shines towards; the day's sun is the recipe's.
    internal static readonly (float pitch, float yaw) DuskSun = (7f, 150f), Moon = (16f, 200f), OvercastSun = (22f, 0f);

    static Atmospherics Atmosphere(GroundRecipe recipe)
    {
        var sky = recipe.skies;
        Material[] skies = [sky.day.ToMaterial("Sky Day", 900f), sky.overcast.ToMaterial("Sky Overcast", 3000f), sky.night.ToMaterial("Sky Night", 2500f), sky.dusk.ToMaterial("Sky Dusk", 500f)];

        var sunObject = new GameObject(SunName);
        sunObject.transform.rotation = Quaternion.Euler(recipe.sun.pitch, recipe.sun.yaw, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.74f, 0.5f);
        sun.intensity = WaveManager.SunIntensity;
        // The spawner plays the rain or snow noise here, all around the player.
        var noise = sunObject.AddComponent<AudioSource>();
        noise.playOnAwake = false;
        noise.loop = true;

        // Until the spawner rolls the weather, the ground shows its day.
        RenderSettings.skybox = skies[0];
        RenderSettings.fog = true;
        RenderSettings.fogMode = recipe.mistDensity > 0f ? FogMode.ExponentialSquared : FogMode.Linear;
        RenderSettings.fogDensity = recipe.mistDensity;
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = 1000f;
        var atmosphere = new GameObject(SkyName).AddComponent<SkyAtmosphere>();
        atmosphere.sun = sun;
        // The stand points all look north, more or less: the low dusk sun and the moon stand in the northern sky, where
        // the player sees them, with the land before them in their shade. Under clouds the light comes from behind the player.
        atmosphere.PlaceSun(skies[0], sunObject.transform.rotation);
        atmosphere.PlaceSun(skies[1], Quaternion.Euler(OvercastSun.pitch, OvercastSun.yaw, 0f));
        atmosphere.PlaceSun(skies[2], Quaternion.Euler(Moon.pitch, Moon.yaw, 0f));
        atmosphere.PlaceSun(skies[3], Quaternion.Euler(DuskSun.pitch, DuskSun.yaw, 0f));

        // Both live long enough to fall from the sheet past the player's eye to the ground, and start already falling
        // all the way down. Drops are drawn as streaks along their fall; flakes drift, so theirs are short.
        var rain = Precipitation(RainName, rate: 1400f, lifetime: 0.9f, speed: 16f, size: 0.035f, new Color(0.7f, 0.76f, 0.85f, 0.45f), gravity: 0.4f, streak: 0.045f);
        var snow = Precipitation(SnowName, rate: 320f, lifetime: 7f, speed: 1.3f, size: 0.12f, new Color(0.96f, 0.97f, 1f, 0.9f), gravity: 0.02f, streak: 0.08f);
        Dust(recipe.dustColor);
        return new Atmospherics(sun, skies, rain, snow);
    }

    /// <summary>Falls from a sheet 10 units above the player (where the spawner moves it) over a square of 70 units.</summary>
    static ParticleSystem Precipitation(string name, float rate, float lifetime, float speed, float size, Color color, float gravity, float streak)
    {
        var go = new GameObject(name);
        // Turned so the emitter's +z, along which the box shoots, points down.
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape = ParticleShape.Box(new Vector3(70f, 70f, 0.5f));
        ps.rateOverTime = rate;
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColor = color;
        ps.gravityModifier = gravity;
        ps.maxParticles = (int)(rate * lifetime * 1.2f);
        ps.prewarm = true;
        ps.lengthScale = streak;
        return ps;
    }

    static void Dust(Color color)
    {
        var holder = new GameObject(ShowModelLightName);
        var dust = new GameObject("Dust", holder.transform);
        // Turned so the half sphere the puff bursts from opens upwards.
        dust.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 0f;
        ps.bursts = [new ParticleBurst(0f, 24)];
        ps.shape = ParticleShape.Hemisphere(0.3f);
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startLifetime = 0.8f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.3f;
        ps.startColor = color;
        ps.gravityModifier = 0.5f;
        ps.sizeOverLifetime = new ParticleCurve(1f, 3f);
        ps.colorOverLifetime = new ParticleGradient(Color.white, Color.white.WithAlpha(0f));
        ps.maxParticles = 48;
    }

    /// <summary>The object the stand point and the animals of a level are chosen from.</summary>
    static void Spawner(Atmospherics atmosphere, Transform[] standPoints, Transform groundBox)
    {
        var go = new GameObject(nameof(WaveManager));
        var waves = go.AddComponent<WaveManager>();
        (waves.first, waves.secend, waves.third, waves.forth) = (atmosphere.skies[0], atmosphere.skies[1], atmosphere.skies[2], atmosphere.skies[3]);
        (waves.mainLight, waves.rain, waves.snow) = (atmosphere.sun, atmosphere.rain, atmosphere.snow);
        (waves.ground, waves.sw, waves.sh) = (groundBox, GroundRecipe.PlayHalfExtent, GroundRecipe.PlayHalfExtent);
        go.AddComponent<PlayerPointReset>().transforms = standPoints;
    }
}
