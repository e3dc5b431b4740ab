/*
 * Checks WaveManager from placement to weather. Most tests open one of the four levels on the
 * fixture ground, which makes the spawner place its animals, and then compare positions, health,
 * score base and strike events with the level row and the animal table. The weather tests open no
 * level: they set playerPos themselves and call ChangeWeather, often many times, because rain and
 * snow are drawn at random.
 */
namespace Vellmoor.Tests.core;

public class WaveManagerTests : BattleWorld
{
    /// <summary>
    /// Must equal the dir cell of the rows in Levels; the expected distance bands are worked out
    /// from it.
    /// </summary>
    const float Dir = 30f;

    // atkMax, count, dir, pointIndex, scorebasescale
    static readonly string[] Levels =
    [
        "10,3,30,1,0.5",
        "10,0,30,2,1",
        "8,15,30,1,1",
        "10,12,30,2,1",
    ];

    // Built after the world the base class makes, not before it as a field initialiser would be.
    readonly FixtureGround hunt;

    /// <summary>
    /// Levels is static, so it is ready when the base constructor takes it. Several tests need
    /// companions or birds among the animals drawn, which another seed might not give.
    /// </summary>
    public WaveManagerTests() : base(seed: 3, Levels) => hunt = new FixtureGround();

    [Fact]
    public void A_placement_run_leaves_every_animal_on_walkable_ground_inside_its_distance_band()
    {
        // A rock across the middle of the band: probes that land on it are drawn again.
        var rock = hunt.AddRock(new Vector3(35f, 1.75f, -5f), new Vector3(10f, 6f, 30f));

        hunt.Open(4);

        var stand = hunt.standPoints[1];
        var animals = hunt.Animals();
        // Without a companion in the list the narrower band below would go unchecked and the test
        // would still pass.
        Assert.Contains(animals, a => a.isSmall);
        Assert.All(animals, animal =>
        {
            Vector3 p = animal.groundPos;
            Assert.Equal(p, animal.transform.position);
            Assert.Equal(hunt.HeightAt(p), p.Y, 3);
            // The height is replaced by that of the rock's centre, so only X and Z decide whether
            // the animal stands in the rock's outline.
            Assert.False(rock.GetComponent<BoxCollider>()!.bounds.Contains(p with { Y = rock.transform.position.Y }));

            var flat = new Vector2(p.X - stand.position.X, p.Z - stand.position.Z);
            // With Dir at 30, companions stand 20 to 40 away and main animals 25 to 45.
            var (near, far) = animal.isSmall ? (Dir - 10f, Dir + 10f) : (Dir - 5f, Dir + 15f);
            Assert.InRange(flat.Length(), near - 1e-3f, far + 1e-3f);
            // flat.Y holds the Z difference, so the angle runs from +Z towards +X, as a yaw does:
            // a point straight along +X gives 90.
            float bearing = MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg;
            // The stand point faces 90, and DeltaAngle gives the signed offset from it, wrapped so
            // that bearings past 180 do not jump.
            Assert.InRange(Mathf.DeltaAngle(90f, bearing), -40.01f, 39.01f);

            Assert.Equal((Dir - 10f, Dir + 10f, 30f, 15f, 5f), (animal.minLength, animal.maxLength, animal.angleRange, animal.maxMoveLength, animal.minMoveLength));
            Assert.Equal((stand.position, 90f), (animal.PlayerPos, animal.PlayerYRotation));
            Assert.Same(hunt.waves.transform, animal.transform.parent);
        });
    }

    [Fact]
    public void A_probe_off_the_ground_is_logged_and_drawn_again()
    {
        // Ground only from z = 25: the near end of the band's edges lies beyond it.
        hunt.terrain.gameObject.SetActive(false);
        FixtureGround.AddTerrain(new Vector2(-150f, 25f), 300f);

        // Level 3 uses the stand point at the origin facing +Z. A main animal's probe 25 away and
        // 40 degrees aside lands at z = 25 * cos 40, about 19, short of the ground's edge at 25.
        hunt.Open(3);

        Assert.Contains("生成位置出去了或者在不能行走的地方", Errors);
        Assert.All(hunt.Animals(), a => Assert.InRange(a.groundPos.Z, 25f, 75f));
    }

    [Fact]
    public void The_score_base_is_the_scaled_money_of_the_main_animals_truncated()
    {
        hunt.Open(1);

        // Companions are left out: they add nothing to the score base, while birds do.
        var mains = hunt.Animals().Where(a => !a.isSmall).Select(a => a.money).Concat(hunt.Birds().Select(b => b.money)).ToList();
        Assert.Equal(3, mains.Count);
        // Three odd moneys make an odd sum: half of it has a half that is dropped.
        Assert.Equal((mains.Sum() - 1) / 2, hunt.waves.sumAttack);
    }

    [Fact]
    public void Birds_count_towards_the_score_base_and_fly_in_a_band_around_the_stand_point()
    {
        hunt.Open(3);

        var birds = hunt.Birds();
        Assert.NotEmpty(birds);
        // Level 3 has a scale of 1, so the plain sum must match with nothing truncated.
        Assert.Equal(hunt.Animals().Where(a => !a.isSmall).Sum(a => a.money) + birds.Sum(b => b.money), hunt.waves.sumAttack);
        Assert.All(birds, bird =>
        {
            Assert.True(bird.gameObject.activeSelf);
            Assert.Same(hunt.waves.transform, bird.transform.parent);
            // The flying band is 25 to 35 here, tighter than the bands used for animals on the
            // ground.
            Assert.Equal((Dir - 5f, Dir + 5f, 4f, 40f, 4f, 8f, 0f), (bird.minLength, bird.maxLength, bird.height, bird.angleRange, bird.minflyLength, bird.maxflyLength, bird.PlayerYRotation));
            Assert.Equal(Vector3.Zero, bird.centerPos);
            Assert.Equal(30, bird._maxHp);
        });
    }

    [Fact]
    public void A_companion_is_a_smaller_boar_whose_health_is_truncated_to_its_scale()
    {
        hunt.Open(3);

        var companions = hunt.Animals().Where(a => a.isSmall).ToList();
        Assert.NotEmpty(companions);
        Assert.All(companions, c =>
        {
            Assert.Equal(2, c._id);
            Assert.InRange(c.bodyscale, 0.6f, 1f);
            Approx.Equal(new Vector3(c.bodyscale), c.transform.localScale);
            // At a scale of 0.7 the boar's 25 becomes 17.5, and the cast makes it 17.
            Assert.Equal((int)(25 * c.bodyscale), c._maxHp);
        });
        // At least one scale whose health would round up shows the truncation.
        Assert.Contains(companions, c => 25 * c.bodyscale % 1f >= 0.5f);
        // Main animals keep full size and health. Within danger 8 the only ones on the ground are
        // the boar with 25 and the hare with 40.
        Assert.All(hunt.Animals().Where(a => !a.isSmall), a => Assert.Equal((1f, a._id == 2 ? 25 : 40), (a.bodyscale, a._maxHp)));
    }

    [Fact]
    public void A_level_of_no_animals_places_nothing_and_scores_nothing()
    {
        hunt.Open(2);

        Assert.Equal(0, hunt.waves.transform.childCount);
        Assert.Equal(0, hunt.waves.sumAttack);
        Assert.Empty(hunt.waves.GetAllEnemy());
    }

    [Fact]
    public void Only_animals_within_the_levels_danger_are_drawn()
    {
        hunt.Open(3);

        // The bear, id 5, has an attack of 90 against the level's 8. The boar's attack is exactly
        // 8 and it does appear in this level, so the limit is inclusive.
        Assert.All(hunt.Animals(), a => Assert.NotEqual(5, a._id));
        // The level's count covers main animals and birds together; companions come on top of the
        // 15.
        Assert.Equal(15, hunt.Animals().Count(a => !a.isSmall) + hunt.Birds().Count);
    }

    [Fact]
    public void The_animal_list_holds_the_placed_animals_in_child_order_and_is_new_each_time()
    {
        hunt.Open(3);
        // A child that is no animal, which the list must pass over without disturbing the order of
        // the rest.
        new GameObject("Marker", hunt.waves.transform);

        var list = hunt.waves.GetAllEnemy();

        Assert.Equal(hunt.waves.transform.Cast<Transform>().Where(t => t.name != "Marker"), list);
        Assert.NotSame(list, hunt.waves.GetAllEnemy());
    }

    [Fact]
    public void Disabling_the_animals_reaches_every_placed_animal()
    {
        hunt.Open(3);

        hunt.waves.DisableAnimals();

        Assert.All(hunt.Animals(), a => Assert.True(a.disabled));
        Assert.All(hunt.Birds(), b => Assert.True(b.disabled));
    }

    [Fact]
    public void The_main_animals_strike_ends_the_battle_once()
    {
        hunt.Open(3);
        var boar = hunt.Animals().First(a => !a.isSmall);
        // Drops what opening the level logged, so Errors below holds only what the strikes cause.
        host.Log.Clear();

        boar.attackEvent!();
        // The second strike finds the battle already over: each message still appears once. The
        // gun message is expected, as this world has none.
        boar.attackEvent!();

        Assert.Equal(GameState.Die, game.gameState);
        Assert.Equal(
            ["游戏结束", "GameExit: there is no gun, so no death camera motion and no end of the battle"],
            Errors);
    }

    [Fact]
    public void A_companions_strike_breaks_the_glass_and_ends_the_battle_once()
    {
        hunt.Open(3);
        var companion = hunt.Animals().First(a => a.isSmall);
        host.Log.Clear();

        companion.attackEvent!();
        companion.attackEvent!();

        Assert.Equal(GameState.Die, game.gameState);
        // Two strikes, one sound: the glass breaks only for the first.
        Assert.Equal(1, Playing(AudioType.GlassBroken));
        Assert.Equal(
            ["游戏结束", "GameExit: there is no gun, so no death camera motion and no end of the battle"],
            Errors);
    }

    [Fact]
    public void Menus_switch_the_scene_rendering_off_and_the_stage_page_back_on()
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        // Added by hand so that the switch has a light to act on; level 2 then opens without
        // animals.
        hunt.waves.lights.Add(lamp);
        hunt.Open(2);

        hunt.waves.NotRenderScene();
        // A culling mask of 0 selects no layer, so the camera stays enabled but draws nothing of
        // the scene.
        Assert.Equal((0, false), (hunt.sceneCamera.cullingMask, lamp.enabled));

        hunt.waves.DoRenderScene();
        Assert.Equal((FixtureGround.SceneCameraMask, true), (hunt.sceneCamera.cullingMask, lamp.enabled));

        // Disabling the spawner puts the mask saved when it was enabled back.
        hunt.waves.NotRenderScene();
        hunt.waves.enabled = false;
        Assert.Equal(FixtureGround.SceneCameraMask, hunt.sceneCamera.cullingMask);
    }

    [Theory]
    [InlineData(1, 3, 1f, 0.8f, 0.5f, 1.5f)]
    [InlineData(2, 2, 0.55f, 0.68f, 1f, 0.32f)]
    [InlineData(3, 1, 0.49f, 0.95f, 0.91f, 1.5f)]
    [InlineData(4, 0, 1f, 0.74f, 0.5f, 1.5f)]
    public void Each_dry_weather_has_its_sky_and_sun(int weather, int sky, float r, float g, float b, float intensity)
    {
        // No level is opened here, so the stand point is set by hand; the rain and snow are placed
        // above it.
        hunt.waves.playerPos = hunt.standPoints[0];

        // A call may draw rain or snow, which changes sky and light, so it is repeated until the
        // weather comes out dry.
        do hunt.waves.ChangeWeather(weather); while (hunt.waves.precipitating);

        Assert.Same(hunt.skies[sky], RenderSettings.skybox);
        Assert.Equal(new Color(r, g, b, 1f), hunt.sun.color);
        Assert.Equal(intensity, hunt.sun.intensity);
        Assert.Equal(intensity, hunt.waves.skyLightIntensity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rain_and_snow_fall_only_from_a_clouded_sky_under_a_dimmed_light(int weather)
    {
        hunt.waves.playerPos = hunt.standPoints[0];
        // Weather 2 is lit by the moon, the other three by the sun, so the dimming is measured
        // against the matching value.
        float clearLight = weather == 2 ? WaveManager.MoonIntensity : WaveManager.SunIntensity;
        int falling = 0;

        for (int i = 0; i < 200; i++)
        {
            hunt.waves.ChangeWeather(weather);
            bool wet = hunt.rain.isEmitting || hunt.snow.isEmitting;
            Assert.Equal(hunt.waves.precipitating, wet);
            if (!wet) continue;
            falling++;
            // The night stays the night, clouded; every other weather turns to the overcast sky.
            Assert.Same(weather == 2 ? hunt.skies[2] : hunt.skies[1], RenderSettings.skybox);
            Assert.True(hunt.sun.intensity < clearLight, $"the light shines at {hunt.sun.intensity} through the clouds of weather {weather}");
        }

        // One call in four should be wet, about 50 of 200; the wide range leaves room for chance
        // but catches a rate near none or half.
        Assert.InRange(falling, 20, 80);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_unknown_weather_leaves_sky_and_sun_alone(int weather)
    {
        hunt.waves.playerPos = hunt.standPoints[0];
        // Cleared first, so that any sky the call assigned would show.
        RenderSettings.skybox = null;

        hunt.waves.ChangeWeather(weather);

        Assert.Null(RenderSettings.skybox);
        Assert.Equal((Color.white, 1f), (hunt.sun.color, hunt.sun.intensity));
    }

    [Fact]
    public void It_rains_or_snows_one_time_in_four_above_the_stand_point_with_its_noise()
    {
        var stand = hunt.standPoints[1];
        hunt.waves.playerPos = stand;
        int rainy = 0, snowy = 0;

        for (int i = 0; i < 400; i++)
        {
            hunt.waves.ChangeWeather(2);
            // A start of 0 marks a dry draw. Wet draws set -200, so a dry one after a wet one must
            // put the fog back, or the checks below would run without rain.
            if (RenderSettings.fogStartDistance == 0f)
            {
                Assert.False(hunt.rain.isEmitting || hunt.snow.isEmitting);
                continue;
            }
            Assert.Equal(-200f, RenderSettings.fogStartDistance);
            bool snowing = hunt.snow.isEmitting;
            // Two booleans that differ: exactly one of snow and rain is falling.
            Assert.NotEqual(snowing, hunt.rain.isEmitting);
            Assert.Same(snowing ? game.sonwNoise : game.rainNoise, hunt.noise.clip);
            Assert.True(hunt.noise.isPlaying);
            Approx.Equal(stand.position + new Vector3(0f, 10f, 0f), hunt.rain.transform.position);
            Approx.Equal(stand.position + new Vector3(0f, 10f, 0f), hunt.snow.transform.position);
            if (snowing) snowy++; else rainy++;
        }

        Assert.Equal(1000f, RenderSettings.fogEndDistance);
        // A quarter of 400 is 100, give or take 30.
        Assert.InRange(rainy + snowy, 70, 130);
        // The upper bound is the same as asking for at least 20 rainy draws, so both kinds must
        // occur at least 20 times.
        Assert.InRange(snowy, 20, rainy + snowy - 20);
    }
}
