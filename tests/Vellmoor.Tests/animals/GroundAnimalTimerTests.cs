namespace Vellmoor.Tests.animals;

/// <summary>The idle and roar timers an arrival starts: their random waits, and how they stop.</summary>
public sealed class GroundAnimalTimerTests : AnimalWorld
{
    readonly AudioClip roarClip = AudioClip.Create("roar", 441, 1, 44100, new float[441]);

    /// <summary>What an arrival of a wandering animal draws: the idle's wait, the roar's wait, and the roar's one-in-four.</summary>
    sealed record Draws(float idle, float roar, bool roarDrawn);

    /// <summary>Makes the hare arrive with the random source at <paramref name="seed"/>, and returns what that arrival will draw.</summary>
    Draws Arrive(GroundAniBase hare, int seed)
    {
        Random.InitState(seed);
        var draws = new Draws(Random.Range(3f, 8f), Random.Range(2f, 4f), Random.Range(0, 4) == 0);
        Random.InitState(seed);
        hare.OnReachPoint();
        return draws;
    }

    GroundAniBase IdleHare()
    {
        var hare = PlaceGround(Hare, new Vector3(0f, 0f, 30f));
        hare.randomRoar = roarClip;
        Settle();
        Assert.Equal(AnimalState.wander, hare.CurrentState);
        return hare;
    }

    bool Roared(GroundAniBase hare) => hare.otherAudio!.clip == roarClip;

    [Theory]
    [InlineData(2, true)]
    [InlineData(8, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    // The idle ends before the roar's wait does: walking on cancels the roar.
    [InlineData(22, false)]
    [InlineData(25, false)]
    public void An_idle_animal_walks_on_after_its_wait_and_roars_only_when_its_roar_wait_ends_first_and_the_draw_says_so(int seed, bool roars)
    {
        var hare = IdleHare();
        int destinations = hare.poss.Count;
        double start = Time.timeAsDouble;
        var draws = Arrive(hare, seed);
        Assert.Equal(roars, draws.roar < draws.idle && draws.roarDrawn);

        double? roaredAt = null;
        while (Time.timeAsDouble < start + draws.idle - 0.03)
        {
            host.Step();
            if (roaredAt == null && Roared(hare)) roaredAt = Time.timeAsDouble - start;
        }
        Assert.Equal(destinations, hare.poss.Count);
        host.Run(0.06f);

        Assert.Equal(destinations + 1, hare.poss.Count);
        Assert.Equal("walk", hare.Triggers.LastOrDefault() ?? hare.nowtrigger);
        Assert.Equal(roars, roaredAt != null);
        if (roaredAt is { } at) Assert.InRange(at, draws.roar - 1e-3, draws.roar + TestHost.FrameTime + 1e-3);
    }

    public enum Ending { Deactivated, Dead }

    [Theory]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.Dead)]
    public void The_timers_of_a_deactivated_or_dead_animal_stop(Ending ending)
    {
        var hare = IdleHare();
        // A seed whose roar wait ends before the idle's and whose draw roars: both timers would act.
        var draws = Arrive(hare, RoaringSeed);
        Assert.True(draws.roar < draws.idle && draws.roarDrawn);
        int destinations = hare.poss.Count;
        host.Run(1f);

        if (ending == Ending.Dead)
        {
            hare.ChangeState(AnimalState.die);
        }
        else
        {
            hare.gameObject.SetActive(false);
            host.Step();
            hare.gameObject.SetActive(true);
        }
        host.Run(10f);

        Assert.False(Roared(hare), "the roar timer went off");
        Assert.Equal(destinations, hare.poss.Count);
    }

    const int RoaringSeed = 2;
}
