/*
 * Plays the guns' animator states frame by frame and measures where the gun then appears in its
 * own camera. Seen projects the model's triangles into the viewport, where both axes run from 0 to
 * 1 and z is the depth; Covers asks whether a triangle hides a point, and Crossing finds where one
 * cuts a horizontal line. The tests instantiate a gun, step the host once or more, drive the
 * animator by parameter or by state, and only then measure. Neither Covers nor Crossing looks at
 * depth, so their callers first drop triangles that reach behind the camera.
 */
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
        // One frame passes before the parameter is set, so the raise starts from a gun that is
        // already running.
        host.Step();

        animator.SetBool("Aim", true);
        host.Run(0.5f);
        // The state is entered before the gun is fully up; a normalized time of 1 or more means
        // its clip has played through once.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Aim") && animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f, $"gun {id} is not raised");
        if (type == "SR")
        {
            var overlay = GameObject.Find("ScopeOverlay")!;
            Assert.True(overlay.activeInHierarchy, "the scope's view is shown while the rifle is up");
            // With no parent, the overlay stays visible when the model is switched off.
            Assert.Null(overlay.transform.parent);
            Assert.False(model.activeSelf, "the rifle hides behind its scope's view");
        }
        else
        {
            // The hip-fire aim ray goes through the red dot: raised, it sits in the middle of the view.
            var dot = weapon.gunCamera!.WorldToViewportPoint(weapon.redpoint!.position);
            Assert.True(MathF.Abs(dot.X - 0.5f) < 0.02f && MathF.Abs(dot.Y - 0.5f) < 0.02f && dot.Z > 0.1f, $"{prefab}: red dot at {dot}");
            // Nothing of the gun between the eye and the dot may hide it.
            Assert.DoesNotContain(Seen(weapon), t => t.All(p => p.Z > 0f && p.Z < dot.Z) && Covers(t, new Vector2(dot.X, dot.Y)));
        }

        animator.SetBool("Aim", false);
        host.Run(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(model.activeSelf);
        Approx.Equal(Vector3.Zero, model.transform.localPosition);
        // Both an overlay that cannot be found and one that is found but inactive count as hidden.
        if (type == "SR") Assert.False(GameObject.Find("ScopeOverlay")?.activeInHierarchy ?? false);
    }

    [Theory]
    [MemberData(nameof(ShippedGuns.Rows), MemberType = typeof(ShippedGuns))]
    public void A_lowered_gun_rests_low_on_the_right_and_leaves_most_of_the_view_open(int id, string prefab, string type)
    {
        var gun = ShippedGuns.Instantiate(prefab);
        var weapon = gun.GetComponentInChildren<WeaponScript>()!;
        host.Step(2);

        // Points at or behind the camera are left out, since their projection does not show where
        // they would appear.
        var seen = Seen(weapon).SelectMany(t => t).Where(p => p.Z > 0f).ToList();
        // The box is cut to the view, so a stock running from 0.6 to 1.3 counts only as 0.6 to 1.
        float left = MathF.Max(0f, seen.Min(p => p.X)), right = MathF.Min(1f, seen.Max(p => p.X));
        float bottom = MathF.Max(0f, seen.Min(p => p.Y)), top = MathF.Min(1f, seen.Max(p => p.Y));
        // A box from 0.55 to 1 across and 0 to 0.5 up passes, and covers 0.45 * 0.5 = 0.225 of the
        // view, under the limit below.
        Assert.True(left > 0.5f && top < 0.55f, $"{prefab} ({type}, gun {id}) reaches {left:F2} from the left and {top:F2} up the view");
        // The box round the gun is larger than the gun: the gun itself covers less.
        Assert.True((right - left) * (top - bottom) < 0.35f, $"{prefab}: its box covers {(right - left) * (top - bottom):P0} of the view");
    }

    [Theory]
    [InlineData("ShotGun01")]
    [InlineData("ShotGun02")]
    [InlineData("ShotGun03")]
    [InlineData("ShotGun05")]
    [InlineData("SMG01")]
    [InlineData("SMG03")]
    [InlineData("SMG04")]
    public void A_raised_reflex_sight_frames_the_dot_with_a_slim_rim_and_hides_nothing_round_it(string prefab)
    {
        var gun = ShippedGuns.Instantiate(prefab);
        var weapon = gun.GetComponentInChildren<WeaponScript>()!;
        // The aimed field of view is set directly, so the rim and the probes are measured at the
        // magnification the player aims with.
        weapon.gunCamera!.fieldOfView = weapon.aimFOV;
        host.Step();
        weapon.GetComponent<Animator>()!.SetBool("Aim", true);
        host.Run(0.5f);

        // A triangle with even one corner behind the camera projects to a false shape, so only
        // those wholly in front are kept. ToList fixes them once for all the probes.
        var triangles = Seen(weapon).Where(t => t.All(p => p.Z > 0f)).ToList();
        // Round the dot, out to a little under the window's size, the view must show through.
        float aspect = weapon.gunCamera.aspect;
        // Probes 0 to 15 go round a circle in steps of 22.5°, and the last one, with no reach,
        // tests the centre itself.
        for (int k = 0; k <= 16; k++)
        {
            float turn = 2f * MathF.PI * k / 16f, reach = k == 16 ? 0f : 0.025f;
            // Viewport x is a share of the width and y of the height, so x is divided by the
            // aspect to keep the circle round: at 16:9 a reach of 0.025 becomes about 0.014
            // across.
            var probe = new Vector2(0.5f + reach * MathF.Cos(turn) / aspect, 0.5f + reach * MathF.Sin(turn));
            Assert.False(triangles.Any(t => Covers(t, probe)), $"{prefab}: the gun hides the view at {probe}, next to its dot");
        }
        // Across the line of the dot, all of the gun that shows is the sight's rim.
        var across = triangles.SelectMany(t => Crossing(t, 0.5f)).ToList();
        // Also keeps Max and Min below from throwing on an empty list.
        Assert.NotEmpty(across);
        Assert.True(across.Max() - across.Min() < 0.15f, $"{prefab}: the sight spans {across.Max() - across.Min():P0} of the width");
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
        // The kick is measured against the raised position, not the hip, because the shot is
        // played from the raised pose.
        var raised = animator.GetComponent<GunMotion>()!.raisedOffset;
        host.Step();

        // Jumps to the start of the shot without setting Aim, so the gun is free to come down to
        // Idle afterwards.
        animator.Play("AimShoot", 0, 0f);
        host.Step(2);
        Assert.True(model.localPosition.Z < raised.Z - 0.01f, $"{prefab} did not kick back: {model.localPosition.Z} against {raised.Z}");

        var seen = new HashSet<string>();
        // The condition also records each state it meets on the way, so a gun that reaches Idle
        // without working its action fails the check after it.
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
        // The settled dot before the shot is the reference, so a small error in the raised pose
        // itself is not blamed on the kick.
        var aimed = weapon.gunCamera!.WorldToViewportPoint(weapon.redpoint!.position);

        animator.Play("AimShoot", 0, 0f);
        var model = weapon.transform.Find("Model")!;
        float kicked = 0f;
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            // Working the action afterwards may dip the gun; only the shot itself must hold the aim.
            if (!animator.GetCurrentAnimatorStateInfo(0).IsName("AimShoot") || animator.IsInTransition(0)) break;
            // Angles wrap at 360, so a muzzle raised by 3° reads 357 and gives 3, while a gun at
            // rest reads 0 and gives 360 % 360 = 0.
            kicked = MathF.Max(kicked, MathF.Abs(model.localEulerAngles.X - 360f) % 360f);
            var dot = weapon.gunCamera.WorldToViewportPoint(weapon.redpoint.position);
            Assert.True(Vector2.Distance(new Vector2(dot.X, dot.Y), new Vector2(aimed.X, aimed.Y)) < 0.002f, $"{prefab}, frame {frame} of the shot: red dot at {dot}, aimed at {aimed}");
        }
        // Without a real turn, the steady dot would prove nothing.
        Assert.True(kicked > 1f, $"{prefab}: the shot did not turn the gun ({kicked}°)");
    }

    /// <summary>The model's triangles where the gun's camera shows them, in viewport coordinates with the depth in z.</summary>
    static IEnumerable<Vector3[]> Seen(WeaponScript weapon)
    {
        var model = weapon.transform.Find("Model")!;
        var mesh = model.GetComponent<MeshFilter>()!.mesh!;
        var toWorld = model.localToWorldMatrix;
        // Each vertex is projected once and then shared by the triangles that use it. As an
        // iterator this runs only when enumerated, so it sees the pose of that moment and projects
        // again for each new enumeration.
        var points = mesh.vertices.Select(v => weapon.gunCamera!.WorldToViewportPoint(Vector3.Transform(v, toWorld))).ToArray();
        var corners = mesh.triangles;
        for (int i = 0; i < corners.Length; i += 3) yield return [points[corners[i]], points[corners[i + 1]], points[corners[i + 2]]];
    }

    static bool Covers(Vector3[] t, Vector2 p)
    {
        static float Side(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        // A triangle seen edge-on covers nothing.
        if (MathF.Abs(Side(t[0], t[1], new Vector2(t[2].X, t[2].Y))) < 1e-9f) return false;
        // The point is inside when it lies on the same side of all three edges, whichever way the
        // triangle winds; a point on an edge counts as covered.
        float d0 = Side(t[0], t[1], p), d1 = Side(t[1], t[2], p), d2 = Side(t[2], t[0], p);
        return (d0 >= 0f && d1 >= 0f && d2 >= 0f) || (d0 <= 0f && d1 <= 0f && d2 <= 0f);
    }

    /// <summary>Where the triangle's edges cross the row at height <paramref name="y"/>, inside the view.</summary>
    static IEnumerable<float> Crossing(Vector3[] t, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            var (a, b) = (t[i], t[(i + 1) % 3]);
            // A positive product means both ends lie on the same side of the row. A level edge is
            // skipped because it would divide by zero below; a corner exactly on the row may be
            // reported twice, which changes neither Max nor Min.
            if ((a.Y - y) * (b.Y - y) > 0f || a.Y == b.Y) continue;
            // Linear interpolation along the edge: from (0.4, 0.3) to (0.6, 0.7) at y 0.5 gives
            // 0.4 + 0.2 * 0.2 / 0.4 = 0.5.
            float x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
            if (x is >= 0f and <= 1f) yield return x;
        }
    }
}
