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
        var masks = cameras.Select(c => c.cullingMask).ToArray();
        int score = hunt.Score, bullets = hunt.Bullets;

        hunt.Raise().TurnOntoHeadOf(fox).Release();

        var bullet = Assert.Single(hunt.PoolBullets);
        Assert.True(bullet.gameObject.activeSelf, "the bullet flies");
        Assert.Equal(BulletScript.BulletTimeScale, Time.timeScale);
        Assert.True(bullet.SlowCamera!.gameObject.activeInHierarchy, "the bullet's camera films the flight");
        Assert.All(cameras, c => Assert.Equal(0, c.cullingMask));
        Assert.Equal(bullets - 1, hunt.Bullets);

        hunt.WaitUntil(() => !bullet.gameObject.activeSelf, "the bullet arrives", 200);
        Assert.Equal(fox.maxHP - 2 * MyData.GetMyWeaponDataByID(Rifle)!.power, fox.currentHP);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(masks, cameras.Select(c => c.cullingMask));
        Assert.False(bullet.SlowCamera.gameObject.activeSelf, "the bullet's camera is off again");

        hunt.WaitUntil(() => fox.CurrentState == AnimalState.die, "the fox dies", 50);
        Assert.Equal(score + fox.money, hunt.Score);
        AssertEveryBulletIsBackInThePool(hunt);
    }

    [Fact]
    public void A_shotgun_pull_at_the_fox_s_head_lands_six_pellets_on_six_frames_for_one_bullet_and_kills_it()
    {
        using var hunt = Hunt.Start(Level, Shotgun, Seed);
        var fox = Fox(hunt);
        int score = hunt.Score, bullets = hunt.Bullets;

        var hits = PullAtTheHeadOf(hunt, fox);

        Assert.Equal(bullets - 1, hunt.Bullets);
        Assert.Equal(Enumerable.Repeat(HeadShot(Shotgun), 6), hits.Select(h => h.damage));
        Assert.Equal(Enumerable.Range(hits[0].frame, 6), hits.Select(h => h.frame));
        Assert.Equal(score + fox.money, hunt.Score);
        hunt.RunFor(1.5f);
        AssertEveryBulletIsBackInThePool(hunt);
    }

    [Fact]
    public void A_submachine_gun_pull_at_the_fox_s_head_fires_a_five_shot_burst_for_one_bullet_and_kills_it()
    {
        using var hunt = Hunt.Start(Level, Smg, Seed);
        var fox = Fox(hunt);
        int score = hunt.Score, bullets = hunt.Bullets;

        var hits = PullAtTheHeadOf(hunt, fox);
        hunt.RunFor(0.5f);

        Assert.Equal(bullets - 1, hunt.Bullets);
        Assert.Equal(5, hunt.Host.Log.Lines(LogType.Log).Count(l => l == "Shoot"));
        // Shots 0.06 s apart land until the fox falls, 0.2 s after the first: the fifth finds it dead.
        Assert.Equal(Enumerable.Repeat(HeadShot(Smg), 4), hits.Select(h => h.damage));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => hits[0].frame + 3 * i), hits.Select(h => h.frame));
        Assert.Equal(score + fox.money, hunt.Score);
        hunt.RunFor(1f);
        AssertEveryBulletIsBackInThePool(hunt);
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

    static void AssertEveryBulletIsBackInThePool(Hunt hunt)
    {
        var made = GameObjectPool.Instance.gameObjectPool["Bullet_Prefab"];
        Assert.NotEmpty(made);
        Assert.All(made, b =>
        {
            Assert.False(b.activeSelf, "a bullet is still out");
            Assert.Same(hunt.BulletPool, b.transform.parent);
        });
    }
}
