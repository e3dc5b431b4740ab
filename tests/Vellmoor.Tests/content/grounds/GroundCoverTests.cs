/*
 * Checks the instanced ground cover against the stand points of each ground: tufts keep clear of
 * the eye, grow densely within reach, and stay under the line of sight to the nearest animal. Each
 * tuft is judged only against its closest stand point, measured flat through Flat, and the density
 * counts are asserted after the last set is done.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

public class GroundCoverTests
{
    [Theory, MemberData(nameof(GroundTests.Grounds), MemberType = typeof(GroundTests))]
    public void Cover_grows_thick_around_every_stand_point_and_hides_no_animal_at_the_nearest_distance(int scene)
    {
        using var visit = new GroundVisit(scene);
        var eyes = visit.standPoints.Select(s => s.position).ToArray();
        var near = new int[eyes.Length];
        var terrain = visit.terrain;
        foreach (var set in MeshInstances.active)
        {
            Assert.Equal("sceneobj", set.gameObject.tag);
            float meshTop = set.mesh!.bounds.max.Y;
            foreach (var m in set.transforms)
            {
                var foot = m.Translation;
                // The first matrix row's length is the tuft's scale: 1.5 with a mesh top of 0.4
                // puts the top 0.6 above its foot.
                float top = foot.Y + new Vector3(m.M11, m.M12, m.M13).Length() * meshTop;
                int stand = Enumerable.Range(0, eyes.Length).MinBy(i => Flat(foot - eyes[i]).Length());
                var eye = eyes[stand];
                var away = Flat(foot - eye);
                float distance = away.Length();
                Assert.True(distance >= GroundPlanting.CoverClearing, $"a tuft at {foot} grows {distance:0.0} from stand point {stand + 1}");
                if (distance < GroundPlanting.CoverReach) near[stand]++;
                if (distance >= GroundPlanting.NearestAnimal) continue;
                // The sight line from the eye to the ground under the nearest animal in this direction.
                var feet = eye + away / distance * GroundPlanting.NearestAnimal;
                feet.Y = terrain.SampleHeight(feet);
                // Height of the straight line at the tuft's distance: eye at 1.7, feet at 0 and a
                // tuft halfway give 0.85.
                float line = eye.Y + (feet.Y - eye.Y) * distance / GroundPlanting.NearestAnimal;
                Assert.True(top <= line + 1e-3f, $"a tuft at {foot}, top {top:0.00}, rises over the sight line at {line:0.00} from stand point {stand + 1}");
            }
        }
        for (int i = 0; i < eyes.Length; i++)
            Assert.True(near[i] >= 300, $"stand point {i + 1} has only {near[i]} tufts within {GroundPlanting.CoverReach} m");
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
