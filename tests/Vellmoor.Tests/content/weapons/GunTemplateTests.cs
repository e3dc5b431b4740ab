/*
 * Holds the gun templates against the weapon table and against the object tree, names and values
 * that other code reaches for. ShippedGuns supplies the table rows and instantiates the guns, here
 * mostly without switching them on, so what is checked is the stored state before play. One test
 * covers the table as a whole; the others run per gun over its parts, its mesh and its animator
 * controller.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.weapons;

/// <summary>The gun templates of the weapon table: where they are, the tree the shooting code relies on, and their values.</summary>
public sealed class GunTemplateTests
{
    readonly TestHost host = new();

    [Fact]
    public void Every_gun_of_the_table_has_a_template_where_the_game_manager_looks_and_none_is_left_over()
    {
        // Both registrations run before the templates are loaded by path below.
        SoundContent.Register();
        GunContent.Register();
        var table = ShippedGuns.Table();
        // The ids must run from 0 to 17 in table order, so a gap, a repeat or a swapped row fails.
        Assert.Equal(Enumerable.Range(0, 18), table.Select(r => r.id));
        foreach (var (id, prefab, type) in table)
        {
            var template = Resources.Load<Prefab>("Prefabs/Weapons/" + prefab);
            Assert.True(template != null, $"no template for gun {id} at Prefabs/Weapons/{prefab}");
            Assert.Equal(prefab, template.name);
            // The recipe's type is compared as text with the table's, so the two spellings must
            // match exactly.
            Assert.Equal(type, ShippedGuns.Recipe(prefab).type.ToString());
        }
        // Compares whole sequences: an extra recipe, a missing one or a different order fails,
        // even if each template above was found.
        Assert.Equal(table.Select(r => r.prefab), GunContent.guns.Select(r => r.prefabName));
    }

    [Theory]
    [MemberData(nameof(ShippedGuns.Rows), MemberType = typeof(ShippedGuns))]
    public void A_gun_is_stored_off_with_its_look_its_scope_camera_and_its_weapon_in_front_of_it(int id, string prefab, string type)
    {
        // The gun stays inactive, which is why the component searches further down must include
        // inactive objects.
        var gun = ShippedGuns.Instantiate(prefab, activate: false);

        Assert.False(gun.activeSelf, $"gun {id} must wait for the game manager to switch it on");
        var look = gun.GetComponent<CameraControl>()!;
        Assert.False(look.enabled);
        Assert.Same(gun.transform.Find("Arms")!.gameObject, look.arms);
        // The pitch limits must lie on either side of zero, so that looking straight ahead is
        // within the range.
        Assert.True(look.minXValue < 0f && look.maxXValue > 0f && look.recoverTime > 0f, $"{prefab}: pitch {look.minXValue}…{look.maxXValue}, recover {look.recoverTime}");

        var camera = gun.transform.Find("Arms/GunCamera")!.GetComponent<Camera>()!;
        Assert.True(camera.transform.localPosition.Z < 0f, "the game manager slides the scope camera forward to 0");
        Assert.Equal(40f, camera.fieldOfView);
        // Bullet time silences every camera under the overview camera's first child: this is the one it must find.
        Assert.Same(camera, gun.GetComponentsInChildren<Camera>(includeInactive: true).Single());

        var weapon = gun.GetComponentInChildren<WeaponScript>(includeInactive: true)!;
        // The weapon hangs under the camera and so follows its turns, staying in place in the
        // view.
        Assert.Same(camera.transform, weapon.transform.parent);
        Assert.NotNull(weapon.GetComponent<Animator>()!.runtimeAnimatorController);
        Assert.Same(camera, weapon.gunCamera);
        Assert.Same(camera, weapon.maincamera);
        Assert.Equal(40f, weapon.defaultFov);
        Assert.True(weapon.aimFOVLerp && weapon.weaponSway);
        Assert.Equal("Bullet_Prefab", weapon.item_bullet!.name);
        Assert.NotNull(weapon.fireParticle);
        Assert.False(weapon.fireParticle!.playOnAwake || weapon.fireParticle.loop, "the muzzle flash plays once per shot");
        Assert.True(weapon.fireParticle.transform.IsChildOf(weapon.transform));

        // Scoped rifles zoom further and use an overlay that starts hidden; the other types keep a
        // wider view and aim by a red dot. Exactly one of the two aids may be present.
        switch (type)
        {
            case "SR":
                Assert.InRange(weapon.aimFOV, 12f, 20f);
                Assert.Null(weapon.redpoint);
                Assert.False(weapon.GetComponent<ScopeOverlay>()!.view!.activeSelf);
                break;
            default:
                Assert.InRange(weapon.aimFOV, 30f, 35f);
                Assert.NotNull(weapon.redpoint!.GetComponent<MeshRenderer>());
                Assert.True(weapon.redpoint.gameObject.activeSelf);
                Assert.Null(weapon.GetComponent<ScopeOverlay>());
                break;
        }
        // Counting distinct entries stops a shotgun from reaching six by listing one position
        // twice; for other types zero means the list is empty.
        Assert.Equal(type == "ShotGun" ? 6 : 0, weapon.shotGunBulletPosList.Distinct().Count());
        Assert.Equal(type == "SMG" ? 5 : 0, weapon.autoFireNum);
    }

    [Theory]
    [MemberData(nameof(ShippedGuns.Prefabs), MemberType = typeof(ShippedGuns))]
    public void A_gun_is_one_modest_mesh(string prefab)
    {
        // The full path pins the tree from the root down to the model, so an extra level or a
        // renamed object fails here.
        var model = ShippedGuns.Instantiate(prefab, activate: false).transform.Find("Arms/GunCamera/Gun/Model")!;

        int vertices = model.GetComponent<MeshFilter>()!.mesh!.vertexCount;
        // Software GL pays per vertex, and the gun is drawn every frame of a battle.
        Assert.InRange(vertices, 200, 1200);
    }

    [Theory]
    [MemberData(nameof(ShippedGuns.Prefabs), MemberType = typeof(ShippedGuns))]
    public void The_gun_controller_has_the_states_the_weapon_plays_and_its_sound_events(string prefab)
    {
        var controller = ShippedGuns.Instantiate(prefab, activate: false).GetComponentInChildren<Animator>(includeInactive: true)!.runtimeAnimatorController!;

        // The states are looked up by name, so a renamed one fails here and not in the middle of a
        // shot.
        foreach (var state in (string[])["Aim", "AimShoot", "Back", "Reload", "Reload 0"]) Assert.NotNull(controller.FindState(state));
        Assert.Contains(controller.parameters, p => p is { name: "Aim", type: AnimatorControllerParameterType.Bool });
        // Each event is paired with the name of its state, so the checks below can tell which
        // state a sound belongs to.
        var events = controller.states.SelectMany(s => s.events.Select(e => (state: s.name, e))).ToList();
        Assert.All(events, x => Assert.Equal("PlayWeaponAudioSource", x.e.functionName));
        // After sorting and removing repeats, exactly 0, 1, 2 and 3 must remain: each value is
        // used at least once and no other appears.
        Assert.Equal([0f, 1f, 2f, 3f], events.Select(x => x.e.floatParameter).Distinct().Order());
        // The event at time 0 ties this sound to the very start of the shot.
        Assert.Contains(events, x => x is { state: "AimShoot", e.floatParameter: 0f, e.time: 0f });
        Assert.Contains(events, x => x is { state: "Aim", e.floatParameter: 3f });
        // GunMotionTests allows 0.5 seconds for the raise to finish, so a much longer clip would
        // fail there as well.
        Assert.InRange(controller.FindState("Aim")!.length, 0.25f, 0.4f);
    }
}
