/*
 * Exercises the DO shortcuts on a Transform: moves, rotations, scales, punches and shakes. Each
 * test sets the start pose, creates the tween and then advances the host, where 10 steps are 0.2
 * seconds and 50 are one second. Intermediate steps show the path taken, while the last step
 * checks the pose it lands on.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class TransformTweensTests
{
    readonly TestHost host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before this object is created.
    /// </summary>
    readonly Transform t = new GameObject("stag").transform;

    [Fact]
    public void Every_shortcut_targets_its_transform()
    {
        Tween[] tweens =
        [
            t.DOMove(Vector3.One, 1f), t.DOMoveX(1f, 1f), t.DOMoveY(1f, 1f), t.DOMoveZ(1f, 1f),
            t.DOLocalMove(Vector3.One, 1f), t.DOLocalMoveX(1f, 1f), t.DOLocalMoveY(1f, 1f), t.DOLocalMoveZ(1f, 1f),
            t.DORotate(Vector3.One, 1f), t.DORotate(Vector3.One, 1f, RotateMode.FastBeyond360),
            t.DOLocalRotate(Vector3.One, 1f), t.DOLocalRotate(Vector3.One, 1f, RotateMode.FastBeyond360),
            t.DORotateQuaternion(Quaternion.Identity, 1f), t.DOLocalRotateQuaternion(Quaternion.Identity, 1f),
            t.DOScale(Vector3.One, 1f), t.DOScale(1f, 1f),
            t.DOPunchScale(Vector3.One, 1f), t.DOShakePosition(1f, 1f),
        ];
        Assert.All(tweens, tween => Assert.Same(t, tween.target));
        // DOKill returns how many tweens it ended, so equality shows that all of them were found
        // through the transform and were still alive.
        Assert.Equal(tweens.Length, t.DOKill());
    }

    [Fact]
    public void A_single_axis_move_leaves_the_other_axes_free()
    {
        t.position = new Vector3(1f, 2f, 3f);
        t.DOMoveY(8f, 0.2f);
        host.Step(5);
        // Moving x while the y tween runs would be undone by the next step if the tween wrote the
        // whole position.
        t.position = t.position with { X = -4f };
        host.Step(5);
        Assert.Equal(new Vector3(-4f, 8f, 3f), t.position);
    }

    [Fact]
    public void A_local_move_works_in_the_parents_space()
    {
        var parent = new GameObject("herd").transform;
        // The offset separates the two spaces: local (0, 0, 2) must read as (10, 0, 2) in the
        // world.
        parent.position = new Vector3(10f, 0f, 0f);
        t.SetParent(parent, false);
        t.DOLocalMove(new Vector3(0f, 0f, 2f), 0.2f);
        host.Step(10);
        Assert.Equal(new Vector3(0f, 0f, 2f), t.localPosition);
        Assert.Equal(new Vector3(10f, 0f, 2f), t.position);
    }

    [Fact]
    public void A_uniform_scale_reaches_the_same_size_on_every_axis()
    {
        // Three different start values show that each axis blends from its own size to the common
        // one.
        t.localScale = new Vector3(1f, 2f, 3f);
        t.DOScale(0.5f, 0.2f);
        host.Step(10);
        Assert.Equal(new Vector3(0.5f), t.localScale);
    }

    /// <summary>
    /// From 350 to 30 the short way is +40 degrees, so halfway is 370, read as 10. Taken as written
    /// it is -320 degrees, so halfway is 190. Both end at 30.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 10f)]
    [InlineData(RotateMode.FastBeyond360, 190f)]
    public void A_rotation_goes_the_short_way_or_through_the_angles_as_written(RotateMode mode, float yawHalfway)
    {
        t.eulerAngles = new Vector3(0f, 350f, 0f);
        t.DORotate(new Vector3(0f, 30f, 0f), 1f, mode).SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(yawHalfway, t.eulerAngles.Y, 2);
        host.Step(25);
        Assert.Equal(30f, t.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_relative_local_spin_turns_a_whole_circle_and_back_to_where_it_was()
    {
        t.localEulerAngles = new Vector3(0f, 45f, 0f);
        // The relative end is 45 + 360 = 405 degrees. Halfway is 225, and the end reads as 45
        // again; a shortest-way rotation would not move at all.
        t.DOLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(225f, t.localEulerAngles.Y, 2);
        host.Step(25);
        Assert.Equal(45f, t.localEulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_out_and_settles_exactly_on_the_scale_it_began_at(float elasticity)
    {
        t.localScale = new Vector3(2f);
        // The extremes are gathered on each update because the final scale alone would not show
        // that a swing took place.
        float largest = 0f, smallest = float.MaxValue;
        t.DOPunchScale(new Vector3(1f), 1f, vibrato: 5, elasticity).OnUpdate(() =>
        {
            largest = MathF.Max(largest, t.localScale.X);
            smallest = MathF.Min(smallest, t.localScale.X);
        });

        host.Run(1f);
        Assert.Equal(new Vector3(2f), t.localScale);
        // The punch adds 1 to a scale of 2, so 3 is the ceiling, and the first swing must come
        // close to it.
        Assert.InRange(largest, 2.8f, 3f);
        // With elasticity 0 the scale never goes below its start; with 1 it swings back past it by
        // more than half the punch.
        if (elasticity == 0f) Assert.Equal(2f, smallest);
        else Assert.True(smallest < 1.5f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_settles_where_it_began_and_replays_with_the_same_seed()
    {
        List<Vector3> Shake(int seed)
        {
            // Each run gets its own host, so the seed alone decides whether two paths agree.
            var world = new TestHost(seed);
            var cam = new GameObject("camera").transform;
            cam.localPosition = new Vector3(0f, 1.7f, 0f);
            var path = new List<Vector3>();
            cam.DOShakePosition(0.5f, strength: 0.3f).OnUpdate(() => path.Add(cam.localPosition));
            world.Run(0.5f);
            Assert.Equal(new Vector3(0f, 1.7f, 0f), cam.localPosition);
            return path;
        }

        var first = Shake(seed: 7);
        // The small margin allows for float rounding in the distance.
        Assert.All(first, p => Assert.InRange(Vector3.Distance(p, new Vector3(0f, 1.7f, 0f)), 0f, 0.3f + 1e-5f));
        // Without this, a shake that never moved would pass the range check above.
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(0f, 1.7f, 0f)) > 0.05f);
        Assert.Equal(first, Shake(seed: 7));
        Assert.NotEqual(first, Shake(seed: 8));
    }
}
