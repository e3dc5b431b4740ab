/*
 * Checks the steering arithmetic in MyTools. Bearing turns a direction into degrees, GetMax clamps
 * the bearing away from or towards a centre into a cone around the heading, and GetWanderPosition
 * turns part of the way to that clamped bearing and steps a distance along it. The tests use
 * Towards, the inverse of Bearing, to put the enemy or player on a known bearing and to build the
 * expected step.
 */
namespace Vellmoor.Tests.geometry;

public class WanderTests
{
    static readonly Vector2 Player = new(3f, -2f);

    /// <summary>
    /// Sine gives x and cosine gives y because bearings start at +y and run clockwise: 90 gives (1,
    /// 0).
    /// </summary>
    static Vector2 Towards(float bearing) => new(MathF.Sin(bearing * Mathf.Deg2Rad), MathF.Cos(bearing * Mathf.Deg2Rad));

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1f, -1f, 225f)]
    public void Bearings_run_clockwise_from_plus_y(float x, float y, float expected)
    {
        Assert.Equal(expected, MyTools.Bearing(new Vector2(x, y)), 1e-4f);
    }

    [Fact]
    public void A_bearing_a_hair_west_of_north_stays_below_360()
    {
        // The angle is about -0.000006 degrees. Floats near 360 lie about 0.00003 apart, so simply
        // adding 360 would round to 360 itself and leave the range.
        float bearing = MyTools.Bearing(new Vector2(-1e-7f, 1f));

        Assert.InRange(bearing, 0f, 359.999f);
    }

    [Theory]
    // Cone 60..120 around 90
    [InlineData(90f, 30f, 100f, 100f)]
    [InlineData(90f, 30f, 45f, 60f)]
    [InlineData(90f, 30f, 200f, 120f)]
    [InlineData(90f, 30f, 280f, 60f)]
    // Cone 340..40 around 10 wraps through 0.
    [InlineData(10f, 30f, 350f, 350f)]
    [InlineData(10f, 30f, 35f, 35f)]
    [InlineData(10f, 30f, 90f, 40f)]
    [InlineData(10f, 30f, 270f, 340f)]
    // Cone 320..20 around 350: the clockwise half turn itself wraps.
    [InlineData(350f, 30f, 355f, 355f)]
    [InlineData(350f, 30f, 5f, 5f)]
    [InlineData(350f, 30f, 100f, 20f)]
    [InlineData(350f, 30f, 200f, 320f)]
    // No cone: only the heading; a cone of half a turn or more: any bearing.
    [InlineData(90f, 0f, 100f, 90f)]
    [InlineData(90f, 0f, 80f, 90f)]
    [InlineData(90f, 180f, 300f, 300f)]
    [InlineData(90f, 200f, 300f, 300f)]
    public void GetMax_clamps_the_bearing_away_from_the_centre_into_the_cone(float anglenow, float angleRange, float away, float expected)
    {
        Vector2 enemy = Player + 10f * Towards(away);

        // Outside the cone the nearer edge wins, measured round the circle. For the cone 60 to
        // 120, a bearing of 280 is 140 from 60 and 160 from 120, so the result is 60.
        Assert.Equal(expected, MyTools.GetMax(enemy, Player, anglenow, angleRange, inverse: false), 1e-3f);
    }

    [Theory]
    [InlineData(10f, 30f, 200f, 20f)]
    [InlineData(90f, 30f, 0f, 120f)]
    [InlineData(90f, 30f, 120f, 60f)]
    public void GetMax_inverse_clamps_the_bearing_towards_the_centre(float anglenow, float angleRange, float away, float expected)
    {
        Vector2 enemy = Player + 10f * Towards(away);

        // The bearing is turned by 180 before clamping: 200 becomes 20, which lies inside the cone
        // 340 to 40 and stays, while 0 becomes 180 and is clamped to 120.
        Assert.Equal(expected, MyTools.GetMax(enemy, Player, anglenow, angleRange, inverse: true), 1e-3f);
    }

    [Theory]
    // Away from the centre lies 90 degrees clockwise of the heading north; the cone of 30 clamps it to 30.
    [InlineData(1f, 30f)]
    [InlineData(0.5f, 15f)]
    [InlineData(0f, 0f)]
    public void A_step_turns_from_the_heading_by_ratio_of_the_clamped_desired_bearing(float ratio, float expected)
    {
        var enemy = new Vector2(0f, 0f);
        var player = new Vector2(-10f, 0f);

        Vector2 step = MyTools.GetWanderPosition(Dir.run_away, 4f, ratio, 30, player, enemy, new Vector2(0f, 1f));

        Approx.Equal(enemy + 4f * Towards(expected), step, 1e-3f);
    }

    [Theory]
    [InlineData(350f, 20f, 0.5f, 5f)]
    [InlineData(10f, 340f, 0.5f, 355f)]
    [InlineData(350f, 20f, 1f, 20f)]
    [InlineData(355f, 25f, 0.25f, 2.5f)]
    [InlineData(90f, 120f, 0.5f, 105f)]
    [InlineData(120f, 90f, 0.25f, 112.5f)]
    public void A_step_turns_the_short_way_across_north(float heading, float desired, float ratio, float expected)
    {
        var enemy = new Vector2(5f, 5f);

        // The player stands on opposite sides of the enemy in the two calls, so running away and
        // closing in both want the same bearing. Each turn is 30 degrees, inside the cone of 40,
        // so no clamp interferes: from 350 to 20, half the turn is 15 and ends at 5.
        Vector2 away = MyTools.GetWanderPosition(Dir.run_away, 2f, ratio, 40, enemy - 10f * Towards(desired), enemy, Towards(heading));
        Vector2 close = MyTools.GetWanderPosition(Dir.get_close, 2f, ratio, 40, enemy + 10f * Towards(desired), enemy, Towards(heading));

        Approx.Equal(enemy + 2f * Towards(expected), away, 1e-3f);
        Approx.Equal(enemy + 2f * Towards(expected), close, 1e-3f);
    }
}
