/*
 * Follows the game manager's gun through a battle: InitPlayerController makes it, ChangeWeapon
 * swaps it, the "attack" message turns it and AddBullet tops it up. Several results arrive on
 * timers, so the tests check the state right after the call and again just past the deadline, for
 * example at 0.12 s for a refill due after a tenth. The failure test starts from a working gun and
 * looks for cleared references and one logged error.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>The game manager's gun: made at the start of a battle, handed the view a second later, changed, turned to an attacker.</summary>
public sealed class GameManagerGunTests : WeaponWorld
{
    [Fact]
    public void A_battle_makes_the_gun_under_the_overview_camera_fills_it_after_a_tenth_and_hands_it_the_view_after_a_second()
    {
        // A score other than zero beforehand lets the later check prove that a new battle resets
        // it.
        game.NowScore = 40;
        game.InitPlayerController(Sniper);
        var gun = game.gunObj!;

        Assert.Same(gun, game.gunClone);
        Assert.Same(sceneCamera.transform, gun.transform.parent);
        Assert.False(gun.activeSelf);
        Assert.Equal(Sniper, weapon.id);
        Assert.Same(MyData.GetMyWeaponDataByID(Sniper), weapon.mData);
        Assert.Same(gun.GetComponent<CameraControl>(), game.cameraControl);
        Assert.Equal(0, game.NowScore);
        Assert.Equal(0, game.bulletNumber);

        // Just past the tenth the bullets are in, but the gun is still asleep, so the overview
        // camera keeps the picture.
        host.Run(0.12f);
        Assert.Equal(12, game.bulletNumber);
        Assert.True(sceneCamera.enabled);

        // At 1.02 s in total the gun has the view, yet its camera is still sliding from -0.3
        // towards 0. The upper bound of -0.01 fails if the slide is skipped.
        host.Run(0.9f);
        Assert.True(gun.activeSelf);
        Assert.False(sceneCamera.enabled);
        Assert.True(gun.GetComponent<CameraControl>()!.enabled);
        Assert.InRange(weapon.gunCamera!.transform.localPosition.Z, FixtureGun.GunCameraStartZ, -0.01f);
        host.Run(0.3f);
        Assert.Equal(0f, weapon.gunCamera.transform.localPosition.Z, 1e-4f);
        Assert.Equal(1, Playing(AudioType.Go));
    }

    [Fact]
    public void A_gun_change_refills_the_bullets_a_tenth_later_and_a_strike_turns_the_new_gun()
    {
        // Three bullets differ from the shotgun's eight, so the count shows whether the refill has
        // happened yet.
        StartBattle(Sniper, bullets: 3);
        var old = game.gunObj!;

        game.ChangeWeapon(Shotgun);
        Assert.True(game.gunObj!.activeSelf);
        Assert.Equal(Shotgun, weapon.id);
        Assert.Equal(3, game.bulletNumber);
        host.Run(0.12f);
        Assert.True(old.IsDestroyed);
        Assert.Equal(8, game.bulletNumber);

        var attacker = new GameObject("Attacker").transform;
        // Inside the scope's ±45° yaw limit, which holds the gun once the turn has ended.
        attacker.position = sceneCamera.transform.position + 10f * new Vector3(MathF.Sin(40f * MathF.PI / 180f), 0f, MathF.Cos(40f * MathF.PI / 180f));
        // The attacker stands 10 units away at 40° to the right, so the gun must end at a yaw of
        // 40. The turn takes the 0.2 s passed here, and the screen stays locked until it ends.
        game.SendMyMessage("attack", attacker, 0.2f);
        Assert.True(game.CantMoveScreen);
        host.Run(0.22f);

        Assert.Equal(40f, game.gunObj.transform.localEulerAngles.Y, 0.01f);
        Assert.False(game.CantMoveScreen);
    }

    [Theory]
    [InlineData(9, "InitPlayerController: there is no gun 9 in the gun table; the battle cannot go on")]
    [InlineData(-1, "InitPlayerController: there is no gun -1 in the gun table; the battle cannot go on")]
    public void A_gun_that_cannot_be_made_stops_the_battle_with_the_references_cleared(int gun, string line)
    {
        // The pistol fills all four references first; otherwise the null checks would pass without
        // anything being cleared.
        StartBattle(Pistol);
        host.Log.Clear();

        game.InitPlayerController(gun);

        Assert.Null(game.gunObj);
        Assert.Null(game.gunClone);
        Assert.Null(game.nowWeapon);
        Assert.Null(game.cameraControl);
        Assert.Equal([line], Errors);
    }

    [Fact]
    public void Extra_bullets_are_counted_and_shown_at_once()
    {
        StartBattle(Pistol, bullets: 2);
        var shown = new List<(int, int)>();
        // The delegate is kept in a variable so that the same one can be removed. Removal comes
        // before the checks, so a failed check does not leave the listener registered.
        CallBack<int, int> onCounter = (now, total) => shown.Add((now, total));
        EventCenter.AddListener(EventTypeEnum.Text_BulletNumByString, onCounter);

        game.AddBullet(5);
        EventCenter.RemoveListener(EventTypeEnum.Text_BulletNumByString, onCounter);

        Assert.Equal(7, game.bulletNumber);
        Assert.Equal([(7, 10)], shown);
    }

    [Fact]
    public void Starting_makes_the_floating_combat_text_under_the_manager_with_its_canvas()
    {
        // The game's own templates: stand-ins would stay registered for the tests after this one.
        Vellmoor.Content.CombatTextContent.Register();
        // One frame lets the manager's start-up run, which makes the system and its canvas.
        host.Step();

        var system = game.transform.Find("Combat Text System")!.GetComponent<CombatTextSystem>()!;
        var canvas = game.transform.Find("Combat Text Canvas")!.GetComponent<Engine.UI.Canvas>();
        Assert.Same(system, CombatTextSystem.Instance);
        Assert.Same(canvas, system.canvas);
    }
}
