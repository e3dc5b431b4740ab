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
        var cover = MeshRenderer.activeRenderers.Where(r => r.gameObject.name.Contains(" cover ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(cover);
        foreach (var renderer in cover)
        {
            Assert.Equal("sceneobj", renderer.gameObject.tag);
            var toWorld = renderer.transform.localToWorldMatrix;
            foreach (var vertex in renderer.GetComponent<MeshFilter>()!.mesh!.vertices)
            {
                var at = Vector3.Transform(vertex, toWorld);
                int stand = Enumerable.Range(0, eyes.Length).MinBy(i => Flat(at - eyes[i]).Length());
                var eye = eyes[stand];
                var away = Flat(at - eye);
                float distance = away.Length();
                // A blade leans and stands a little off its tuft's foot, so its tip may reach this far into the clearing.
                Assert.True(distance >= GroundPlanting.CoverClearing - BladeReach, $"cover at {at} grows {distance:0.0} from stand point {stand + 1}");
                if (distance < GroundPlanting.CoverReach) near[stand]++;
                // Tufts whose foot stands nearer than the nearest animal keep below the sight line; a blade of one just
                // outside may lean back over the line, where it hides nothing nearer than the animal.
                if (distance >= GroundPlanting.NearestAnimal - BladeReach) continue;
                // The sight line from the eye to the ground under the nearest animal in this direction.
                var feet = eye + away / distance * GroundPlanting.NearestAnimal;
                feet.Y = terrain.SampleHeight(feet);
                float line = eye.Y + (feet.Y - eye.Y) * distance / GroundPlanting.NearestAnimal;
                Assert.True(at.Y <= line + 1e-3f, $"cover at {at} ({distance:0.00} m out) rises over the sight line at {line:0.00} from stand point {stand + 1}");
            }
        }
        // A tuft has at most five blades: this many vertices are at least 300 tufts.
        int tufts300 = 300 * 5 * Parts.Blade.vertexCount;
        for (int i = 0; i < eyes.Length; i++)
            Assert.True(near[i] >= tufts300, $"stand point {i + 1} has only {near[i]} cover vertices within {GroundPlanting.CoverReach} m, fewer than 300 tufts");
    }

    const float BladeReach = 0.6f;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
