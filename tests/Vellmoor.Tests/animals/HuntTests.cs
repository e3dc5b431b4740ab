/*
 * Simulates one long hunt on hilly ground with eight ground animals and three birds, then checks
 * how it ended. The loop steps the host, provokes one animal after a minute and wounds another
 * after a minute and a half, and every tenth frame checks footing and flight height and feeds
 * WanderTally. The final states, the tallied shares and a bird's fall are checked after the loop,
 * so they depend on those events having played out.
 */
using Xunit.Abstractions;

namespace Vellmoor.Tests.animals;

/// <summary>Three minutes of a hunt on a hilly fixture ground, with the animals placed as the spawner places them.</summary>
public sealed class HuntTests(ITestOutputHelper output) : AnimalWorld(seed: 11, height: Hills)
{
    const float Distance = 40f;

    static float Hills(float x, float z) => 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    [Fact]
    public void Three_minutes_of_a_hunt_keep_every_animal_on_its_ground_and_in_its_field()
    {
        var grounds = new List<GroundAniBase>();
        for (int i = 0; i < 8; i++)
        {
            // Integer Random.Range leaves out its upper bound, so bearings run from -40 to 39
            // degrees. Distances run from 35 to 55 while the band is 30 to 50, so an animal may
            // start outside its band.
            float bearing = Random.Range(-40, 40) * Mathf.Deg2Rad, d = Random.Range(Distance - 5f, Distance + 15f);
            var at = new Vector3(MathF.Sin(bearing) * d, 0f, MathF.Cos(bearing) * d);
            grounds.Add(PlaceGround(i % 2 == 0 ? Boar : Hare, at with { Y = HeightAt(at) }, yaw: Random.Range(0, 360),
                minLength: Distance - 10f, maxLength: Distance + 10f));
        }
        var birds = new List<BirdBase>();
        for (int i = 0; i < 3; i++)
        {
            var spawn = new Vector3(Random.Range(-15f, 15f), 0f, Distance + Random.Range(-5f, 15f));
            birds.Add(PlaceBird(spawn with { Y = HeightAt(spawn) }, Distance));
        }
        // Even indices are boars and odd ones hares, so the charger is a boar and the timid animal
        // a hare.
        var charger = grounds[0];
        var timid = grounds[1];
        // The margin widens the band to 28 to 52. No stray limit is passed, so a far wanderer
        // lowers the share instead of failing the run at once.
        var wandering = new WanderTally(new HuntingSector(Vector2.Zero, 0f, 40f), bandMargin: 2f);
        float[] birdHeights = birds.Select(b => b.transform.position.Y).ToArray();
        Vector3 timidStill = default;

        for (int frame = 0; frame < 180 * 50; frame++)
        {
            float t = frame * TestHost.FrameTime;
            if (frame == 60 * 50) charger.EnemyRunAttack();
            if (frame == 90 * 50) timid.Attacked(10);
            host.Step();

            // This skips everything below it on nine frames of ten. The position saved at frame
            // 6000 is still reached because 6000 is a multiple of 10; another capture frame must
            // be one too.
            if (frame % 10 != 0) continue;
            foreach (var animal in grounds)
            {
                if (animal.CurrentState is AnimalState.die) continue;
                Vector3 p = animal.transform.position;
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.5f), $"{animal.name} left the walkable ground at {p}");
                Assert.Equal(HeightAt(p), p.Y, 0.05f);
            }
            if (t >= 5f) wandering.Sample(grounds);
            for (int i = 0; i < birds.Count; i++)
                Assert.Equal(birdHeights[i], birds[i].transform.position.Y, 1e-3f);
            if (frame == 120 * 50) timidStill = timid.transform.position;
        }

        Assert.Equal(AnimalState.attacking, charger.CurrentState);
        Assert.Equal(1, strikes);
        Assert.InRange(Vector3.Distance(charger.transform.position, StandPoint), 0f, 5.5f);
        Assert.Equal(AnimalState.still, timid.CurrentState);
        Approx.Equal(timidStill, timid.transform.position, 1e-3f);
        // Hares start at most 55 units out, so more than 60 can't be met by standing where it was
        // placed.
        Assert.True(Vector3.Distance(timid.transform.position, StandPoint) > Distance + 20f, "the timid animal fled outwards");
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));

        output.WriteLine(wandering.ToString());
        Assert.InRange(wandering.SectorShare, 0.9, 1.0);
        Assert.InRange(wandering.BandShare, 0.75, 1.0);

        birds[0].Attacked(100);
        host.Run(10f);
        Assert.True(birds[0].transform.position.Y < birdHeights[0] - 4f);
    }
}
