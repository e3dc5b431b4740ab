/*
 * Drives a gun through scripted presses, waits and releases, and checks what it fires, what that
 * costs and where bullets start. A test calls StartBattle to get an awake gun, plays input through
 * Play or RaiseAndRelease, then lets the host run on for bursts and pellets that outlast the
 * release. Results are read from ShotRecorder.Shots, the game's bullet number, the gun's animator
 * and the counter list, which the constructor fills by listening to the bullet event. The last
 * tests look at zoom, bullet start and sway without firing.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>Raising, releasing and firing with each family of gun, the bullet counter and where bullets start.</summary>
public sealed class WeaponFiringTests : WeaponWorld
{
    static readonly Vector2 Centre = new(640f, 360f);
    // Raising takes 20 frames of 0.02 s; two more and the gun is fully up.
    const int RaiseFrames = 22;

    /// <summary>
    /// One entry per broadcast, so its length tells how often the counter was refreshed as well as
    /// what it showed.
    /// </summary>
    readonly List<(int now, int total)> counter = new();

    public WeaponFiringTests()
    {
        EventCenter.AddListener<int, int>(EventTypeEnum.Text_BulletNumByString, OnCounter);
    }

    void OnCounter(int now, int total) => counter.Add((now, total));

    public override void Dispose()
    {
        // EventCenter is static and outlives the test, so a listener left behind would keep
        // receiving the broadcasts of later tests. It goes before the base class takes the world
        // down.
        EventCenter.RemoveListener<int, int>(EventTypeEnum.Text_BulletNumByString, OnCounter);
        base.Dispose();
    }

    /// <summary>
    /// Holds long enough for a full raise and returns on the frame of the release, so a test can
    /// look at the gun before any later frame runs.
    /// </summary>
    void RaiseAndRelease() => Play(input.Press(Centre).Wait(RaiseFrames).Release());

    [Fact]
    public void A_release_at_three_tenths_of_the_raise_lowers_the_gun_from_seven_tenths_and_fires_nothing()
    {
        // Six frames are 0.12 s of a 0.4 s raise, which gives 0.3. Lowering starts at 1 - 0.3 =
        // 0.7 and the same frame adds 0.02 / 0.4 = 0.05, hence the 0.75 below.
        StartBattle(Pistol, bullets: 10);

        // Pressed in the first frame, the raise starts at its end; six frames later it stands at 0.3.
        Play(input.Press(Centre).Wait(6).Release());

        Assert.True(GunState.IsName("Back"));
        // Played from 0.7, then lowered for the rest of the frame (0.02 s of 0.4 s).
        Assert.Equal(0.75f, GunState.normalizedTime, 1e-3f);
        Assert.Equal(10, game.bulletNumber);
        Assert.Empty(ShotRecorder.Shots);
        // Looks only at the last broadcast, because starting the battle may send some of its own.
        Assert.Equal([(10, 10)], counter.Skip(counter.Count - 1));
    }

    [Theory]
    [InlineData(Sniper, false, 1)]
    [InlineData(Pistol, false, 1)]
    [InlineData(Shotgun, false, FixtureGun.Pellets)]
    [InlineData(Smg, false, FixtureGun.BurstShots)]
    [InlineData(Sniper, true, 1)]
    [InlineData(Shotgun, true, FixtureGun.Pellets)]
    [InlineData(Smg, true, FixtureGun.BurstShots)]
    public void A_shot_costs_one_bullet_whatever_it_fires_and_none_with_infinite_ammunition(int gun, bool infinite, int bullets)
    {
        StartBattle(gun, bullets: 4);
        game.InfinitiAmmo = infinite;
        // Drops what the start of the battle sent, so the comparison below demands exactly one
        // broadcast per shot, even with infinite ammunition, where the number stays at 4.
        counter.Clear();

        RaiseAndRelease();
        // Half a second outlasts the longest case: five burst shots have four gaps of 0.06 s, so
        // the last leaves 0.24 s after the first.
        host.Run(0.5f);

        int left = infinite ? 4 : 3;
        Assert.Equal(left, game.bulletNumber);
        Assert.Equal(bullets, ShotRecorder.Shots.Count);
        Assert.Equal([(left, weapon.mData!.bulletCount)], counter);
        Assert.All(GameObjectPool.Instance.gameObjectPool["Bullet_Prefab"], b => Assert.Equal("BulletPool", b.transform.parent?.name));
    }

    [Fact]
    public void A_burst_of_five_spends_one_bullet_and_fires_five_bullets_six_hundredths_of_a_second_apart()
    {
        StartBattle(Smg, bullets: 4);
        RaiseAndRelease();
        // Read straight after the release, while the burst is still under way; the flag must be
        // down again once it has ended.
        Assert.True(weapon.isAutoFireing);
        host.Run(0.4f);

        var times = ShotRecorder.Shots.Select(s => s.time).ToArray();
        Assert.Equal(FixtureGun.BurstShots, times.Length);
        for (int i = 1; i < times.Length; i++) Assert.Equal(0.06f, times[i] - times[i - 1], 1e-4f);
        Assert.Equal(3, game.bulletNumber);
        Assert.False(weapon.isAutoFireing);
    }

    [Fact]
    public void Six_pellets_leave_on_six_frames_in_a_row_and_only_the_first_keeps_its_points_tilt()
    {
        StartBattle(Shotgun, bullets: 4);
        RaiseAndRelease();
        // The first pellet leaves on the release frame itself, so the frame number has to be read
        // before stepping on.
        int releaseFrame = Time.frameCount;
        // Five more frames would do for the remaining pellets; the spare ones would show a pellet
        // too many.
        host.Step(FixtureGun.Pellets + 2);

        var shots = ShotRecorder.Shots;
        Assert.Equal(Enumerable.Range(releaseFrame, FixtureGun.Pellets), shots.Select(s => s.frame));
        var points = weapon.shotGunBulletPosList;
        Approx.Equal(FixtureGun.PelletPointAngles, SignedAngles(points[0]), 1e-3f);
        Approx.Equal(points[0].rotation, shots[0].rotation);
        for (int i = 1; i < points.Length; i++)
        {
            var tilt = SignedAngles(points[i]);
            // Pellets after the first get a tilt of up to 2 degrees either way in X and Y and no
            // roll.
            Assert.InRange(tilt.X, -2f, 2f);
            Assert.InRange(tilt.Y, -2f, 2f);
            Assert.Equal(0f, tilt.Z, 1e-3f);
            // The gun sways between pellets, so each pellet's start is told by its tilt.
            Approx.Equal(points[i].rotation, shots[i].rotation);
        }
        // Two points with the same tilt would mean that one tilt was used for the whole shot.
        Assert.NotEqual(SignedAngles(points[1]), SignedAngles(points[2]));
        Assert.Equal(3, game.bulletNumber);
    }

    [Fact]
    public void With_no_bullets_left_a_release_lowers_the_gun_and_fires_nothing()
    {
        StartBattle(Sniper, bullets: 0);
        RaiseAndRelease();
        host.Step();

        Assert.False(weapon.animator!.GetBool("Aim"));
        Assert.True(GunState.IsName("Back"));
        Assert.Empty(ShotRecorder.Shots);
        Assert.Equal(0, game.bulletNumber);
    }

    [Fact]
    public void While_the_screen_is_held_still_the_gun_neither_rises_nor_fires()
    {
        StartBattle(Pistol, bullets: 4);
        // Set after the battle has started but before the press, so the whole raise falls under
        // the hold.
        game.CantMoveScreen = true;
        RaiseAndRelease();

        Assert.False(weapon.isAiming);
        Assert.True(GunState.IsName("Idle"));
        Assert.Empty(ShotRecorder.Shots);
        Assert.Equal(4, game.bulletNumber);
    }

    [Fact]
    public void Raising_zooms_to_the_aim_field_of_view_and_lowering_zooms_back()
    {
        StartBattle(Sniper, bullets: 4);
        // The script has no release yet, so the button stays down when Play returns and the gun is
        // still raised for the check. Sixty frames are 1.2 s, enough for the zoom to settle.
        Play(input.Press(Centre).Wait(60));
        Assert.Equal(FixtureGun.AimFov, weapon.gunCamera!.fieldOfView, 0.01f);

        Play(input.Release().Wait(60));
        Assert.Equal(weapon.defaultFov, weapon.gunCamera.fieldOfView, 0.01f);
    }

    [Fact]
    public void A_bullet_starts_five_units_beyond_a_point_five_ahead_of_the_gun_on_the_line_from_its_target()
    {
        StartBattle(Pistol);
        var gunRoot = game.gunObj!.transform;
        gunRoot.localEulerAngles = new Vector3(0f, 90f, 0f);
        var guntrans = weapon.gunCamera!.transform;

        var start = weapon.GetPosition(guntrans, guntrans.position + new Vector3(100f, 0f, 0f));

        // Five ahead along the gun's heading (+x), then five back towards the gun from there.
        Approx.Equal(guntrans.position, start, 1e-3f);
        // Five ahead is (5, 0, 0) from the gun. The target lies 10 behind that point in Z, so five
        // more away from it gives (5, 0, 5).
        var aside = weapon.GetPosition(guntrans, guntrans.position + new Vector3(5f, 0f, -10f));
        Approx.Equal(guntrans.position + new Vector3(5f, 0f, 5f), aside, 1e-3f);
    }

    [Fact]
    public void The_sway_leans_the_gun_against_the_drag_and_settles_back()
    {
        StartBattle(Pistol);
        var rest = weapon.initialSwayPosition;
        Play(input.MoveMouse(Centre));
        // The first mouse move may sway the gun as well, so it settles before the drag that is
        // measured.
        host.Run(3f);
        Approx.Equal(rest, weapon.transform.localPosition, 1e-4f);

        // A hundred pixels is well past the ten that give the full lean, so this also checks the
        // limit: the first frame moves 0.06 × 0.08 = 0.0048.
        Play(input.MoveMouse(Centre + new Vector2(100f, 0f)));
        // Ten pixels of "Mouse X" lean it the full 0.06 left; a frame of 0.02 s moves it 8 % of the way.
        Approx.Equal(rest + new Vector3(-0.06f * 0.08f, 0f, 0f), weapon.transform.localPosition, 1e-4f);

        host.Run(3f);
        Approx.Equal(rest, weapon.transform.localPosition, 1e-4f);
    }

    /// <summary>
    /// Euler angles read back as 0 to 360, so a tilt of -1 comes out as 359 and would fail a range
    /// check; this turns it back into -1.
    /// </summary>
    static Vector3 SignedAngles(Transform t)
    {
        var e = t.localEulerAngles;
        static float Signed(float a) => a > 180f ? a - 360f : a;
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }
}
