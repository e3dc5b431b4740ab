/*
 * Checks the floating combat numbers through the system that BulletWorld sets up. Each test calls
 * Show at one fixed point, reads the active entries back through Shown, and moves game time on
 * with host.Run where motion or fading matters.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>The floating numbers: their text and look, how they rise and fade, and their pool.</summary>
public sealed class CombatTextTests : BulletWorld
{
    static readonly Vector3 At = new(0f, 1f, 20f);

    [Fact]
    public void A_number_rises_fades_within_a_second_and_is_reused()
    {
        combatText.Show(20, At, critical: false);
        var entry = Assert.Single(Shown);
        Assert.Equal("20", entry.label!.text);
        Assert.Equal("20", entry.shadow!.text);
        Assert.Equal(1f, entry.label.color.a);

        host.Run(0.4f);
        float risen = entry.transform.position.Y;
        Assert.True(risen > At.Y + 0.5f);
        Assert.Equal(1f, entry.label.color.a);

        // At 0.8 s in total the number must be still climbing and partly transparent, so the fade
        // starts after 0.4 s.
        host.Run(0.4f);
        Assert.True(entry.transform.position.Y > risen);
        Assert.InRange(entry.label.color.a, 0.1f, 0.9f);

        host.Run(0.2f);
        Assert.Empty(Shown);

        // Entries also counts hidden numbers, so an unchanged count and the same entry prove
        // reuse, here even for a critical number.
        int made = combatText.Entries.Count;
        combatText.Show(20, At, critical: true);
        Assert.Same(entry, Assert.Single(Shown));
        Assert.Equal(made, combatText.Entries.Count);
    }

    [Fact]
    public void A_critical_number_is_bigger_redder_and_pops_in()
    {
        combatText.Show(40, At, critical: true);
        combatText.Show(20, At, critical: false);
        var (critical, normal) = (Shown.First(), Shown.Last());

        Assert.True(critical.label!.fontSize > normal.label!.fontSize);
        Assert.NotEqual(normal.label.color, critical.label.color);
        // The scale is read before a frame has run, while the pop-in is at its largest; 0.3 s
        // later both scales must match.
        Assert.True(critical.transform.localScale.X > normal.transform.localScale.X * 1.5f);
        host.Run(0.3f);
        Assert.Equal(normal.transform.localScale.X, critical.transform.localScale.X, 1e-6f);
        // Two numbers at once step aside from each other.
        Assert.NotEqual(critical.transform.position.X, normal.transform.position.X);
    }

    [Fact]
    public void Numbers_face_the_main_camera_on_a_world_space_canvas_of_their_own()
    {
        // The camera turns before Show because the rotation is compared with no frame in between.
        sceneCamera.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        combatText.Show(7, At, critical: false);
        var entry = Assert.Single(Shown);

        Approx.Equal(sceneCamera.transform.rotation, entry.transform.rotation);
        var canvas = entry.GetComponent<Engine.UI.Canvas>()!;
        Assert.Equal(Engine.UI.RenderMode.WorldSpace, canvas.renderMode);
        Assert.True(entry.transform.IsChildOf(combatText.canvas!.transform));
    }
}
