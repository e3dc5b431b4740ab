/*
 * Switches CameraNightVisionManager between night and normal, by direct calls and by the arrow
 * keys, and checks what it reaches. The constructor puts the manager on the overview camera and
 * gives the waves a sun; each test then adds a GunRig under that camera, animals, or both. The
 * order matters: the gun and the animals must exist before the switch, because turning night
 * vision on acts on what is there at that moment.
 */
using Vellmoor.Tests.animals;

namespace Vellmoor.Tests.shooting;

/// <summary>Night vision through the manager above the gun: the sun, the scope camera's filters and the placed animals' looks.</summary>
public sealed class NightVisionSwitchTests : AnimalWorld
{
    readonly Light sun;
    readonly CameraNightVisionManager manager;

    public NightVisionSwitchTests()
    {
        sun = new GameObject("Sun").AddComponent<Light>();
        // 1.1 is neither the night value 0.5 nor the normal value 1.5, so both checks prove that
        // the intensity was really set.
        sun.intensity = 1.1f;
        // The tests look at the sun itself, so it must be the light that the waves hold as their
        // main light.
        waves.mainLight = sun;
        manager = sceneCamera.gameObject.AddComponent<CameraNightVisionManager>();
    }

    /// <summary>
    /// Compares the material assigned to the body with the animal's night material; true only while
    /// the night one is on.
    /// </summary>
    static bool AtNight(INightVisionMode animal) =>
        animal.body!.GetComponent<MeshRenderer>()!.sharedMaterial == animal.nightvisionmat;

    /// <summary>
    /// Two kinds of ground animal and a bird, so the switch is tried on both ways of placing
    /// animals.
    /// </summary>
    INightVisionMode[] PlaceAnimals() =>
        [PlaceGround(Boar, new Vector3(0f, 0f, 30f)), PlaceGround(Hare, new Vector3(10f, 0f, 40f)), PlaceBird(new Vector3(-5f, 0f, 35f))];

    /// <summary>
    /// The cases turn night vision on twice in a row, and on, off and on again. Adding the filters
    /// anew on the second turn would leave two of each and fail Assert.Single.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Night_vision_puts_the_filters_on_the_scope_once_and_enables_them_when_turned_on_again(bool offBetween)
    {
        var scope = new GunRig(sceneCamera.transform, withWeapon: true).gunCamera.gameObject;

        manager.TurnToNightMode();
        if (offBetween) manager.TurnToNarmal();
        manager.TurnToNightMode();

        var tv = Assert.Single(scope.GetComponents<AnalogTvEffect>());
        var balance = Assert.Single(scope.GetComponents<WhiteBalanceEffect>());
        Assert.True(tv.enabled && balance.enabled);
        Assert.Equal((0.32f, 0.8f, 2000, -0.8f, 0.97f, 1f),
            (tv.noiseIntensity, tv.scanlinesIntensity, tv.scanlinesCount, tv.distortion, tv.cubicDistortion, tv.scale));
        Assert.Equal(WhiteBalanceMode.Simple, balance.mode);
        Assert.Equal(new Color(0.98f, 0.47f, 0.88f, 1f), balance.white);
    }

    [Fact]
    public void Night_vision_dims_the_sun_and_switches_the_animals_and_turning_it_off_undoes_all_of_it()
    {
        var scope = new GunRig(sceneCamera.transform, withWeapon: true).gunCamera.gameObject;
        var animals = PlaceAnimals();

        manager.TurnToNightMode();

        Assert.Equal((0.5f, CameraNightVisionManager.State.night), (sun.intensity, manager.state));
        Assert.All(animals, animal => Assert.True(AtNight(animal)));

        manager.TurnToNarmal();

        // The expected 1.5 is the value the switch sets for normal view, not the 1.1 from the
        // constructor.
        Assert.Equal((1.5f, CameraNightVisionManager.State.normal), (sun.intensity, manager.state));
        Assert.All(animals, animal => Assert.False(AtNight(animal)));
        // The filters stay on the camera, only disabled, which is why a later turn-on can enable
        // the same ones.
        Assert.False(scope.GetComponent<AnalogTvEffect>()!.enabled);
        Assert.False(scope.GetComponent<WhiteBalanceEffect>()!.enabled);
    }

    [Fact]
    public void Without_a_gun_only_the_sun_and_the_state_change()
    {
        // A gun-shaped rig with no weapon controller: nothing leads the switch to its camera.
        var scope = new GunRig(sceneCamera.transform).gunCamera.gameObject;
        // The animals are in place before the switch, so their unchanged look comes from the
        // missing weapon and not from the order of steps.
        var animals = PlaceAnimals();

        manager.TurnToNightMode();

        Assert.Equal((0.5f, CameraNightVisionManager.State.night), (sun.intensity, manager.state));
        Assert.Null(scope.GetComponent<AnalogTvEffect>());
        Assert.Null(scope.GetComponent<WhiteBalanceEffect>());
        Assert.All(animals, animal => Assert.False(AtNight(animal)));

        manager.TurnToNarmal();
        Assert.Equal((1.5f, CameraNightVisionManager.State.normal), (sun.intensity, manager.state));
    }

    [Fact]
    public void An_animal_placed_while_night_vision_is_on_keeps_its_normal_look()
    {
        new GunRig(sceneCamera.transform, withWeapon: true);
        // One boar is placed before the switch and one after, both of the same kind, so only the
        // moment of placing can explain the difference.
        var early = PlaceGround(Boar, new Vector3(0f, 0f, 30f));

        manager.TurnToNightMode();
        var late = PlaceGround(Boar, new Vector3(5f, 0f, 30f));

        Assert.True(AtNight(early));
        Assert.False(AtNight(late));
    }

    [Fact]
    public void The_up_and_down_arrows_turn_night_vision_on_and_off()
    {
        Assert.Same(manager, CameraNightVisionManager.Instance);
        var input = new ScriptedInput();
        Input.source = input;

        // PressKey only queues the key; stepping the pending frames plays it to the manager.
        input.PressKey(KeyCode.UpArrow);
        host.Step(input.pendingFrames);
        Assert.Equal((0.5f, CameraNightVisionManager.State.night), (sun.intensity, manager.state));

        input.PressKey(KeyCode.DownArrow);
        host.Step(input.pendingFrames);
        Assert.Equal((1.5f, CameraNightVisionManager.State.normal), (sun.intensity, manager.state));
    }
}
