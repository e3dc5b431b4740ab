/*
 * Feeds WaveManager level records that cannot be placed and checks the exact error lines, the
 * empty animal list and, in the table of cases, a score base of zero. Place hands a record
 * straight to M_Start, past the level tables, so values such as NaN reach the spawner. The last
 * test goes through the spawner's own activation instead, with a level number but no record.
 */
namespace Vellmoor.Tests.core;

/// <summary>Level records the spawner cannot place, handed to it straight: it says why in one error line and the frame goes on.</summary>
public class PlacementBoundsTests : BattleWorld
{
    readonly FixtureGround hunt;

    /// <summary>
    /// The ground is built in the constructor body, after the base class has made the world it
    /// stands in.
    /// </summary>
    public PlacementBoundsTests() : base(seed: 7) => hunt = new FixtureGround();

    /// <summary>
    /// The defaults describe an ordinary level, so a case that changes one argument fails for that
    /// argument alone.
    /// </summary>
    static MySceneData Level(int atkMax = 10, int count = 3, float dir = 30f) =>
        new() { id = 9, atkMax = atkMax, count = count, dir = dir, pointIndex = 1, scorebasescale = 1f };

    void Place(MySceneData level)
    {
        hunt.spawner.SetActive(true);
        // Activating the spawner without a started level logs an error of its own, as the last
        // test shows; clearing here leaves only what M_Start reports.
        host.Log.Clear();
        hunt.waves.M_Start(hunt.standPoints[0], level);
    }

    [Theory]
    [InlineData(0, 3, 30f, "level 9 allows animals up to danger 0 and the animal table has none; nothing placed")]
    [InlineData(-1, 3, 30f, "level 9 allows animals up to danger -1 and the animal table has none; nothing placed")]
    [InlineData(10, 3, float.NaN, "level 9 places its animals at a distance of NaN, off every ground; nothing placed")]
    [InlineData(10, 3, float.PositiveInfinity, "level 9 places its animals at a distance of Infinity, off every ground; nothing placed")]
    [InlineData(10, 3, 1e30f, "level 9 places its animals at a distance of 1E+30, off every ground; nothing placed")]
    [InlineData(10, 100000, 30f, "level 9 asks for 100000 animals, more than the 1000 a ground can hold; nothing placed")]
    public void A_level_that_cannot_be_placed_says_why_once_and_places_nothing(int atkMax, int count, float dir, string why)
    {
        Place(Level(atkMax, count, dir));

        Assert.Equal(["InstanceEnemy: " + why], Errors);
        Assert.Empty(hunt.waves.GetAllEnemy());
        Assert.Equal(0, hunt.waves.sumAttack);
    }

    [Fact]
    public void An_animal_table_without_rows_is_refused_at_load_and_the_spawner_without_one_places_nothing()
    {
        using var empty = new data.TableFiles();
        empty.Put(MyData.EnemyFile, "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n");
        // The load throws and leaves no animals to draw from, which is why the ordinary level
        // placed next finds none up to danger 10.
        Assert.Throws<DataFileException>(MyData.InitMyData);

        Place(Level());

        Assert.Equal(["InstanceEnemy: level 9 allows animals up to danger 10 and the animal table has none; nothing placed"], Errors);
        Assert.Empty(hunt.waves.GetAllEnemy());
    }

    [Fact]
    public void A_ground_that_is_all_rock_gives_up_after_a_thousand_probes()
    {
        hunt.terrain.gameObject.tag = "rock";

        Place(Level());

        // The distances are those of a main animal at dir 30: 30 - 5 = 25 and 30 + 15 = 45. The
        // probe line comes once although three animals were asked for, so the first failure ends
        // the whole placement.
        Assert.Equal(
            ["InstanceEnemy: 1000 probes at 25 to 45 from the stand point found no ground that is not rock",
             "InstanceEnemy: placement of level 9 stopped after 0 of 3 animals"],
            Errors);
        Assert.Empty(hunt.waves.GetAllEnemy());
    }

    [Fact]
    public void A_stand_point_with_no_started_level_places_nothing()
    {
        // Sets the number alone; SetNowLevel is left out on purpose, so the stand point has no
        // record to work from.
        GameManager.Instance.nowLevel = 1;

        hunt.spawner.SetActive(true);

        Assert.Equal(["PlayerPointReset: level 1 was not started with its record (GameManager.SetNowLevel); no stand point chosen, no animals placed"], Errors);
        Assert.Empty(hunt.waves.GetAllEnemy());
    }
}
