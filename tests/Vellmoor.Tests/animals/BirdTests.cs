/*
 * Drives a single bird through placement, path flight, hits, startling and death by stepping the
 * test host frame by frame and reading the bird's fields. The bird comes from PlaceBird, whose
 * default distance of 30 gives a band of 25 to 35 around Spawn. Flight is a queue, ToMovePoints,
 * whose points lie 1/200 of a unit apart. A frame flies the whole points its time pays for and
 * carries the rest as time in timetolastmove. The last entry of beforeVector is the current
 * target, so tests compare it before and after to see whether a new one was chosen.
 */
namespace Vellmoor.Tests.animals;

/// <summary>A bird's placement, its flight along path points, its reactions to hits and its fall.</summary>
public sealed class BirdTests : AnimalWorld
{
    static readonly Vector3 Spawn = new(0f, 0f, 30f);

    /// <summary>
    /// Three seeds give three different draws for distance and angle, so the limits are checked on
    /// more than one placement.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bird_starts_four_units_up_in_its_band_within_forty_degrees_of_the_players_facing(int seed)
    {
        // The seed has to be set before PlaceBird, because the placement is what draws the random
        // numbers.
        Random.InitState(seed);
        var bird = PlaceBird(Spawn);
        Vector3 offset = bird.transform.position - Spawn;

        Assert.Equal(4f, offset.Y, 1e-4f);
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 25f - 1e-3f, 35f + 1e-3f);
        // The bearing is measured from +z towards +x, which is why X comes first in Atan2. The
        // turn by 180 and back keeps it signed: -10 becomes 170 and returns as -10.
        float bearing = MathExtensions.WrapDegrees(MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg + 180f) - 180f;
        Assert.InRange(bearing, -40f - 1e-3f, 39f + 1e-3f);
        Assert.Equal(bird.wanderSpeed, bird.currentflyspeed);
        Assert.Equal(AnimalState.wander, bird.state);
    }

    /// <summary>
    /// At 0.2 units a second a 0.02 s frame owes 0.004, short of the 0.005 between two points, so
    /// the bird must stay put and keep the whole 0.02 s.
    /// </summary>
    [Fact]
    public void A_frame_owing_less_than_a_path_point_moves_nothing_and_keeps_its_time()
    {
        var bird = PlaceBird(Spawn);
        host.Step();
        // Speed and carried time are overwritten after the first frame, so the sums below start
        // from known values and not from what that frame left over.
        bird.currentflyspeed = 0.2f;
        bird.timetolastmove = 0f;
        Vector3 before = bird.transform.position;
        int points = bird.ToMovePoints.Count;

        host.Step();
        Assert.Equal(before, bird.transform.position);
        Assert.Equal(points, bird.ToMovePoints.Count);
        Assert.Equal(0.02f, bird.timetolastmove, 1e-6f);

        // Two frames owe 0.008: one point is flown and 0.003 of flight is carried as time.
        host.Step();
        Assert.Equal(points - 1, bird.ToMovePoints.Count);
        Assert.Equal(0.003f / 0.2f, bird.timetolastmove, 1e-5f);
    }

    /// <summary>
    /// The frame owes 0.0185 units, which is three whole points and 0.0035 over, but only two
    /// points are queued. The bird stops on the second, yet three points are charged, so 0.0035 /
    /// 0.925, about 0.0038 s, is carried on.
    /// </summary>
    [Fact]
    public void A_frame_owing_more_points_than_are_left_ends_on_the_last_one_and_sets_out_for_a_new_target()
    {
        var bird = PlaceBird(Spawn);
        host.Step();
        Vector3 pos = bird.transform.position;
        Vector3 last = pos + new Vector3(0.01f, 0f, 0f);
        // The queue is replaced by two points of the usual 0.005 spacing, so that the path runs
        // out within one frame.
        bird.ToMovePoints.Clear();
        bird.ToMovePoints.AddRange([pos + new Vector3(0.005f, 0f, 0f), last]);
        Vector3 oldTarget = bird.beforeVector[^1];
        // 0.02 s at 0.925 units a second owes 3.7 points.
        bird.currentflyspeed = 0.925f;
        bird.timetolastmove = 0f;

        host.Step();

        Assert.NotEqual(oldTarget, bird.beforeVector[^1]);
        Assert.NotEmpty(bird.ToMovePoints);
        Approx.Equal(last, bird.transform.position, 1e-5f);
        Assert.Equal((0.0185f - 3f / 200f) / 0.925f, bird.timetolastmove, 1e-5f);
    }

    /// <summary>
    /// A zero-length move must leave both the queue and the recorded target unchanged. The empty
    /// queue then makes the bird choose again, so it can't hang in the air for good.
    /// </summary>
    [Fact]
    public void A_target_on_the_birds_own_spot_is_no_move_and_the_bird_chooses_again_next_frame()
    {
        var bird = PlaceBird(Spawn);
        host.Step(10);
        Vector3 pos = bird.transform.position;
        bird.ToMovePoints.Clear();
        Vector3 lastTarget = bird.beforeVector[^1];

        // A bird on a sector edge whose next step heads out again has the step cut back to where it stands.
        bird.AddNextWanderPoint(pos);
        Assert.Empty(bird.ToMovePoints);
        Assert.Equal(lastTarget, bird.beforeVector[^1]);

        host.Step(10);
        Assert.NotEqual(lastTarget, bird.beforeVector[^1]);
        Assert.True(Vector3.Distance(pos, bird.transform.position) > 0.01f, "the bird stopped on its own spot");
        Assert.Equal(pos.Y, bird.transform.position.Y, 1e-4f);
    }

    /// <summary>
    /// The threshold is 40 of 100 health. A hit of 70 leaves 30, so the step lengths and the band
    /// jump to 20 to 50 and 200 to 210. A hit of 50 leaves 50, so the bird only speeds up and keeps
    /// its 4 to 8 and 25 to 35.
    /// </summary>
    [Theory]
    [InlineData(70, 20f, 50f, 200f, 210f)]
    [InlineData(50, 4f, 8f, 25f, 35f)]
    public void A_hit_sends_the_bird_off_at_flee_speed_and_far_away_once_its_health_is_down_to_its_threshold(
        int power, float minFly, float maxFly, float minLength, float maxLength)
    {
        var bird = PlaceBird(Spawn);
        bird.SetBirdEnemyData(6, 40, 0, 100, Duck);
        // Current health is set to the new maximum as well, so that the health after a hit is
        // simply 100 less its power.
        bird.CurrentHp = 100;
        host.Run(0.5f);

        bird.Attacked(power);

        Assert.Equal(100 - power, bird.currentHP);
        Assert.Equal(bird.fleeSpeed, bird.currentflyspeed);
        Assert.Equal((minFly, maxFly, minLength, maxLength), (bird.minflyLength, bird.maxflyLength, bird.minLength, bird.maxLength));
        // The new path leaves from where the bird was hit.
        Assert.InRange(Vector3.Distance(bird.ToMovePoints[0], bird.transform.position), 0f, 0.05f);
        // The record of targets starts afresh at the spot of the hit, as its first entry shows.
        Assert.Equal(bird.transform.position, bird.beforeVector[0]);
    }

    [Fact]
    public void A_bird_driven_far_away_flies_out_to_its_widened_band()
    {
        var bird = PlaceBird(Spawn);
        bird.SetBirdEnemyData(6, 40, 0, 100, Duck);
        bird.CurrentHp = 100;
        host.Step();
        bird.Attacked(70);

        host.Run(40f);

        // The accepted range is wider than the band of 200 to 210, which leaves room for a bird
        // still on its way between two targets.
        Assert.InRange(Vector3.Distance(bird.transform.position, Spawn), 120f, 260f);
        Assert.Equal(Spawn.Y + 4f, bird.transform.position.Y, 1e-3f);
    }

    [Fact]
    public void A_startled_bird_speeds_up_without_widening_its_band()
    {
        var bird = PlaceBird(Spawn);
        host.Run(0.5f);

        bird.EnemyFlee();

        Assert.Equal(bird.fleeSpeed, bird.currentflyspeed);
        Assert.Equal((4f, 8f, 25f, 35f), (bird.minflyLength, bird.maxflyLength, bird.minLength, bird.maxLength));
        Assert.Equal(bird.maxHP, bird.currentHP);
    }

    [Fact]
    public void A_killed_bird_pays_once_falls_lands_and_sinks()
    {
        var bird = PlaceBird(Spawn);
        host.Run(0.5f);
        int deaths = 0;
        waves.OnDeathEvent = money => deaths++;
        var animator = bird.GetComponent<Animator>()!;

        bird.Attacked(100);
        // The second hit lands on a bird already dead and must add neither money nor another death
        // event.
        bird.Attacked(100);

        Assert.Equal(AnimalState.die, bird.state);
        Assert.Equal(25, game.NowScore);
        Assert.Equal(1, deaths);
        Assert.False(bird.GetComponent<SphereCollider>()!.enabled);
        Assert.False(bird.moveOnPoints);
        // The fall is started by a trigger with a cross-fade of 0.1 s, so the animator is read
        // only after 0.2 s.
        host.Run(0.2f);
        Assert.Equal("fall", animator.GetCurrentAnimatorStateInfo(0).name);

        // Four units at 2.5 a second.
        host.Run(1.5f);
        // The drop takes 4 / 2.5 = 1.6 s, and 1.7 s have passed since the hit.
        Assert.Equal(0f, bird.transform.position.Y, 1e-3f);
        Assert.Equal("grounddeath", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.False(bird.bloodUI!.gameObject.activeSelf);

        host.Run(7.5f);
        Assert.Equal(-3f, bird.transform.position.Y, 1e-3f);
        Assert.Equal(25, game.NowScore);
    }

    [Fact]
    public void Birds_take_no_notice_of_the_battle_ending()
    {
        var bird = PlaceBird(Spawn);
        host.Run(0.5f);

        // DisableAnimals is the call that ends the battle for the animals; the bird must keep both
        // its collider and its flight afterwards.
        waves.DisableAnimals();
        Vector3 before = bird.transform.position;
        host.Run(1f);

        Assert.True(bird.GetComponent<SphereCollider>()!.enabled);
        Assert.NotEqual(before, bird.transform.position);
        Assert.Equal("DUCK\n25", bird.GetInfo());
    }
}
