/*
 * Drives ground animals frame by frame through the fixture host and checks how queued triggers,
 * agent speed, flight and charge play out. Each test places an animal with PlaceGround, calls
 * Settle, and then queues triggers or changes the animal's state. The trigger tests let Record
 * sample the animal after each frame and compare the samples, often through StatesReached, with
 * the expected order of states. The flight and charge tests read the destinations in poss and run
 * the host until a state is reached or a time limit passes.
 */
namespace Vellmoor.Tests.animals;

/// <summary>The trigger pump and the agent's speed, the flee path, arrival and the strike.</summary>
public sealed class GroundAnimalLocomotionTests : AnimalWorld
{
    /// <summary>Per frame: the animator's state, whether it cross-fades, the agent's speed and whether the hit reaction holds it.</summary>
    sealed record Sample(string state, bool fading, float speed, bool paused);

    /// <summary>
    /// Each sample is taken after its Step, so the first one already shows a frame's effect.
    /// Triggers must therefore be queued before the call. The frame count is truncated, which drops
    /// a part frame at the end.
    /// </summary>
    List<Sample> Record(GroundAniBase animal, float seconds)
    {
        var animator = animal.GetComponent<Animator>()!;
        var agent = animal.GetComponent<NavMeshAgent>()!;
        var samples = new List<Sample>();
        for (int i = 0; i < (int)(seconds / TestHost.FrameTime); i++)
        {
            host.Step();
            samples.Add(new Sample(animator.GetCurrentAnimatorStateInfo(0).name, animator.IsInTransition(0), agent.speed, animal.inAttackAni));
        }
        return samples;
    }

    /// <summary>
    /// Collapses runs of equal neighbours only: idel, idel, walk, walk, run gives idel, walk, run,
    /// and a state entered again later would be listed again.
    /// </summary>
    static List<string> StatesReached(List<Sample> samples) =>
        samples.Select(s => s.state).Aggregate(new List<string>(), (seen, s) => { if (seen.Count == 0 || seen[^1] != s) seen.Add(s); return seen; });

    [Fact]
    public void Walk_then_run_queued_while_idle_play_in_order_with_the_speed_ramping_through_the_first_fade()
    {
        var hare = PlaceGround(Hare, new Vector3(0f, 0f, 30f));
        Settle();

        hare.SetTrigger("walk");
        hare.SetTrigger("run");
        var samples = Record(hare, 1f);

        Assert.Equal(["idel", "walk", "run"], StatesReached(samples));
        // During a cross-fade the current state is still the one being left, so "idel" together
        // with fading picks out the idle-to-walk fade.
        var fadeIn = samples.TakeWhile(s => s.state == "idel").Where(s => s.fading).Select(s => s.speed).ToList();
        // The two checks that follow would pass on an empty list, so the fade must have been
        // sampled at least once.
        Assert.NotEmpty(fadeIn);
        // Comparing with the sorted copy allows equal neighbours but fails on any drop in speed.
        Assert.True(fadeIn.SequenceEqual(fadeIn.Order()), "the speed rises through the idle-to-walk fade");
        Assert.All(fadeIn, v => Assert.InRange(v, 0f, FixtureBodies.WanderSpeed));
        // Before "run" fires the agent is given the full walking speed.
        Assert.Contains(samples.SkipWhile(s => s.state != "walk").TakeWhile(s => !s.fading), s => s.speed == FixtureBodies.WanderSpeed);
        // After the last trigger the speed stays where the last step of the walk-to-run fade left it.
        Assert.InRange(samples[^1].speed, FixtureBodies.WanderSpeed + 1f, FixtureBodies.FleeSpeed);
    }

    [Fact]
    public void A_trigger_for_the_state_already_playing_is_dropped_and_does_not_hold_up_the_next()
    {
        var hare = PlaceGround(Hare, new Vector3(0f, 0f, 30f));
        Settle();
        hare.SetTrigger("walk");
        // Half a second lets the walk begin, so the next "walk" names the state already playing
        // and the recording starts with "walk".
        host.Run(0.5f);

        hare.SetTrigger("walk");
        hare.SetTrigger("run");
        var samples = Record(hare, 1f);

        Assert.Equal(["walk", "run"], StatesReached(samples));
        // An empty queue shows that the repeated "walk" was taken off rather than left waiting for
        // a state change that can't come.
        Assert.Empty(hare.Triggers);
    }

    [Fact]
    public void The_pump_waits_for_the_hit_animation_to_pause_and_restart_the_animal()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f));
        Settle();

        boar.SetTrigger("attacked");
        boar.SetTrigger("run");
        var samples = Record(boar, 1.2f);

        Assert.Equal(["idel", "attacked", "run"], StatesReached(samples));
        // Without at least one paused sample, the zero-speed check after it would hold for an
        // empty set.
        Assert.Contains(samples, s => s.paused);
        Assert.All(samples.Where(s => s.paused), s => Assert.Equal(0f, s.speed));
        Assert.DoesNotContain(samples, s => s.paused && s.state == "run");
        Assert.False(boar.inAttackAni);
    }

    [Fact]
    public void A_hit_animation_that_never_pauses_holds_every_later_trigger()
    {
        // With hitCallsPause false the hit clip doesn't report its pause, which is the event the
        // pump waits for after "attacked".
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 30f), new FixtureBodies.GroundLook(hitCallsPause: false));
        Settle();

        boar.SetTrigger("attacked");
        boar.SetTrigger("walk");
        var samples = Record(boar, 2f);

        Assert.Equal(["idel", "attacked"], StatesReached(samples));
        // "attacked" has left the queue because it was fired; "walk" is still in it after two
        // seconds.
        Assert.Equal(["walk"], boar.Triggers);
    }

    [Fact]
    public void A_small_animal_walks_and_runs_at_six_tenths_of_the_speeds_but_animates_at_full_rate()
    {
        var small = PlaceGround(Boar, new Vector3(0f, 0f, 30f), isSmall: true, scale: 0.7f);
        Settle();

        small.SetTrigger("walk");
        small.SetTrigger("run");
        // The agent gets a state's full speed just before the next trigger fires. This trailing
        // "walk" is what brings the exact running speed into the samples; ending on "run" could
        // leave it at the fade's last step.
        small.SetTrigger("walk");
        var speeds = Record(small, 1.5f).Select(s => s.speed).ToList();

        Assert.Contains(0.6f * FixtureBodies.WanderSpeed, speeds);
        Assert.Contains(0.6f * FixtureBodies.FleeSpeed, speeds);
        Assert.InRange(speeds.Max(), 0f, 0.6f * FixtureBodies.FleeSpeed + 1e-4f);
        var animator = small.GetComponent<Animator>()!;
        // The animator's rates come from the unscaled speeds: the 0.6 that slows the agent is
        // absent here and in the run rate.
        Assert.Equal(FixtureBodies.WanderSpeed * 0.5f, animator.GetFloat("walkspeed"));
        Assert.Equal(FixtureBodies.FleeSpeed * 0.25f, animator.GetFloat("runspeed"));
    }

    [Fact]
    public void A_small_animal_keeps_running_at_its_own_speed_after_a_hit()
    {
        var small = PlaceGround(Boar, new Vector3(0f, 0f, 30f), isSmall: true, scale: 0.7f);
        Settle();

        small.SetTrigger("attacked");
        small.SetTrigger("run");
        var speeds = Record(small, 1.5f).Select(s => s.speed).ToList();

        Assert.Equal(0.6f * FixtureBodies.FleeSpeed, speeds[^1], 1e-4f);
    }

    [Fact]
    public void A_fleeing_animal_nine_units_from_the_edge_runs_four_steps_of_two_straight_away()
    {
        // Yaw 270 faces the animal along negative x, towards the middle, so it has to turn round
        // to flee. With 9 units left to the edge, four steps of 2 reach 8 and a fifth would reach
        // 10, outside the box.
        var hare = PlaceGround(Hare, new Vector3(BoxHalf - 9f, 0f, 0f), yaw: 270f);
        Settle();
        Vector3 start = hare.transform.position;

        Assert.True(hare.ChangeState(AnimalState.flee));

        Approx.Equal(start + new Vector3(8f, 0f, 0f), hare.poss[^1]);
        // No frame has run since ChangeState, so the turn to 90 degrees, along positive x, happens
        // within that call.
        Assert.Equal(90f, hare.transform.eulerAngles.Y, 0.01f);
        Assert.True(host.RunUntil(() => hare.CurrentState == AnimalState.still, 10f));
        Assert.True(hare.transform.position.X > start.X + 5f);
    }

    [Fact]
    public void A_ground_box_without_end_bounds_the_flight_with_one_error_line()
    {
        var hare = PlaceGround(Hare, new Vector3(0f, 0f, 30f));
        Settle();
        (waves.sw, waves.sh) = (int.MaxValue, int.MaxValue);
        Vector3 start = hare.transform.position;

        hare.ChangeState(AnimalState.flee);

        // The step limit ends the path after 99999 steps of 2, which is 199998 units. Floats of
        // that size lie about 0.016 apart, so the sum of so many steps needs the wider tolerance
        // of 1.
        Approx.Equal(start + new Vector3(0f, 0f, 2f * 99999f), hare.poss[^1], 1f);
        Assert.Single(Errors, e => e == "Flee: the ground box (2147483647 by 2147483647) reaches farther than 100000 steps; '" + hare.name + "' flees that far");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(BoxHalf + 5f, 0f)]
    public void An_animal_with_no_way_out_flees_to_where_it_stands_and_then_stands_still(float x, float z)
    {
        // The two cases are the origin and a point already 5 units outside the box on the x axis.
        var hare = PlaceGround(Hare, new Vector3(x, 0f, z));
        Settle();
        Vector3 start = hare.transform.position;

        Assert.True(hare.ChangeState(AnimalState.flee));
        Approx.Equal(start, hare.poss[^1]);
        // The destination is the animal's own position, so two frames are enough for it to arrive
        // and change to still.
        host.Step(2);

        Assert.Equal(AnimalState.still, hare.CurrentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_provoked_charger_reaches_the_stand_point_and_strikes(bool attackAnimation)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 25f), new FixtureBodies.GroundLook(attackAnimation: attackAnimation));
        Settle();

        boar.EnemyRunAttack();
        Assert.True(host.RunUntil(() => boar.CurrentState == AnimalState.attacking, 20f));
        // Taken in the frame the state turns to attacking, so the strike delay excludes the run.
        float arrivedAt = Time.time;
        Assert.InRange(Vector3.Distance(boar.transform.position, StandPoint), 0f, 5.5f);
        // The count of charging animals is back to zero on arrival, before the strike lands.
        Assert.Equal(0, game.attackinganimal);
        Assert.False(boar.GetComponent<NavMeshAgent>()!.enabled);
        // The arrival is told in two information lines, the destinations it was given in the second.
        Assert.Single(host.Log.Lines(LogType.Log), l => l.Contains("  playerpos: " + StandPoint + "  animalpos: "));
        Assert.Single(host.Log.Lines(LogType.Log), l => l == "Charge of '" + boar.name + "' arrived after " + boar.poss.Count + " destinations: " + string.Join(" ", boar.poss));
        Assert.DoesNotContain(Errors, e => e.Contains(StandPoint.ToString()));

        Assert.True(host.RunUntil(() => strikes == 1, 3f));
        float strikeTime = Time.time - arrivedAt;
        Assert.True(game.hasattacking);
        // With an attack animation the strike waits for a whole clip of the state then playing.
        if (attackAnimation) Assert.InRange(strikeTime, 0.5f, FixtureBodies.AttackLength + 0.3f);
        else Assert.InRange(strikeTime, 0.2f, 0.25f);
    }

    [Fact]
    public void A_charger_that_arrives_after_the_battle_ended_stands_still_instead_of_striking()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 25f));
        Settle();
        boar.EnemyRunAttack();
        // Called while the boar is still running, so the charge itself goes on and the ended
        // battle matters only on arrival.
        boar.DisableSelf();

        Assert.True(host.RunUntil(() => boar.CurrentState != AnimalState.runtoattack, 20f));
        // The extra two seconds give a strike started on arrival time to show up in the count.
        host.Run(2f);

        Assert.Equal(AnimalState.still, boar.CurrentState);
        Assert.Equal(0, strikes);
        // The capsule on the animal itself is off at the end, while the sphere on its head stays
        // on.
        Assert.False(boar.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(boar.transform.Find("head")!.GetComponent<SphereCollider>()!.enabled);
    }
}
