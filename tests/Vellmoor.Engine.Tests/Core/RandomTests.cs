/*
 * Checks the engine's seeded random numbers: repeatability, and which ends of a range can be
 * drawn. Each test seeds first, because the generator is static state.
 */
namespace Vellmoor.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        Random.InitState(7);
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(7);
        var again = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, again);
    }

    [Fact]
    public void An_integer_range_excludes_its_upper_end_and_reaches_its_lower_one()
    {
        Random.InitState(1);
        var seen = new HashSet<int>();
        // From -40 to 39 there are 80 values, about 250 draws each, so a missing one points to the
        // range. Equal ends, as below, return that value.
        for (int i = 0; i < 20000; i++) seen.Add(Random.Range(-40, 40));
        Assert.Equal(80, seen.Count);
        Assert.Equal(-40, seen.Min());
        Assert.Equal(39, seen.Max());
        Assert.Equal(5, Random.Range(5, 5));
    }

    [Fact]
    public void A_float_range_stays_within_both_ends()
    {
        Random.InitState(3);
        for (int i = 0; i < 10000; i++) Assert.InRange(Random.Range(3f, 8f), 3f, 8f);
        Assert.InRange(Random.value, 0f, 1f);
    }
}
