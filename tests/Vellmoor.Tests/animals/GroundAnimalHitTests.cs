/*
 * Checks what ground animals do when hit, killed or startled, and what they report to the game
 * manager. Attacked lowers the health at once but leaves the choice of state to a short delay, so
 * tests run the host for about 0.3 s before reading CurrentState. EnemyFlee and EnemyRunAttack
 * stand for shots nearby and act at once. The count game.attackinganimal goes up when a charge
 * begins and must come down once when it ends, with holdrunmessage showing whether an animal still
 * holds its place in it. Thresholds are percentages of full health, and tests that need their own
 * set them through SetEnemyData before Settle.
 */
namespace Vellmoor.Tests.animals;

/// <summary>Hits, kills and the choice between running about, fleeing and charging.</summary>
public sealed class GroundAnimalHitTests : AnimalWorld
{
    /// <summary>
    /// Health falls from 25 to 19 to 13. As 13 lies above the flee limit of 5 and under the charge
    /// limit of 15, the boar charges.
    /// </summary>
    [Fact]
    public void Two_hits_within_a_fifth_of_a_second_make_one_decision_on_the_health_after_both()
    {
        // Boar: 25 health, flees at 20 % (5) or less, charges under 60 % (15).
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Settle();
        int destinations = boar.poss.Count;

        boar.Attacked(6);
        // Five frames are 0.1 s, so the second hit falls inside the delay begun by the first.
        host.Step(5);
        boar.Attacked(6);
        Assert.Equal(13, boar.currentHP);
        Assert.Equal(AnimalState.wander, boar.CurrentState);

        host.Run(0.2f);
        // 19, after the first hit alone, would have sent it running about; the decision waited for both hits.
        Assert.Equal(AnimalState.runtoattack, boar.CurrentState);
        // Exactly one new destination, the stand point, shows that no running about was begun in
        // between.
        Assert.Equal(destinations + 1, boar.poss.Count);
        Assert.Equal(StandPoint, boar.poss[^1]);
    }

    /// <summary>
    /// Both rows kill, one exactly and one with 5 to spare. The health may be below zero straight
    /// after the hit and is brought to 0 when the death is handled.
    /// </summary>
    [Theory]
    [InlineData(25, 0)]
    [InlineData(30, -5)]
    public void A_killing_hit_shows_an_empty_bar_kills_and_pays_once(int power, int healthAtOnce)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Settle();
        int deaths = 0;
        // The money is summed and not counted, so a second payment would show as 42.
        waves.OnDeathEvent = money => deaths += money;

        boar.Attacked(power);
        Assert.Equal(healthAtOnce, boar.currentHP);
        host.Run(0.3f);

        Assert.Equal(0, boar.currentHP);
        Assert.Equal(0f, boar.bloodUI!.HealthBar!.fillAmount);
        Assert.Equal(AnimalState.die, boar.CurrentState);
        Assert.Equal(21, game.NowScore);
        Assert.Equal(21, deaths);
        // The search covers children too, so the head collider must be off along with the body's.
        Assert.All(boar.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.enabled));

        // A hit on the dead animal must not pay again.
        boar.Attacked(5);
        host.Run(0.5f);
        Assert.Equal(21, game.NowScore);
    }

    /// <summary>
    /// The lower threshold includes its own value and the higher one does not. With charge 20 and
    /// flee 50, a health of 20 charges, 21 and 49 flee, and 50 runs. With charge 60 and flee 30, 30
    /// flees while 31 and 59 charge. When both are 50, a health of 50 flees.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, AnimalState.flee)]
    [InlineData(50, 50, 51, AnimalState.run)]
    [InlineData(20, 50, 20, AnimalState.runtoattack)]
    [InlineData(20, 50, 21, AnimalState.flee)]
    [InlineData(20, 50, 49, AnimalState.flee)]
    [InlineData(20, 50, 50, AnimalState.run)]
    [InlineData(60, 30, 30, AnimalState.flee)]
    [InlineData(60, 30, 31, AnimalState.runtoattack)]
    [InlineData(60, 30, 59, AnimalState.runtoattack)]
    [InlineData(60, 30, 61, AnimalState.run)]
    public void A_wounded_animal_runs_flees_or_charges_by_its_thresholds(int atkHp, int fleeHp, int healthLeft, AnimalState expected)
    {
        var animal = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        // SetEnemyData takes the flee threshold before the charge threshold, the reverse of this
        // test's own parameters. Full health is 100, so health and percentage are the same number.
        animal.SetEnemyData(8, fleeHp, atkHp, 100, Boar, isSmall: false, 1f);
        Settle();

        animal.Attacked(100 - healthLeft);
        host.Run(0.3f);

        Assert.Equal(expected, animal.CurrentState);
    }

    /// <summary>
    /// The flee threshold comes first in these rows, unlike in the test above.
    /// </summary>
    [Theory]
    [InlineData(20, 60, 100, AnimalState.run)]
    [InlineData(20, 60, 19, AnimalState.flee)]
    [InlineData(90, 0, 100, AnimalState.run)]
    [InlineData(90, 0, 50, AnimalState.flee)]
    [InlineData(50, 50, 50, AnimalState.flee)]
    public void A_shot_nearby_sends_a_timid_animal_running_or_fleeing_but_never_charging(int fleeHp, int atkHp, int health, AnimalState expected)
    {
        var animal = PlaceGround(Hare, new Vector3(0f, 0f, 30f));
        animal.SetEnemyData(5, fleeHp, atkHp, 100, Hare, isSmall: false, 1f);
        // Health is set directly and not through Attacked, so no decision on a hit is pending when
        // the shot is heard.
        animal.CurrentHp = health;
        Settle();

        animal.EnemyFlee();

        // The state is read without running a frame, since a shot nearby is answered within the
        // call.
        Assert.Equal(expected, animal.CurrentState);
    }

    /// <summary>
    /// Running, standing and fleeing animals must ignore both kinds of call, and an ignored charge
    /// must not be counted either.
    /// </summary>
    [Theory]
    [InlineData(AnimalState.run)]
    [InlineData(AnimalState.still)]
    [InlineData(AnimalState.flee)]
    public void Shots_nearby_only_move_an_animal_that_is_wandering(AnimalState busy)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Settle();
        Assert.True(boar.ChangeState(busy));

        boar.EnemyRunAttack();
        boar.EnemyFlee();

        Assert.Equal(busy, boar.CurrentState);
        Assert.Equal(0, game.attackinganimal);
    }

    [Fact]
    public void A_charger_that_is_hit_and_flees_reports_its_charge_once_and_its_end_once()
    {
        // With the charge threshold the higher, a charger hit further down into the flee band turns and flees.
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 40f));
        boar.SetEnemyData(8, 40, 60, 100, Boar, isSmall: false, 1f);
        Settle();

        boar.EnemyRunAttack();
        // The repeated call finds the boar already charging and must not count it twice.
        boar.EnemyRunAttack();
        Assert.Equal(1, game.attackinganimal);
        // Health 50 lies between 40 and 60, so the boar goes on charging. The next hits leave 30
        // and then 29, both in the flee band, and the count may drop only once for them.
        boar.Attacked(50);
        host.Run(0.1f);
        Assert.Equal(1, game.attackinganimal);
        boar.Attacked(20);
        host.Run(0.1f);
        boar.Attacked(1);
        host.Run(0.3f);

        Assert.Equal(AnimalState.flee, boar.CurrentState);
        Assert.Equal(0, game.attackinganimal);
        Assert.False(boar.holdrunmessage);
    }

    /// <summary>
    /// Death has to give back the boar's place in the count, and later orders to charge must not
    /// take it again.
    /// </summary>
    [Fact]
    public void A_charger_that_dies_ends_its_charge_once_and_never_charges_again()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 40f));
        Settle();
        boar.EnemyRunAttack();
        Assert.Equal(1, game.attackinganimal);

        boar.Attacked(100);
        host.Run(0.3f);
        Assert.Equal(0, game.attackinganimal);

        Assert.False(boar.ChangeState(AnimalState.runtoattack));
        boar.EnemyRunAttack();
        host.Run(1f);
        Assert.Equal(0, game.attackinganimal);
        Assert.Equal(AnimalState.die, boar.CurrentState);
    }

    [Fact]
    public void A_charger_destroyed_mid_charge_ends_its_charge()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 40f));
        Settle();
        boar.EnemyRunAttack();

        MonoBehaviour.Destroy(boar.gameObject);
        // A frame is run before the count is read, so that the destruction has taken effect.
        host.Step();

        Assert.Equal(0, game.attackinganimal);
    }

    [Theory]
    [InlineData(AnimalState.die)]
    [InlineData(AnimalState.attacking)]
    public void After_striking_or_dying_every_state_change_is_refused_but_still_reported(AnimalState final)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Settle();
        // The first change into the final state is still accepted; only those after it are
        // refused.
        Assert.True(boar.ChangeState(final));
        host.Run(0.1f);

        foreach (var s in new[] { AnimalState.wander, AnimalState.flee, AnimalState.runtoattack, AnimalState.still, AnimalState.run, AnimalState.attacked })
        {
            // The bar is opened again for each state, so finding it closed proves that this very
            // refusal was reported.
            boar.OpenUI();
            Assert.False(boar.ChangeState(s));
            // The game manager closes the bar of an animal that reports a change and is not under the crosshair.
            Assert.False(boar.bloodUI!.gameObject.activeSelf);
            Assert.Equal(final, boar.CurrentState);
        }
    }

    /// <summary>
    /// Shown and paid money use different factors, the animal's scale for the text and a fixed half
    /// for the score, and both are cut down to whole numbers.
    /// </summary>
    [Fact]
    public void A_small_companion_shows_its_size_in_its_info_but_pays_half_the_table_money()
    {
        // Boar money 21: shown as (int)(0.8 × 21) = 16, paid as (int)(21 × 0.5) = 10.
        var small = PlaceGround(Boar, new Vector3(0f, 0f, 30f), isSmall: true, scale: 0.8f);
        var big = PlaceGround(Boar, new Vector3(6f, 0f, 30f));

        Assert.Equal("BOAR  (little)\n16", small.GetInfo());
        Assert.Equal("BOAR\n21", big.GetInfo());
        Assert.Equal(60, small.GetEnemyAttackRatio());
        // Health follows the scale as well: 25 × 0.8 = 20.
        Assert.Equal(20, small.maxHP);

        Settle();
        small.Attacked(100);
        host.Run(0.3f);
        Assert.Equal(10, game.NowScore);
    }
}
