using Vellmoor.Content;

namespace Vellmoor.Tests.content.weapons;

public sealed class HuntStartTests
{
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(40, 17, null)]
    [InlineData(0, 3, "--hunt needs a level from 1 to 9999, not 0")]
    [InlineData(10000, 3, "--hunt needs a level from 1 to 9999, not 10000")]
    [InlineData(1, 18, "--gun needs a gun id of the weapon table (0 to 17), not 18")]
    [InlineData(1, -1, "--gun needs a gun id of the weapon table (0 to 17), not -1")]
    public void A_developer_hunt_needs_a_level_and_a_gun_of_the_table(int level, int gun, string? problem)
    {
        _ = new TestHost();

        Assert.Equal(problem, HuntStart.Problem(level, gun));
    }
}
