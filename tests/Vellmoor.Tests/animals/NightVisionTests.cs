/*
 * Switches an animal's body to night vision, back, and to night vision again, comparing material
 * references at each stage to show which objects are reused.
 */
namespace Vellmoor.Tests.animals;

/// <summary>The body material swap of night vision, for ground animals and birds alike.</summary>
public sealed class NightVisionTests : AnimalWorld
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Night_vision_dresses_the_body_in_its_own_copy_showing_the_fur_and_gives_the_fur_back(bool bird)
    {
        INightVisionMode animal = bird ? PlaceBird(new Vector3(0f, 0f, 30f)) : PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var renderer = animal.body!.GetComponent<MeshRenderer>()!;
        // Read before the first switch, since the renderer's shared material is what the switch
        // replaces.
        var fur = renderer.sharedMaterial;

        animal.TurnToNightVisionMode();
        var night = renderer.sharedMaterial!;
        Assert.Same(animal.nightvisionmat, night);
        Assert.Equal(Content.AnimalMaterials.NightVisionShader, night.shader.name);
        Assert.Same(FixtureBodies.BodyTexture, night.GetTexture("_Albedo"));
        Assert.NotSame(Resources.Load<Material>("EnemyPrefab/My/aninightvisionmat"), night);

        animal.TurnToNormalMode();
        Assert.Same(fur, renderer.sharedMaterial);
        Assert.Same(fur, animal.normalmat);
        animal.TurnToNightVisionMode();
        // The second switch must put back the same copy, so repeated switching doesn't create
        // further materials.
        Assert.Same(night, renderer.sharedMaterial);
    }
}
