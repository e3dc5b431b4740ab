/*
 * Loads a real ground with its own overview camera, puts a test gun under that camera and turns
 * night vision on once, to show that the scene's wiring reaches the sun, the scope and the
 * animals.
 */
using Vellmoor.Tests.content.grounds;

namespace Vellmoor.Tests.shooting;

public sealed class MainSceneNightVisionTests
{
    [Fact]
    public void The_overview_camera_carries_the_night_vision_switch_that_reaches_a_gun_made_under_it_and_the_grounds_animals()
    {
        using var visit = new GroundVisit(scene: 1);
        visit.host.Step();
        var manager = CameraNightVisionManager.Instance!;
        Assert.Same(visit.sceneCamera.gameObject, manager.gameObject);
        var animals = visit.waves.GetAllEnemy().Select(a => a.GetComponent<INightVisionMode>()!).ToList();
        Assert.NotEmpty(animals);
        // The gun needs its weapon script, since the switch finds the scope camera through it.
        var rig = new GunRig(visit.sceneCamera.transform, withWeapon: true);

        manager.TurnToNightMode();

        Assert.Equal(0.5f, visit.waves.mainLight!.intensity);
        Assert.True(rig.gunCamera.GetComponent<AnalogTvEffect>()!.enabled);
        Assert.All(animals, a => Assert.Same(a.nightvisionmat, a.body!.GetComponent<MeshRenderer>()!.sharedMaterial));
    }
}
