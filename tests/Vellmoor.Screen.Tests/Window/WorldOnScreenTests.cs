using Vellmoor.Desktop.Checks;

namespace Vellmoor.Screen.Tests;

public sealed class WorldCheckScreenshot() : CheckShot(WorldCheck.SceneName)
{
    public Vector3 At(Vector3 world) => At(WorldCheck.MakeCamera, world);
    public Vector3 Row(int y) => Pixel(image.width / 2, y);
}

public sealed class WorldOnScreenTests(WorldCheckScreenshot shot) : IClassFixture<WorldCheckScreenshot>
{
    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    // The boxes are turned 45° to the right: the face with normal −z before the turn faces the camera's left front,
    // the face with normal +x its right front, which is the side the sun shines on.
    static readonly Vector3 LeftFace = -Vector3.UnitZ, RightFace = Vector3.UnitX;

    [Fact]
    public void The_near_box_is_red_where_the_engine_camera_puts_it_and_brighter_on_the_sun_side()
    {
        var lit = shot.At(WorldCheck.FaceCentre(WorldCheck.NearBox, WorldCheck.NearSize, RightFace));
        var shaded = shot.At(WorldCheck.FaceCentre(WorldCheck.NearBox, WorldCheck.NearSize, LeftFace));

        Assert.True(lit.X > 0.6f && lit.X > lit.Y * 2f && lit.X > lit.Z * 2f, $"the sun side should be clearly red, got {lit}");
        Assert.True(shaded.X > shaded.Y && shaded.X > shaded.Z, $"the shaded side should still be reddish, got {shaded}");
        Assert.True(lit.X > shaded.X * 1.5f, $"sun side {lit} should be much brighter than the shaded side {shaded}");
    }

    [Fact]
    public void The_far_box_is_closer_to_the_fog_colour_than_the_near_one()
    {
        var fog = Rgb(WorldCheck.FogColor);
        var near = shot.At(WorldCheck.FaceCentre(WorldCheck.NearBox, WorldCheck.NearSize, RightFace));
        var far = shot.At(WorldCheck.FaceCentre(WorldCheck.FarBox, WorldCheck.FarSize, RightFace));

        Assert.True(Vector3.Distance(far, fog) < Vector3.Distance(near, fog) * 0.6f, $"far {far}, near {near}, fog {fog}");
        // Still a box, not sky: redder than the fog around it.
        Assert.True(far.X > fog.X + 0.03f, $"the far box {far} should keep a trace of its red");
    }

    [Fact]
    public void The_sky_runs_from_deep_blue_overhead_to_a_pale_horizon()
    {
        var top = shot.Row(2);
        // The camera looks level, so the horizon runs across the middle of the picture.
        var horizon = shot.Row(shot.image.height / 2 - 4);

        Assert.True(top.Z > top.X + 0.3f, $"the top of the sky should be blue, got {top}");
        Assert.True(horizon.X > top.X + 0.25f, $"the horizon {horizon} should be much paler than the top {top}");
        // The top of a 60° view is only 30° up, so it is part way from the horizon to the sky colour, nearer the sky.
        Assert.True(Vector3.Distance(top, Rgb(WorldCheck.SkyTop)) < Vector3.Distance(top, Rgb(WorldCheck.SkyHorizon)),
            $"top {top} should be nearer the sky colour {Rgb(WorldCheck.SkyTop)} than the horizon's {Rgb(WorldCheck.SkyHorizon)}");
    }
}
