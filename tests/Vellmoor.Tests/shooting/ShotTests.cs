/*
 * Runs bullets into chosen colliders and checks what follows: the class of the hit, damage,
 * numbers, sound, dust and the alarm among animals. Most tests place targets with the helpers
 * inherited from BulletWorld, call Fire with a hit point and a collider, then read health, shown
 * numbers, the pool's audio source and the time scale. The alarm tests first put spies under the
 * waves object through Spy; each spy writes to the one alarms list, so that list must be read or
 * cleared between shots. Only the classing test skips firing and asks BulletScript.ClassOf
 * directly.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>What a bullet makes of what it hit: the classes in order, damage and numbers, sounds, dust and the alarm.</summary>
public sealed class ShotTests : BulletWorld
{
    /// <summary>
    /// Shared by the spies of a test, so its order is the order in which the alarm reached them.
    /// xUnit builds a new instance for each case, so it starts empty.
    /// </summary>
    readonly List<string> alarms = new();

    /// <summary>
    /// The two "head" rows differ only in tag, which shows that the scenery tag wins over the name.
    /// "Head" with a capital falls through to Other, because the name match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(null, null, ShotTarget.Miss)]
    [InlineData("Terrain", "sceneobj", ShotTarget.Scenery)]
    [InlineData("stone", "rock", ShotTarget.Scenery)]
    // Scenery is tested before the animal's name: a rock called "head" is still a rock.
    [InlineData("head", "rock", ShotTarget.Scenery)]
    [InlineData("head", "Untagged", ShotTarget.Animal)]
    [InlineData("trunk", "Enemy", ShotTarget.Animal)]
    [InlineData("wing", "Bird", ShotTarget.Animal)]
    [InlineData("Head", "Untagged", ShotTarget.Other)]
    [InlineData("fence", "Untagged", ShotTarget.Other)]
    public void A_collider_is_classed_by_tag_and_name_in_order(string? name, string? tag, ShotTarget expected)
    {
        Collider? collider = null;
        // A null name stands for a shot that met nothing: the collider stays null and the tag is
        // not read.
        if (name != null)
        {
            var go = new GameObject(name) { tag = tag! };
            collider = go.AddComponent<BoxCollider>();
        }
        Assert.Equal(expected, BulletScript.ClassOf(collider));
    }

    [Fact]
    public void A_body_hit_of_power_20_shows_20_hurts_once_sounds_and_returns_the_bullet()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var bullet = Fire(boar.transform.position, Body(boar));

        // The boar keeps 5 points, so this covers a hit that wounds without killing; a second hit
        // from the same bullet would also break the single-number check below.
        Assert.Equal(25 - 20, boar.currentHP);
        var shown = Assert.Single(Shown);
        Assert.Equal("20", shown.label!.text);
        Assert.Equal(CombatTextLook.Normal, shown.look);
        Assert.Same(normalshot, poolAudio.clip);
        Assert.True(poolAudio.isPlaying);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// At power 20 the head takes 20 × 2 = 40 from the bear's 400 and leaves 360. With the "Enemy"
    /// tag the body's 20 follows, leaving 340, and the critical number must come first in the list.
    /// </summary>
    [Theory]
    [InlineData("Untagged", 400 - 40, new[] { "40" })]
    // A head that is also tagged "Enemy" takes the head's and the body's damage, and shows both numbers.
    [InlineData("Enemy", 400 - 40 - 20, new[] { "40", "20" })]
    public void A_head_shot_doubles_the_power_with_a_critical_number(string headTag, int health, string[] numbers)
    {
        var bear = PlaceGround(5, new Vector3(0f, 0f, 30f));
        var head = Head(bear);
        head.gameObject.tag = headTag;

        Fire(head.transform.position, head);

        Assert.Equal(health, bear.currentHP);
        Assert.Equal(numbers, Shown.Select(e => e.label!.text));
        Assert.Equal(CombatTextLook.Critical, Shown.First().look);
        Approx.Equal(head.transform.position - new Vector3(0f, 0.25f, 0f), Shown.First().transform.position, 0.01f);
    }

    /// <summary>
    /// The wing takes the plain 20 of the bird's 30. The head takes 40, more than the bird has, and
    /// the expected 0 shows that health stops there instead of going to -10.
    /// </summary>
    [Theory]
    [InlineData("wing", 30 - 20, false)]
    // A bird's "head" has no ground animal above it: the power doubles for the bird.
    [InlineData("head", 0, true)]
    public void A_bird_part_hurts_the_bird_above_it(string part, int health, bool critical)
    {
        var bird = PlaceBird(new Vector3(0f, 0f, 30f));
        var hit = new GameObject(part, bird.transform) { tag = "Bird" };
        var collider = hit.AddComponent<SphereCollider>();

        Fire(hit.transform.position, collider);

        Assert.Equal(health, bird.currentHP);
        Assert.Equal(critical, Shown.Any(e => e.look == CombatTextLook.Critical));
        Assert.Same(normalshot, poolAudio.clip);
    }

    /// <summary>
    /// The rows pin both edges. A distance of 15 is still inside and 15.05 is outside; a ratio of
    /// 50 charges and 49 flees. An animal already fleeing still gets the alarm, while a dying one
    /// gets none at either ratio.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 50, AnimalState.wander, "near charges")]
    [InlineData(15f, 80, AnimalState.wander, "near charges")]
    [InlineData(15f, 49, AnimalState.wander, "near flees")]
    [InlineData(15f, 0, AnimalState.flee, "near flees")]
    [InlineData(15.05f, 80, AnimalState.wander, null)]
    [InlineData(5f, 80, AnimalState.die, null)]
    [InlineData(5f, 0, AnimalState.die, null)]
    public void Animals_within_the_influence_length_charge_or_flee_once(float distance, int ratio, AnimalState state, string? alarm)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Spy("near", boar.transform.position + new Vector3(distance, 0f, 0f), ratio, state);

        Fire(boar.transform.position, Body(boar));

        // Comparing the whole list, not just looking for an entry, makes a second alarm to the
        // same animal fail too.
        Assert.Equal(alarm == null ? [] : new[] { alarm }, alarms);
        // The boar charges at shots near it, but never at the one that hit it.
        Assert.Equal(AnimalState.wander, boar.CurrentState);
    }

    [Fact]
    public void The_alarm_goes_round_in_child_order_and_reaches_no_one_when_nobody_is_near()
    {
        // Spies join the waves object in the order they are made, which gives the child order
        // expected below. "far", at 40 units, sits between "first" and "second" to show that an
        // animal out of reach is skipped without ending the round.
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var at = boar.transform.position;
        Spy("first", at + new Vector3(0f, 0f, 3f), 0);
        Spy("far", at + new Vector3(40f, 0f, 0f), 80);
        Spy("second", at + new Vector3(-3f, 0f, 0f), 70);
        Spy("third", at + new Vector3(0f, 0f, -3f), 10);

        Fire(at, Body(boar));
        Assert.Equal(["first flees", "second charges", "third flees"], alarms);

        alarms.Clear();
        // The three nearer spies stand 3 units away, so an influence of 2 leaves them all out.
        Fire(at, Body(boar), influence: 2f);
        Assert.Empty(alarms);
    }

    [Fact]
    public void A_shot_into_the_sky_leaves_the_bullet_where_it_was_spawned_for_one_second_of_game_time()
    {
        var spawn = gunCamera.transform.position;
        var bullet = Fire(spawn + new Vector3(0f, 50f, 100f), null);

        // Stops one 0.02 s frame short of the second, so the single step after it is the one that
        // must put the bullet to sleep.
        host.Run(0.98f);
        Assert.True(bullet.gameObject.activeSelf);
        Assert.Equal(spawn, bullet.transform.position);
        host.Step();
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Empty(Shown);
        Assert.False(poolAudio.isPlaying);
        Assert.Equal(1f, Time.timeScale);

        // Back in the pool: the next shot reuses it.
        Assert.Same(bullet, Fire(spawn, null));
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("sceneobj")]
    public void A_shot_at_scenery_sounds_and_moves_the_dust_there_and_alarms_nobody(string tag)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        // The spy stands about 1.2 units from the hit point and has a ratio of 80, so it would log
        // a charge if scenery raised the alarm. Without it the empty list would prove nothing.
        Spy("near", boar.transform.position + Vector3.UnitX, 80);
        var rock = new GameObject("stone") { tag = tag };
        rock.transform.position = boar.transform.position + new Vector3(0f, 0f, 1f);
        var hitPoint = rock.transform.position + new Vector3(0f, 0.5f, -0.5f);

        var bullet = Fire(hitPoint, rock.AddComponent<BoxCollider>(), sr: true);

        Assert.Same(groundshot, poolAudio.clip);
        Assert.True(poolAudio.isPlaying);
        Assert.Equal(hitPoint, dust.transform.position);
        Assert.True(dust.isPlaying);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Empty(alarms);
        Assert.Empty(Shown);
        // Even from a sniper rifle, scenery never enters bullet time.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([GunMask, ScopeMask, SpareMask], Masks);
    }

    [Fact]
    public void A_shot_at_anything_else_goes_straight_back_to_the_pool()
    {
        // An untagged "fence" is classed as Other. The null clip shows that neither the animal's
        // nor the ground's sound was set, and the time scale stays at 1 although the shot is a
        // sniper's.
        var fence = new GameObject("fence").AddComponent<BoxCollider>();
        var bullet = Fire(Vector3.UnitZ * 10f, fence, sr: true);

        Assert.False(bullet.gameObject.activeSelf);
        Assert.Null(poolAudio.clip);
        Assert.Equal(1f, Time.timeScale);
    }

    void Spy(string name, Vector3 at, int ratio, AnimalState state = AnimalState.wander)
    {
        var go = new GameObject(name, waves.transform);
        go.transform.position = at;
        var spy = go.AddComponent<AlarmSpy>();
        (spy.log, spy.ratio, spy.now) = (alarms, ratio, state);
    }
}
