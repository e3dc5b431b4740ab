/*
 * Checks that each of the five hunting grounds can be played: the objects other code looks up
 * exist, the level table points at real stand points, animals can be placed, seen and walked, and
 * the drawing cost stays bounded. Each test starts the game through GroundVisit and probes the
 * built scene with physics rays, navigation mesh samples or object searches. The placement tests
 * take their probe points from GroundVisit.Cone, which follows the spawner's own band of bearings
 * and distances, and accept a share of failed probes rather than none.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

public class GroundTests
{
    /// <summary>
    /// Scene numbers for the tests run once per ground; GroundCoverTests draws its cases from here
    /// too.
    /// </summary>
    public static TheoryData<int> Grounds => new() { 1, 2, 3, 4, 5 };

    public static TheoryData<int, int> StandPoints
    {
        get
        {
            var data = new TheoryData<int, int>();
            // Five scenes with three stand points each give 15 cases. Both numbers count from 1,
            // so a test subtracts 1 to index the stand points.
            for (int scene = 1; scene <= 5; scene++)
                for (int stand = 1; stand <= 3; stand++) data.Add(scene, stand);
            return data;
        }
    }

    [Theory, MemberData(nameof(Grounds))]
    public void A_ground_holds_everything_the_spawner_and_the_bullets_look_up(int scene)
    {
        using var visit = new GroundVisit(scene);
        var waves = visit.waves;

        // A missing or repeated entry brings the count below 4, so the four must be set and differ
        // from each other.
        Assert.Equal(4, new[] { waves.first, waves.secend, waves.third, waves.forth }.Where(m => m != null).Distinct().Count());
        Assert.NotNull(waves.mainLight!.GetComponent<AudioSource>());
        Assert.Equal(WaveManager.SunIntensity, waves.mainLight.intensity);
        Assert.NotNull(waves.rain);
        Assert.NotNull(waves.snow);
        Assert.NotSame(waves.rain, waves.snow);
        Assert.Equal(GroundRecipe.PlayHalfExtent, waves.sw);
        Assert.Equal(GroundRecipe.PlayHalfExtent, waves.sh);
        Assert.NotNull(waves.ground);
        Assert.True(visit.standPoints.Length >= 3);

        var dust = GameObject.Find(GroundBuilder.ShowModelLightName)!.transform.GetChild(0);
        Assert.NotNull(dust.GetComponent<ParticleSystem>());
        Assert.Equal("sceneobj", visit.terrain.tag);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("rock"));
        Assert.Contains(GameObject.FindGameObjectsWithTag("sceneobj"), go => go.GetComponent<MeshRenderer>() != null && go != visit.terrain.gameObject);
    }

    [Fact]
    public void Every_level_of_the_table_names_a_ground_and_a_stand_point_it_has()
    {
        using var visit = new GroundVisit(1);
        // The table's rows and the first block of generated levels after them.
        for (int id = 1; id <= 60; id++)
        {
            var level = MyData.GetSceneDataByID(id);
            // Single throws when no recipe or more than one has the level's scene, so a bad row
            // fails here before the assertions.
            var recipe = GroundScenes.recipes.Single(r => r.scene == level.Scene);
            Assert.True(SceneManager.IsRegistered(GroundScenes.NameOf(level.Scene)), $"level {id}: scene {level.Scene}");
            Assert.InRange(level.pointIndex, 1, recipe.standPoints.Length);
        }
    }

    [Theory, MemberData(nameof(StandPoints))]
    public void The_overview_camera_stands_on_the_levels_stand_point(int scene, int stand)
    {
        using var visit = new GroundVisit(scene, stand);
        var point = visit.standPoints[stand - 1];

        Approx.Equal(point.position, visit.sceneCamera.transform.position);
        Approx.Equal(point.rotation, visit.sceneCamera.transform.rotation);
        // The eye is above the ground it stands on, and not buried in a hill.
        float ground = visit.terrain.SampleHeight(point.position);
        Assert.InRange(point.position.Y - ground, 1.5f, 2f);
    }

    [Theory, MemberData(nameof(StandPoints))]
    public void Every_stand_point_sees_ground_for_its_animals_in_the_whole_placement_cone(int scene, int stand)
    {
        using var visit = new GroundVisit(scene, stand);
        // Must come before the probes: a ray that landed on an animal's back would fail the check
        // that it hit the terrain.
        visit.LookPastAnimals();
        var point = visit.standPoints[stand - 1];
        foreach (float dir in GroundVisit.Distances(scene, stand))
        {
            // For a distance of 80 the cone has 20 bearings times 11 distances, 220 probes. At
            // least 165 must find ground, and if all 220 do, at least 176 must be in view.
            int probes = 0, ground = 0, inView = 0;
            List<string> blockers = [], rocks = [];
            foreach (var spot in visit.Cone(point, dir))
            {
                probes++;
                // The spawner's probe: straight down from 2000; a miss would make it draw for ever.
                Assert.True(Physics.Raycast(spot + new Vector3(0f, 2000f, 0f), Vector3.down, out var hit, 10000f), $"dir {dir}: nothing under {spot}");
                // Rock stays in the probe count but not in the ground count, so it lowers the
                // share of usable ground. A hit on something that is neither rock nor the terrain
                // fails at once.
                if (hit.collider!.CompareTag("rock"))
                {
                    rocks.Add(hit.collider.name);
                    continue;
                }
                Assert.Same(visit.terrain, hit.collider);
                ground++;
                // An animal standing there shows its back above whatever lies between.
                var target = hit.point + new Vector3(0f, 0.8f, 0f);
                var toTarget = target - point.position;
                // The ray stops 1 short of the target, so what lies right beside the animal does
                // not count as hiding it. For a target 80 away it is 79 long.
                if (!Physics.Raycast(point.position, toTarget.normalized, out var block, toTarget.Length() - 1f)) inView++;
                else blockers.Add(block.collider!.name);
            }
            Assert.True(ground >= probes * 0.75f, $"dir {dir}: only {ground} of {probes} probes found ground that is not rock; the others hit {string.Join(", ", rocks.CountBy(b => b).Select(b => $"{b.Key} {b.Value}"))}");
            Assert.True(inView >= ground * 0.8f, $"dir {dir}: only {inView} of {ground} ground points are in view from the stand point; hidden by {string.Join(", ", blockers.CountBy(b => b).Select(b => $"{b.Key} {b.Value}"))}");
        }
    }

    [Theory, MemberData(nameof(StandPoints))]
    public void The_walkable_area_covers_the_ground_of_the_placement_cone(int scene, int stand)
    {
        using var visit = new GroundVisit(scene, stand);
        var point = visit.standPoints[stand - 1];
        int ground = 0, walkable = 0;
        // Joins a far band, 70 to 95 from the stand point, with a near one, 15 to 40.
        foreach (var spot in visit.Cone(point, 80f).Concat(visit.Cone(point, 25f)))
        {
            // Misses and rock are left out of both counts here, so the share is taken of open
            // ground alone.
            if (!Physics.Raycast(spot + new Vector3(0f, 2000f, 0f), Vector3.down, out var hit, 10000f) || hit.collider!.CompareTag("rock")) continue;
            ground++;
            // The sample may lie up to 0.5 away, but hardly at all sideways. Inside a hole in the
            // mesh the nearest point lies off to the side, and the second condition rejects it; a
            // small difference in height is accepted.
            if (NavMesh.SamplePosition(hit.point, out var onMesh, 0.5f) && Vector2.Distance(new(onMesh.position.X, onMesh.position.Z), new(hit.point.X, hit.point.Z)) < 0.01f)
                walkable++;
        }
        Assert.True(walkable >= ground * 0.9f, $"only {walkable} of {ground} ground points are walkable");
    }

    [Theory, MemberData(nameof(Grounds))]
    public void Water_rocks_and_trees_are_kept_out_of_the_walkable_area(int scene)
    {
        using var visit = new GroundVisit(scene);
        // The water is left out by name because it gets its own check below. At most 40 rocks are
        // probed.
        foreach (var rock in GameObject.FindGameObjectsWithTag("rock").Where(r => r.name != GroundBuilder.WaterName).Take(40))
        {
            var foot = rock.transform.position;
            // The rock's foot is moved onto the terrain's height first; a rock set deep or high
            // would otherwise be out of the tiny radius and pass without testing the ground.
            Assert.False(NavMesh.SamplePosition(new Vector3(foot.X, visit.terrain.SampleHeight(foot), foot.Z), out _, 0.05f), $"{rock.name} at {foot} stands on walkable ground");
        }
        // A ground without water has nothing more to check.
        if (GameObject.Find(GroundBuilder.WaterName) is not { } water) return;
        float level = water.transform.position.Y;
        // Only points more than 0.6 under the surface count, which leaves the shallow edge out:
        // with the water at 2, the terrain must be below 1.4. The cone is searched first and the
        // wide grid after it, stopping at 20 points; ToList keeps them so the search runs once.
        var wet = visit.Cone(visit.standPoints[0], 80f).Concat(Spread()).Where(p => visit.terrain.SampleHeight(p) < level - 0.6f).Take(20).ToList();
        Assert.NotEmpty(wet);
        foreach (var p in wet) Assert.False(NavMesh.SamplePosition(new Vector3(p.X, visit.terrain.SampleHeight(p), p.Z), out _, 0.05f), $"water at {p} is walkable");

        static IEnumerable<Vector3> Spread()
        {
            // A grid of 51 by 51 points, 5 apart, finds water that lies outside the first stand
            // point's cone.
            for (float x = -125f; x <= 125f; x += 5f)
                for (float z = -125f; z <= 125f; z += 5f) yield return new Vector3(x, 0f, z);
        }
    }

    // Software GL pays for every vertex and every draw: at about 150k vertices and 200 meshes a ground still
    // draws at a playable rate there (a 129 × 129 terrain and 40 models cost 18 ms), with room for the animals.
    [Theory, MemberData(nameof(Grounds))]
    public void A_ground_stays_within_its_drawing_budget(int scene)
    {
        using var visit = new GroundVisit(scene);
        var drawn = EngineObject.FindObjectsOfType<MeshRenderer>();
        // A mesh counts once for each renderer that shows it, since each is drawn; a renderer
        // without a filter or mesh adds 0.
        int vertices = drawn.Sum(r => r.GetComponent<MeshFilter>()?.mesh?.vertexCount ?? 0);

        // The lower bounds matter too: a ground that came out nearly empty would meet the budget
        // and still fail here.
        Assert.InRange(drawn.Length, 10, 200);
        Assert.InRange(vertices, 30_000, 150_000);
    }
}
