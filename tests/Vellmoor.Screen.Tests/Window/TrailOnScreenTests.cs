/*
 * Checks a moving object's fading streak in a single screenshot: its colour, its fade, its width,
 * and the places where nothing may show. Behind works out where the object was at a given age, and
 * At reads the picture's colour at that place in the world. The background is black, so a colour's
 * strength tells how much of the streak is left.
 */
using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class TrailScreenshot() : CheckShot(TrailCheck.SceneName, TrailCheck.Frames)
{
    public Vector3 At(Vector3 world) => At(WorldCheck.MakeCamera, world);

    /// <summary>Where the streak's object was when it was <paramref name="age"/> seconds younger than at the picture (it starts moving on the second frame).</summary>
    public static Vector3 Behind(Vector3 start, float age) =>
        start + Vector3.UnitX * (TrailCheck.Speed * ((TrailCheck.Frames - 1) * 0.02f - age));
}

public sealed class TrailOnScreenTests(TrailScreenshot shot) : IClassFixture<TrailScreenshot>
{
    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void The_streak_shows_in_its_colour_behind_the_object(float age)
    {
        // The object moves 0.02 s a frame. If the scene ran 51 frames, it would have moved for 1
        // s, and age 0.3 would be the place it reached after 0.7 s.
        var seen = shot.At(TrailScreenshot.Behind(TrailCheck.Start, age));

        // Blended over black, the colour is the streak's scaled by what is left of its alpha.
        var expected = Rgb(TrailCheck.Streak) * (1f - age / TrailCheck.Lifetime);
        Assert.True(Vector3.Distance(seen, expected) < 0.12f, $"{age} s behind the object: expected about {expected}, found {seen}");
    }

    [Fact]
    public void The_streak_fades_with_age()
    {
        var fresh = shot.At(TrailScreenshot.Behind(TrailCheck.Start, 0.1f));
        var old = shot.At(TrailScreenshot.Behind(TrailCheck.Start, 0.6f));

        // Under the linear fade expected above, this holds for a Lifetime between 0.6 and about
        // 1.1 s. The lower bound makes sure the old part is dim but still there.
        Assert.True(old.X < fresh.X * 0.5f && old.X > 0.05f, $"fresh {fresh}, old {old}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_streak_is_as_wide_as_the_trail_says(float side)
    {
        var middle = TrailScreenshot.Behind(TrailCheck.Start, 0.2f);

        // The streak reaches half its width to each side, so 0.35 lies inside and 0.75 outside,
        // both clear of the soft edge at 0.5.
        var inside = shot.At(middle + Vector3.UnitY * side * TrailCheck.Width * 0.35f);
        var outside = shot.At(middle + Vector3.UnitY * side * TrailCheck.Width * 0.75f);

        Assert.True(inside.X > 0.4f, $"inside the streak's width: {inside}");
        Assert.True(outside.Length() < 0.05f, $"outside the streak's width: {outside}");
    }

    [Fact]
    public void Nothing_is_drawn_before_the_start_or_for_a_trail_on_a_left_out_layer()
    {
        Assert.True(shot.At(TrailCheck.Start - Vector3.UnitX * 0.5f).Length() < 0.05f, "before the start of the streak");
        // The same age at which a visible streak is still bright, so black here means the trail
        // was not drawn, not that it had faded.
        Assert.True(shot.At(TrailScreenshot.Behind(TrailCheck.HiddenStart, 0.1f)).Length() < 0.05f, "the left-out streak");
    }
}
