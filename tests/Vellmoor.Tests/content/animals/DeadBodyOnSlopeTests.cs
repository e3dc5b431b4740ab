using Vellmoor.Content;
using Vellmoor.Tests.animals;

namespace Vellmoor.Tests.content.animals;

/// <summary>A dead body on a hillside: it comes to rest on the sloping ground under it, not on the level of its feet.</summary>
public sealed class DeadBodyOnSlopeTests() : AnimalWorld(height: Slope)
{
    // About 17° down towards -x and a little down towards the stand point (in the field's own corner-based units).
    static float Slope(float x, float z) => 0.28f * x + 0.1f * z;

    [Theory]
    [InlineData("red_deer")]
    [InlineData("bison")]
    [InlineData("crocodile")]
    [InlineData("red_fox")]
    public void A_dead_animal_lies_on_the_sloping_ground_under_it(string name)
    {
        AnimalContent.Register();
        var at = new Vector3(0f, 0f, 30f);
        var animal = PlaceShipped(name, at with { Y = terrain.SampleHeight(at) });
        Settle();
        animal.Attacked(1000);
        host.Run(2.2f);

        Assert.Equal(AnimalState.die, animal.CurrentState);
        float shoulder = ShippedAnimals.Recipe(name).frame.shoulder;
        var above = ShippedAnimals.Skin(animal.gameObject).Select(v => v.Y - terrain.SampleHeight(v)).ToArray();
        // Touching the ground, nothing sunk far into it, and no end of the body held up off the slope.
        Assert.InRange(above.Min(), -0.08f * shoulder, 0.08f * shoulder);
        Assert.True(above.Count(a => a < -0.08f * shoulder) == 0, $"parts of {name} sink {-above.Min():0.00} m into the slope");
        var skin = ShippedAnimals.Skin(animal.gameObject);
        float midX = skin.Average(v => v.X);
        float uphill = above.Where((_, i) => skin[i].X > midX).Min(), downhill = above.Where((_, i) => skin[i].X <= midX).Min();
        Assert.True(MathF.Max(uphill, downhill) < 0.15f * shoulder, $"{name} rests on one side of the slope and floats {MathF.Max(uphill, downhill):0.00} m over the other");
    }
}
