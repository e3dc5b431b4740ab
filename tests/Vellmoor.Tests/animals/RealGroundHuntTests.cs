using Vellmoor.Tests.content.grounds;
using Xunit.Abstractions;

namespace Vellmoor.Tests.animals;

/// <summary>
/// Three minutes of game time on every hunting ground, started as the game starts it, at the last level of the
/// table on the ground's first stand point: the busiest one, where every kind of animal may be drawn.
/// </summary>
public sealed class RealGroundHuntTests(ITestOutputHelper output)
{
    // Long frames keep three minutes on five grounds quick; the physics still steps every 0.02 s inside them.
    const float FrameTime = 0.05f;
    const int FramesPerSample = 10;
    const float HuntSeconds = 180f;
    // The first wander step starts after the start-up routine and a first idle; before that nothing is steered.
    const float SettleSeconds = 5f;
    // One shortest wander step either side of the band.
    const float BandMargin = 5f;
    // Two of the longest wander steps past the band; the farthest any wanderer went over six seeds was 25 m.
    const float StrayLimit = 30f;
    // A seed whose draws put birds over every ground as well as ground animals.
    const int BirdsEverywhere = 4;
    // A seed whose draws put a grown brown bear and a grown gazelle in the marsh's busiest level.
    const int BearAndGazelle = 2;

    [Theory, MemberData(nameof(GroundTests.Grounds), MemberType = typeof(GroundTests))]
    public void Three_minutes_keep_every_animal_on_walkable_ground_in_its_field_and_the_birds_in_the_air(int scene)
    {
        using var visit = GroundVisit.AtLevel(GroundVisit.LastLevel(scene, stand: 1), BirdsEverywhere);
        var hunt = new Hunt(visit);
        Assert.NotEmpty(hunt.grounds);
        Assert.NotEmpty(hunt.birds);
        float[] flightHeights = hunt.birds.Select(b => b.transform.position.Y).ToArray();
        var wandering = new WanderTally(hunt.sector, BandMargin, StrayLimit);
        float lowestClearance = float.MaxValue;

        for (int frame = FramesPerSample; frame <= HuntSeconds / FrameTime; frame += FramesPerSample)
        {
            visit.host.Step(FramesPerSample, FrameTime);
            hunt.AssertOnWalkableGround();
            for (int i = 0; i < hunt.birds.Count; i++)
            {
                Vector3 p = hunt.birds[i].transform.position;
                Assert.Equal(flightHeights[i], p.Y, 1e-3f);
                lowestClearance = MathF.Min(lowestClearance, p.Y - visit.terrain.SampleHeight(p));
            }
            if (frame * FrameTime >= SettleSeconds) wandering.Sample(hunt.grounds);
        }

        output.WriteLine($"ground {scene}, level {visit.level}: {hunt.grounds.Count} ground animals, {hunt.birds.Count} birds; " +
                         $"{wandering}; lowest bird {lowestClearance:F1} m over the ground");
        // Every wander target lies inside the sector; only paths bent round rocks, trees and water, and the walk
        // back after such a detour, leave it. Over six seeds on each ground the share never fell below 95 %.
        Assert.InRange(wandering.SectorShare, 0.9, 1.0);
        // A wanderer turns at most its cone's 30° a step, so one headed out of its band goes on a few steps before it
        // comes back. Over six seeds on each ground the share ranged from 73 % to 92 %.
        Assert.InRange(wandering.BandShare, 0.7, 1.0);
        Assert.InRange(lowestClearance, 1f, float.MaxValue);
        hunt.AssertNothingThrew();

        // Shot dead, a bird falls at 2.5 m a second and lies 3 s before it sinks: after 5 s it is on the ground.
        foreach (var bird in hunt.birds) bird.Attacked(bird.maxHP);
        visit.host.Run(5f, FrameTime);
        foreach (var bird in hunt.birds)
        {
            Vector3 p = bird.transform.position;
            Assert.Equal(AnimalState.die, bird.state);
            Assert.Equal(visit.terrain.SampleHeight(p), p.Y, 0.05f);
        }
    }

    [Fact]
    public void In_the_misty_marsh_a_provoked_bear_charges_home_and_strikes_and_a_wounded_gazelle_flees_to_the_edge_and_stands()
    {
        using var visit = GroundVisit.AtLevel(GroundVisit.LastLevel(scene: 5, stand: 1), BearAndGazelle);
        var hunt = new Hunt(visit);
        var game = GameManager.Instance;
        var bear = hunt.grounds.First(a => a.prefabName == "brown_bear" && !a.isSmall);
        var gazelle = hunt.grounds.First(a => a.prefabName == "gazelle" && !a.isSmall);
        visit.host.Run(30f, FrameTime);
        Assert.Equal(AnimalState.wander, bear.CurrentState);
        Assert.Equal(AnimalState.wander, gazelle.CurrentState);

        bear.EnemyRunAttack();
        // Just under its flee threshold, well above its charge threshold: it runs for its life.
        gazelle.Attacked(gazelle.maxHP - (int)(gazelle.fleeRatio / 100f * gazelle.maxHP) + 1);
        Assert.Equal(AnimalState.runtoattack, bear.CurrentState);
        Assert.Equal(1, game.attackinganimal);
        visit.host.Run(0.5f, FrameTime);
        Assert.Equal(AnimalState.flee, gazelle.CurrentState);

        Assert.True(visit.host.RunUntil(() => game.gameState == GameState.Die, 60f, FrameTime), $"the bear never struck; it is {bear.CurrentState} at {bear.transform.position}");
        Assert.Equal(AnimalState.attacking, bear.CurrentState);
        Assert.True(game.hasattacking, "the strike never reached the game manager");
        Assert.Equal(0, game.attackinganimal);
        Assert.InRange(Vector2.Distance(Hunt.Flat(bear.transform.position), hunt.sector.center), 0f, 5.5f);

        Assert.True(visit.host.RunUntil(() => gazelle.CurrentState == AnimalState.still, 90f, FrameTime), $"the gazelle never stopped; it is {gazelle.CurrentState} at {gazelle.transform.position}");
        Vector3 stop = gazelle.transform.position;
        visit.host.Run(10f, FrameTime);
        Assert.Equal(AnimalState.still, gazelle.CurrentState);
        Approx.Equal(stop, gazelle.transform.position, 1e-3f);
        var box = visit.waves.ground!.position;
        float gapToEdge = MathF.Min(visit.waves.sw - MathF.Abs(stop.X - box.X), visit.waves.sh - MathF.Abs(stop.Z - box.Z));
        output.WriteLine($"the bear struck at {bear.transform.position}; the gazelle stands at {stop}, {gapToEdge:F1} m inside the ground's edge");
        Assert.InRange(gapToEdge, 0f, 5f);
        hunt.AssertOnWalkableGround();
        hunt.AssertNothingThrew();
    }

    /// <summary>The placed animals of a started ground and the player's field they wander in.</summary>
    sealed class Hunt
    {
        public Hunt(GroundVisit visit)
        {
            this.visit = visit;
            var stand = visit.waves.playerPos!;
            sector = new HuntingSector(Flat(stand.position), stand.eulerAngles.Y, 40f);
            grounds = visit.waves.GetComponentsInChildren<GroundAniBase>().ToList();
            birds = visit.waves.GetComponentsInChildren<BirdBase>().ToList();
        }

        readonly GroundVisit visit;
        public readonly HuntingSector sector;
        public readonly List<GroundAniBase> grounds;
        public readonly List<BirdBase> birds;

        public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

        /// <summary>Every living ground animal stands on the walkable area; the dead sink into the ground.</summary>
        public void AssertOnWalkableGround()
        {
            foreach (var animal in grounds)
            {
                if (animal.CurrentState == AnimalState.die) continue;
                Vector3 p = animal.transform.position;
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.5f), $"{animal.name} ({animal.CurrentState}) left the walkable ground at {p}");
                Assert.True(hit.distance < 0.2f, $"{animal.name} ({animal.CurrentState}) at {p} is {hit.distance} m off the walkable ground");
            }
        }

        /// <summary>The animals and the game manager catch and log what goes wrong in an arrival or a message.</summary>
        public void AssertNothingThrew() => Assert.DoesNotContain(visit.host.Log.Errors, e => e.Contains("Exception"));
    }
}
