namespace Vellmoor.Tests.Playing;

/// <summary>
/// Hunts on the first real ground, played with the finger only. Level 1 with seed 1 places a red fox 26.5 m out,
/// 4° right of the stand's facing (the level's distance is 25 m, the nearest of the table), a hare 31° to the left.
/// The fox has 60 health and pays 60: one head shot of the first rifle (power 100, doubled) kills it, and so do six
/// pellets of the first shotgun (power 20) or a burst of the first submachine gun (power 12).
/// </summary>
public sealed class GroundHuntTests
{
    const int Level = 1, Seed = 1;
    const int Rifle = 0, Shotgun = 5, Smg = 14;

    [Fact]
    public void A_sniper_head_shot_is_followed_in_bullet_time_kills_the_fox_and_pays_its_money()
    {
        using var hunt = Hunt.Start(Level, Rifle, Seed);
        var fox = Fox(hunt);
        var cameras = hunt.Game.gunObj!.GetComponentsInChildren<Camera>();
        Assert.NotEmpty(cameras);
        var masks = cameras.Select(c => c.cullingMask).ToArray();
        int score = hunt.Score, bullets = hunt.Bullets;

        hunt.Raise().TurnOntoHeadOf(fox).Release();

        var bullet = Assert.Single(hunt.PoolBullets);
        Assert.True(bullet.gameObject.activeSelf, "the bullet flies");
        Assert.Equal(BulletScript.BulletTimeScale, Time.timeScale);
        Assert.True(bullet.SlowCamera!.gameObject.activeInHierarchy, "the bullet's camera films the flight");
        Assert.All(cameras, c => Assert.Equal(0, c.cullingMask));
        Assert.Equal(bullets - 1, hunt.Bullets);

        // At 1000 units per second of game time, and a frame of 0.02 s real being 0.0002 s of game time.
        // The bullet sets off 5 units ahead of the scope along the gun's heading.
        float yaw = hunt.Game.gunObj.transform.eulerAngles.Y * MathF.PI / 180f;
        var setOff = hunt.Weapon.gunCamera!.transform.position + 5f * new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        float flightFrames = Vector3.Distance(setOff, bullet.targetpos) / 1000f / (TestHost.FrameTime * BulletScript.BulletTimeScale);
        int frames = 0;
        hunt.WaitUntil(() => { frames++; return !bullet.gameObject.activeSelf; }, "the bullet arrives", 400);
        Assert.InRange(frames, flightFrames - 2, flightFrames + 3);
        Assert.Equal(fox.maxHP - 2 * MyData.GetMyWeaponDataByID(Rifle)!.power, fox.currentHP);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(masks, cameras.Select(c => c.cullingMask));
        Assert.False(bullet.SlowCamera.gameObject.activeSelf, "the bullet's camera is off again");

        hunt.WaitUntil(() => fox.CurrentState == AnimalState.die, "the fox dies", 50);
        Assert.Equal(score + fox.money, hunt.Score);
        AssertNothingIsLeftOut(hunt);
    }

    /// <summary>
    /// Shotgun: six pellets on six frames in a row, all on the head. Submachine gun: five shots 0.06 s apart (each
    /// logs "Shoot"); they land until the fox falls, 0.2 s after the first, so the fifth finds it dead.
    /// </summary>
    [Theory]
    [InlineData(Shotgun, 6, 1, 0)]
    [InlineData(Smg, 4, 3, 5)]
    public void One_pull_at_the_fox_s_head_costs_one_bullet_lands_every_shot_and_kills_it(int gun, int hitsLanded, int framesApart, int burstShots)
    {
        using var hunt = Hunt.Start(Level, gun, Seed);
        var fox = Fox(hunt);
        int score = hunt.Score, bullets = hunt.Bullets;

        var hits = PullAtTheHeadOf(hunt, fox);
        // Long enough for the star the kill lights to fly to its mark and its sparkle to go back to the pool.
        hunt.RunFor(2.5f);

        Assert.Equal(bullets - 1, hunt.Bullets);
        Assert.Equal(burstShots, hunt.Host.Log.Lines(LogType.Log).Count(l => l == "Shoot"));
        Assert.Equal(Enumerable.Repeat(HeadShot(gun), hitsLanded), hits.Select(h => h.damage));
        Assert.Equal(Enumerable.Range(0, hitsLanded).Select(i => hits[0].frame + framesApart * i), hits.Select(h => h.frame));
        Assert.Equal(score + fox.money, hunt.Score);
        AssertNothingIsLeftOut(hunt);
    }

    static int HeadShot(int gun) => 2 * (int)MyData.GetMyWeaponDataByID(gun)!.power;

    /// <summary>Raises, turns onto the head and releases; the frames and damage of every hit until the animal dies.</summary>
    static List<(int frame, int damage)> PullAtTheHeadOf(Hunt hunt, GroundAniBase animal)
    {
        hunt.Raise().TurnOntoHeadOf(animal);
        var hits = new List<(int frame, int damage)>();
        int hp = animal.currentHP;
        hunt.Release().WaitUntil(() =>
        {
            // The hit reaction lifts a health below zero back to zero; only the falls are hits.
            if (animal.currentHP < hp) hits.Add((Time.frameCount, hp - animal.currentHP));
            hp = animal.currentHP;
            return animal.CurrentState == AnimalState.die;
        }, $"{animal.name} dies", 100);
        return hits;
    }

    static GroundAniBase Fox(Hunt hunt)
    {
        var fox = hunt.NearestAnimal();
        Assert.Equal("red_fox", fox.prefabName);
        return fox;
    }

    /// <summary>After the hunt no error was logged, every bullet is back in the pool, any other pooled object still out is a sound still playing, no charger is counted and the game runs at normal speed.</summary>
    static void AssertNothingIsLeftOut(Hunt hunt)
    {
        Assert.Empty(hunt.Host.Log.Errors);
        var pool = GameObjectPool.Instance.gameObjectPool;
        Assert.NotEmpty(pool["Bullet_Prefab"]);
        Assert.All(pool["Bullet_Prefab"], b =>
        {
            Assert.False(b.activeSelf, "a bullet is still out");
            Assert.Same(hunt.BulletPool, b.transform.parent);
        });
        Assert.All(pool.Where(p => p.Key != "Bullet_Prefab").SelectMany(p => p.Value).Where(o => o.activeSelf),
            o => Assert.True(o.GetComponent<AudioSource>() is { isPlaying: true }, $"{o.name} is out of the pool with nothing to play"));
        Assert.Equal(0, hunt.Game.attackinganimal);
        Assert.Equal(1f, Time.timeScale);
    }
}
