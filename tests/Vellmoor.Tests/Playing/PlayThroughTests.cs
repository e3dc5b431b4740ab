namespace Vellmoor.Tests.Playing;

/// <summary>
/// The play-through steps themselves, on the first ground with the first sniper rifle (level 1, seed 1: a red fox
/// 4° right of the stand's facing, a hare 31° left of it).
/// </summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void A_step_that_cannot_be_done_names_itself()
    {
        using var hunt = Hunt.Start(level: 1, gun: 0, seed: 1);

        var e = Assert.Throws<InvalidOperationException>(() => { hunt.WaitUntil(() => false, "the animal dies", 3); });
        Assert.Equal("the animal dies: not reached within 3 frames", e.Message);
    }

    [Theory]
    [InlineData(60f, 0f, "it lies 60° right of the stand's facing, past the look's limits of -45° to 45°; the player cannot turn that far")]
    [InlineData(-50f, 0f, "it lies 50° left of the stand's facing, past the look's limits of -45° to 45°; the player cannot turn that far")]
    [InlineData(10f, 30f, "it needs a pitch of -30°, past the look's limits of -25° to 15°; the player cannot tilt that far")]
    [InlineData(-10f, -20f, "it needs a pitch of 20°, past the look's limits of -25° to 15°; the player cannot tilt that far")]
    public void A_target_past_the_look_s_limits_is_refused_as_out_of_the_player_s_reach(float yaw, float elevation, string why)
    {
        using var hunt = Hunt.Start(level: 1, gun: 0, seed: 1);
        var post = Post(hunt, yaw, elevation);

        var e = Assert.Throws<InvalidOperationException>(() => { hunt.TurnOnto(post); });
        Assert.Equal("TurnOnto(post): " + why, e.Message);
    }

    /// <summary>In mouse look the early pull is a left click, with the gamepad the right trigger; the same rule holds.</summary>
    [Theory]
    [InlineData(ControlScheme.Touch)]
    [InlineData(ControlScheme.MouseLook)]
    [InlineData(ControlScheme.Gamepad)]
    public void Lifting_the_finger_before_the_gun_is_up_lowers_it_and_fires_nothing(ControlScheme scheme)
    {
        using var hunt = Hunt.Start(level: 1, gun: 0, seed: 1, scheme);
        int bullets = hunt.Bullets;

        hunt.PutFingerDown().RunFor(0.1f).Release();

        Assert.True(hunt.Weapon.animator!.GetCurrentAnimatorStateInfo(0).IsName("Back"));
        Assert.Equal(bullets, hunt.Bullets);
        Assert.Empty(hunt.PoolBullets);
    }

    [Fact]
    public void On_a_narrow_screen_a_far_turn_rests_the_finger_in_the_edge_fifth_until_the_view_comes_round()
    {
        int width = Screen.width;
        Screen.width = 400;
        try
        {
            using var hunt = Hunt.Start(level: 1, gun: 0, seed: 1);
            var post = Post(hunt, yaw: -35f);

            // Raised with the finger in the middle, 200 pixels of drag turn 20°; a finger at rest in the edge fifth
            // turns the view by less than a degree a second, so the last 15° take a while.
            hunt.Raise().TurnOnto(post);

            Assert.Same(post, hunt.Weapon.hit.collider);
            Assert.InRange(hunt.Finger!.Value.X, 0f, 0.2f * Screen.width);
        }
        finally
        {
            Screen.width = width;
        }
    }

    /// <summary>A post 15 m out, <paramref name="yaw"/> degrees right of the stand's facing and <paramref name="elevation"/> degrees above the eye.</summary>
    static Collider Post(Hunt hunt, float yaw, float elevation = 0f)
    {
        var stand = hunt.Look.transform.parent!;
        float facing = (stand.eulerAngles.Y + yaw) * Mathf.Deg2Rad, up = elevation * Mathf.Deg2Rad;
        var post = new GameObject("post");
        post.transform.position = hunt.Weapon.gunCamera!.transform.position
            + 15f * new Vector3(MathF.Sin(facing) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(facing) * MathF.Cos(up));
        var box = post.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 2f, 0.5f);
        return box;
    }
}
