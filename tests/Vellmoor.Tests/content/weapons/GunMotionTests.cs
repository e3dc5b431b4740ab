using Vellmoor.Content;

namespace Vellmoor.Tests.content.weapons;

/// <summary>The gun moving with its animator: raised onto the line of view, kicked by a shot, cycled and lowered again.</summary>
public sealed class GunMotionTests
{
    readonly TestHost host = new();

    [Theory]
    [MemberData(nameof(ShippedGuns.Rows), MemberType = typeof(ShippedGuns))]
    public void A_raised_gun_looks_down_its_sight_and_a_lowered_one_rests_at_the_hip(int id, string prefab, string type)
    {
        var gun = ShippedGuns.Instantiate(prefab);
        var weapon = gun.GetComponentInChildren<WeaponScript>()!;
        var animator = weapon.GetComponent<Animator>()!;
        var model = weapon.transform.Find("Model")!.gameObject;
        host.Step();

        animator.SetBool("Aim", true);
        host.Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Aim") && animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f, $"gun {id} is not raised");
        if (type == "SR")
        {
            var overlay = GameObject.Find("ScopeOverlay")!;
            Assert.True(overlay.activeInHierarchy, "the scope's view is shown while the rifle is up");
            Assert.Null(overlay.transform.parent);
            Assert.False(model.activeSelf, "the rifle hides behind its scope's view");
        }
        else
        {
            // The hip-fire aim ray goes through the red dot: raised, it sits in the middle of the view.
            var dot = weapon.gunCamera!.WorldToViewportPoint(weapon.redpoint!.position);
            Assert.True(MathF.Abs(dot.X - 0.5f) < 0.02f && MathF.Abs(dot.Y - 0.5f) < 0.02f && dot.Z > 0.1f, $"{prefab}: red dot at {dot}");
        }

        animator.SetBool("Aim", false);
        host.Run(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(model.activeSelf);
        Approx.Equal(Vector3.Zero, model.transform.localPosition);
        if (type == "SR") Assert.False(GameObject.Find("ScopeOverlay")?.activeInHierarchy ?? false);
    }

    [Theory]
    [InlineData("SR01", "Reload")]
    [InlineData("ShotGun01", "Reload")]
    [InlineData("ShotGun03", "Reload")]
    [InlineData("Pistol03", "Reload 0")]
    [InlineData("SMG02", "Reload 0")]
    public void A_shot_kicks_the_gun_back_then_it_works_its_action_and_comes_down(string prefab, string cycle)
    {
        var gun = ShippedGuns.Instantiate(prefab);
        var animator = gun.GetComponentInChildren<Animator>()!;
        var model = animator.transform.Find("Model")!;
        var raised = animator.GetComponent<GunMotion>()!.raisedOffset;
        host.Step();

        animator.Play("AimShoot", 0, 0f);
        host.Step(2);
        Assert.True(model.localPosition.Z < raised.Z - 0.01f, $"{prefab} did not kick back: {model.localPosition.Z} against {raised.Z}");

        var seen = new HashSet<string>();
        Assert.True(host.RunUntil(() =>
        {
            foreach (var state in (string[])["AimShoot", "Reload", "Reload 0", "Idle"])
                if (animator.GetCurrentAnimatorStateInfo(0).IsName(state)) seen.Add(state);
            return seen.Contains("Idle");
        }, seconds: 3f), $"{prefab} never came back down");
        Assert.Contains(cycle, seen);
    }

    [Theory]
    [InlineData("ShotGun01")]
    [InlineData("ShotGun04")]
    [InlineData("Pistol02")]
    [InlineData("SMG01")]
    [InlineData("SMG04")]
    public void A_shot_s_kick_leaves_the_red_dot_on_the_aim_so_a_burst_and_the_pellets_go_where_it_points(string prefab)
    {
        var gun = ShippedGuns.Instantiate(prefab);
        var weapon = gun.GetComponentInChildren<WeaponScript>()!;
        var animator = weapon.GetComponent<Animator>()!;
        host.Step();
        animator.SetBool("Aim", true);
        host.Run(0.5f);
        var aimed = weapon.gunCamera!.WorldToViewportPoint(weapon.redpoint!.position);

        animator.Play("AimShoot", 0, 0f);
        var model = weapon.transform.Find("Model")!;
        float kicked = 0f;
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            // Working the action afterwards may dip the gun; only the shot itself must hold the aim.
            if (!animator.GetCurrentAnimatorStateInfo(0).IsName("AimShoot") || animator.IsInTransition(0)) break;
            kicked = MathF.Max(kicked, MathF.Abs(model.localEulerAngles.X - 360f) % 360f);
            var dot = weapon.gunCamera.WorldToViewportPoint(weapon.redpoint.position);
            Assert.True(Vector2.Distance(new Vector2(dot.X, dot.Y), new Vector2(aimed.X, aimed.Y)) < 0.002f, $"{prefab}, frame {frame} of the shot: red dot at {dot}, aimed at {aimed}");
        }
        Assert.True(kicked > 1f, $"{prefab}: the shot did not turn the gun ({kicked}°)");
    }
}
