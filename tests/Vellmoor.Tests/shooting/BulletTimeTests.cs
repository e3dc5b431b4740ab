/*
 * Follows sniper bullets from firing to their end and checks what bullet time changes and
 * restores: the time scale, the camera masks, the pool's sound, the bullet's own camera rig and
 * the animal's health. Each test places a boar or none, fires through the base class and runs the
 * host in real seconds. At a hundredth of normal speed a bullet covers ten units per real second,
 * so the run lengths follow from the distance to the target. Asserts just before and after the
 * expected arrival pin down the moment of the hit.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>
/// A sniper bullet at an animal: the main view goes dark and the game runs at a hundredth while the bullet flies at
/// 1000 units per second of game time; every way the bullet ends brings the view and the speed back.
/// </summary>
public sealed class BulletTimeTests : BulletWorld
{
    /// <summary>Where the visible bullet starts with the gun facing +z: five units ahead of the scope.</summary>
    Vector3 Start => gunCamera.transform.position + new Vector3(0f, 0f, 5f);

    /// <summary>
    /// 80 units at 1000 per second are 0.08 s of game time, which at a scale of 0.01 last 8 s of
    /// real time. The runs stop at 7.9 s, about one unit short of the target, and at 8.1 s, just
    /// after the hit.
    /// </summary>
    [Fact]
    public void An_80_unit_flight_takes_8_seconds_of_real_time_then_hits_and_ends_bullet_time()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 90f));
        var target = Start + new Vector3(0f, 0f, 80f);

        var bullet = Fire(target, Body(boar), sr: true);

        Assert.Equal(BulletScript.BulletTimeScale, Time.timeScale);
        // The spare camera sits on an inactive object and keeps its mask; only the two active
        // cameras go dark.
        Assert.Equal([0, 0, SpareMask], Masks);
        Assert.Same(bulletfly, poolAudio.clip);
        Assert.True(bullet.SlowCamera!.gameObject.activeInHierarchy);
        // The pool hands the bullet out at the scope, so activating it must already have moved it
        // five units ahead.
        Assert.Equal(Start, bullet.transform.position);
        Assert.Equal(target, bullet.targetpos);

        host.Run(7.9f);
        Assert.Equal(25, boar.currentHP);
        Assert.True(bullet.transform.position.Z > target.Z - 1.5f);

        host.Run(0.2f);
        Assert.Equal(25 - 20, boar.currentHP);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.False(bullet.SlowCamera.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([GunMask, ScopeMask, SpareMask], Masks);
    }

    [Fact]
    public void The_bullet_starts_ahead_along_the_guns_yaw_and_looks_at_its_target()
    {
        // A yaw of 90 degrees turns forward from +z to +x, so the five-unit lead becomes (5, 0,
        // 0).
        gun.eulerAngles = new Vector3(0f, 90f, 0f);
        var boar = PlaceGround(Boar, new Vector3(40f, 0f, 0f));
        var target = boar.transform.position + Vector3.UnitY;

        var bullet = Fire(target, Body(boar), sr: true);

        Approx.Equal(gunCamera.transform.position + new Vector3(5f, 0f, 0f), bullet.transform.position);
        Approx.Equal(Vector3.Normalize(target - bullet.transform.position), bullet.transform.forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_closed_or_out_of_lifetime_mid_flight_restores_the_view_and_never_hits(bool closed)
    {
        // 0.04 s of game time are 4 s of real time, half of the 8 s flight, so the 4.1 s run ends
        // just after the bullet expires. This must come before Fire, which takes its bullet from
        // the current template.
        if (!closed) BulletsLive(0.04f);
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 90f));
        var bullet = Fire(Start + new Vector3(0f, 0f, 80f), Body(boar), sr: true);

        host.Run(closed ? 3f : 4.1f);
        if (closed)
        {
            bullet.Close();
            Assert.False(poolAudio.isPlaying);
        }

        Assert.False(bullet.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([GunMask, ScopeMask, SpareMask], Masks);
        // Carries the clock past the 8 s at which the bullet would have arrived, to 9 s or 10.1 s,
        // so a late hit would show in the boar's health.
        host.Run(6f);
        Assert.Equal(25, boar.currentHP);
    }

    [Fact]
    public void A_camera_destroyed_in_bullet_time_is_passed_over_and_the_others_get_their_masks_back()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var bullet = Fire(Start + new Vector3(0f, 0f, 20f), Body(boar), sr: true);
        // The first child of the gun camera is the gun model, whose first child holds the scope
        // camera, one of the two darkened cameras.
        EngineObject.Destroy(gunCamera.gameObject.transform.GetChild(0).GetChild(0).GetComponent<Camera>()!.gameObject);
        host.Step();

        host.Run(2.5f);
        Assert.False(bullet.gameObject.activeSelf);
        // Reads this mask alone, since the array of all three would touch the destroyed scope
        // camera.
        Assert.Equal(GunMask, gunCamera.cullingMask);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_target_gone_on_arrival_is_not_hit_and_bullet_time_lasts_until_the_lifetime_ends()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var body = Body(boar);
        var bullet = Fire(Start + new Vector3(0f, 0f, 20f), body, sr: true);
        // Only the collider goes; the boar stays, so its health can still be read.
        EngineObject.Destroy(body);

        // The 20 units take 2 s, so by 3 s the bullet has arrived but has not ended.
        host.Run(3f);
        Assert.True(bullet.gameObject.activeSelf);
        Assert.Equal(BulletScript.BulletTimeScale, Time.timeScale);
        Assert.Equal(25, boar.currentHP);

        // One second of game time is a hundred of real time.
        host.Run(100f, frameTime: 0.25f);
        // 103 s of real time have passed, 1.03 s of game time, which is beyond the template's
        // lifetime of 1 s. The coarse frames keep that long run to 400 steps.
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([GunMask, ScopeMask, SpareMask], Masks);
    }

    [Fact]
    public void The_camera_rig_sits_beside_the_bullet_widens_its_view_and_rolls_against_it()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 90f));
        var bullet = Fire(Start + new Vector3(0f, 0f, 80f), Body(boar), sr: true);
        var rig = bullet.SlowCamera!.GetComponent<BulletCameraController>()!;
        var camera = rig.CameraClone!.GetComponent<Camera>()!;

        Assert.Equal(new Vector3(1f, 0f, -4f), rig.CameraClone.localPosition);
        Assert.Equal(60f, camera.fieldOfView);
        Assert.True(rig.pas!.isPlaying);

        // The rig's moves start at the end of the first frame of bullet time, then take their second.
        host.Run(1.02f);
        Assert.Equal(80f, camera.fieldOfView, 1e-3f);
        host.Run(1.1f);
        // Bullet and camera roll by the same angle in opposite directions, 100 degrees each way,
        // after the view has widened.
        Approx.Equal(Quaternion.Euler(0f, 0f, 100f), rig.bulletObj!.localRotation);
        Approx.Equal(Quaternion.Euler(0f, 0f, -100f), rig.CameraClone.localRotation);

        // Brings the total to 8.12 s, past the arrival at 8 s, so the streak must have stopped
        // with the bullet.
        host.Run(6f);
        Assert.False(rig.pas.isPlaying);
    }

    [Fact]
    public void A_second_sniper_shot_from_the_pool_flies_films_and_hits_like_the_first_with_its_tweens_recycled()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        var bullet = Fire(Start + new Vector3(0f, 0f, 20f), Body(boar), sr: true);
        var rig = bullet.SlowCamera!.GetComponent<BulletCameraController>()!;
        rig.Move();
        host.Run(2.5f);
        Assert.False(bullet.gameObject.activeSelf);
        // A tween left running would go on moving the rig after the pool hands the same bullet out
        // again.
        Assert.False(Tweens.IsTweening(rig.transform));
        Assert.Equal(25 - 20, boar.currentHP);

        var again = Fire(Start + new Vector3(0f, 0f, 20f), Body(boar), sr: true);
        Assert.Same(bullet, again);
        var camera = rig.CameraClone!.GetComponent<Camera>()!;
        // The first flight widened the view and turned the camera, so these starting values show
        // that the rig is reset on reuse.
        Assert.Equal(60f, camera.fieldOfView);
        Approx.Equal(Quaternion.Euler(0f, -10.6f, 0f), rig.CameraClone.localRotation);
        rig.Move();
        host.Run(1.02f);
        Assert.Equal(80f, camera.fieldOfView, 1e-3f);
        Assert.InRange(rig.transform.localPosition.X, -1f, 1f);
        host.Run(1.5f);

        // The first hit left 5 of 25, and a second hit of 20 stops at 0 rather than going
        // negative.
        Assert.Equal(0, boar.currentHP);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tweens.IsTweening(rig.transform));
    }

    [Fact]
    public void A_sniper_shot_into_the_sky_never_enters_bullet_time()
    {
        // The shot is a sniper's, but it has no collider to hit, and that alone keeps the speed
        // and the view normal.
        var bullet = Fire(Start + new Vector3(0f, 40f, 80f), null, sr: true);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(bullet.SlowCamera!.gameObject.activeSelf);
        Assert.Equal([GunMask, ScopeMask, SpareMask], Masks);
    }
}
