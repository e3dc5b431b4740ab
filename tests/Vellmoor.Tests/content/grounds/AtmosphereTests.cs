/*
 * Starts a hunting ground through GroundVisit and checks its sky, fog, ambient light, sun, rain,
 * snow and dust. A test changes the weather or plays a particle system, lets the host step or run,
 * then reads the render settings, the main light or the particles. The precipitation tests share
 * StartFalling and measure from the first stand point or the terrain under it; the one about the
 * moment of starting reads the particles with no step in between.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

public class AtmosphereTests
{
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(5, 1, 2)]
    public void The_fog_and_the_ambient_light_follow_the_sky_the_weather_puts_up(int scene, int brighter, int darker)
    {
        using var visit = new GroundVisit(scene);
        visit.waves.ChangeWeather(brighter);
        visit.host.Step();
        // Kept before the second change, because RenderSettings holds only the current light.
        var bright = RenderSettings.ambientLight;
        visit.waves.ChangeWeather(darker);
        visit.host.Step();

        Assert.Equal(RenderSettings.skybox!.GetColor(SkyGradient.HorizonColor), RenderSettings.fogColor);
        // Compares the sums of the three channels: if the bright sky gives 1.2, the dark one must
        // stay below 0.6.
        Assert.True(RenderSettings.ambientLight.r + RenderSettings.ambientLight.g + RenderSettings.ambientLight.b < (bright.r + bright.g + bright.b) * 0.5f,
            $"night ambient {RenderSettings.ambientLight} is not much darker than {bright}");
    }

    /// <summary>Rain or snow started where the spawner puts it, 10 units above the first stand point.</summary>
    static ParticleSystem StartFalling(GroundVisit visit, string which)
    {
        // A name other than "Rain" picks the snow.
        var effect = which == "Rain" ? visit.waves.rain! : visit.waves.snow!;
        // Placed before Play, so the particles start out from the new position and not from where
        // the effect stood.
        effect.transform.position = visit.standPoints[0].position + new Vector3(0f, 10f, 0f);
        effect.Play();
        return effect;
    }

    [Theory]
    [InlineData("Rain")]
    [InlineData("Snow")]
    public void Precipitation_falls_around_the_player_from_above(string which)
    {
        using var visit = new GroundVisit(scene: 3);
        var effect = StartFalling(visit, which);
        var stand = visit.standPoints[0].position;
        visit.host.Run(0.5f);

        // Also keeps the loop below from passing on an empty effect.
        Assert.True(effect.particleCount > 50);
        foreach (var p in effect.particles)
        {
            Assert.True(p.velocity.Y < 0f, $"a {which} particle rises at {p.velocity}");
            // The sheet hangs 10 above the stand point, which leaves half a unit to spare at the
            // top.
            Assert.InRange(p.position.Y, stand.Y - 6f, stand.Y + 10.5f);
            // X and Z are bounded separately, so the permitted area is a square of 72 a side, not
            // a circle.
            Assert.InRange(MathF.Abs(p.position.X - stand.X), 0f, 36f);
            Assert.InRange(MathF.Abs(p.position.Z - stand.Z), 0f, 36f);
        }
    }

    [Theory]
    [InlineData("Rain", 2f)]
    [InlineData("Snow", 12f)]
    public void Precipitation_falls_past_the_eye_to_the_ground(string which, float seconds)
    {
        using var visit = new GroundVisit(scene: 3);
        var effect = StartFalling(visit, which);
        var eye = visit.standPoints[0].position;
        visit.host.Run(seconds);

        // With no particles this value stays, and the assertion below fails instead of passing on
        // nothing.
        float lowest = float.MaxValue;
        foreach (var p in effect.particles) lowest = MathF.Min(lowest, p.position.Y);
        float ground = visit.terrain.SampleHeight(eye);
        Assert.True(lowest < ground + 0.3f, $"the lowest {which} particle dies at {lowest - ground:0.0} above the ground");
    }

    [Theory]
    [InlineData("Rain")]
    [InlineData("Snow")]
    public void Precipitation_is_falling_all_the_way_down_the_moment_it_starts(string which)
    {
        using var visit = new GroundVisit(scene: 2);
        var effect = StartFalling(visit, which);
        var eye = visit.standPoints[0].position;

        // Drops in every band between the sheet and the ground, rather than a layer high up that reads as stars.
        var bands = new int[4];
        float ground = visit.terrain.SampleHeight(eye);
        foreach (var p in effect.particles)
        {
            // Maps height to a band, 0 at the ground and 3 under the sheet. With the ground at 0
            // and the eye at 1.7 the span is 11.7, so a drop at 6 gives 2.05 and lands in band 2.
            // The cast cuts towards zero, so a drop slightly below the ground still counts in band
            // 0, while one level with the sheet gives 4 and is dropped by the check below.
            int band = (int)((p.position.Y - ground) / (eye.Y + 10f - ground) * bands.Length);
            if (band >= 0 && band < bands.Length) bands[band]++;
        }
        // An even spread would put a quarter in each band; more than a tenth is asked. An effect
        // without particles fails, as 0 is not more than 0.
        Assert.All(bands, n => Assert.True(n > effect.particleCount / 10, $"{which} bands from the ground up: {string.Join(", ", bands)}"));
        Assert.True(effect.lengthScale > 0f, $"{which} is drawn as round puffs, not streaks");
    }

    [Theory]
    [InlineData(4, 30f, 90f)]
    [InlineData(1, 0f, 12f)]
    [InlineData(2, 0f, 25f)]
    public void The_sun_stands_where_the_weathers_sky_has_it(int weather, float lowest, float highest)
    {
        using var visit = new GroundVisit(scene: 1);
        visit.waves.ChangeWeather(weather);
        visit.host.Step();

        // The light shines along its forward; the sun stands the other way.
        var towardsSun = -visit.waves.mainLight!.transform.forward;
        // The direction has length 1, so the arcsine of its height is the elevation: a Y of 0.5 is
        // 30°.
        float elevation = MathF.Asin(towardsSun.Y) * Mathf.Rad2Deg;
        Assert.InRange(elevation, lowest, highest);
        // Weather 4 is held to its elevation only. For the others a positive dot product means the
        // sun is less than 90° to the side of where the stand point faces; height is zeroed first,
        // so only the bearing counts.
        if (weather == 4) return;
        // A low sun or the moon stands in the northern sky, in front of every stand point.
        foreach (var stand in visit.standPoints)
            Assert.True(Vector3.Dot(towardsSun with { Y = 0f }, stand.forward) > 0f, $"the sky of weather {weather} has its sun behind {stand.name}");
    }

    [Fact]
    public void A_bullets_dust_puff_bursts_upwards_where_it_is_moved_and_dies_away()
    {
        using var visit = new GroundVisit(scene: 4);
        var dust = GameObject.Find(GroundBuilder.ShowModelLightName)!.transform.GetChild(0).GetComponent<ParticleSystem>()!;
        var at = new Vector3(10f, 2f, -40f);
        dust.transform.position = at;
        dust.Stop();
        dust.Play();
        visit.host.Step();

        // The exact count after one step shows a single burst, with no particle yet dead and none
        // added.
        Assert.Equal(24, dust.particleCount);
        float rise = 0f;
        foreach (var p in dust.particles)
        {
            // A frame of gravity may just have tipped the flattest ones over.
            Assert.True(p.velocity.Y > -0.2f, $"dust flies down at {p.velocity}");
            Assert.True(Vector3.Distance(at, p.position) < 1f);
            // Dividing each share by the count makes the sum the mean upward speed.
            rise += p.velocity.Y / dust.particleCount;
        }
        Assert.True(rise > 0.5f, $"the puff rises at only {rise} on average");
        visit.host.Run(1.5f);
        Assert.True(dust.isStopped);
    }
}
