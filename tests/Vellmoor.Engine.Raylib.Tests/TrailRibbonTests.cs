/*
 * Flies a trail through a real GameLoop and checks the strip TrailRibbon.Build makes of it for a
 * given eye position. Build returns how many edges it filled, ordered from the oldest point to the
 * newest, and only that many entries of the array are read. Width and colour follow each point's
 * age as a share of the trail's time.
 */
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class TrailRibbonTests
{
    readonly GameLoop loop = new();
    /// <summary>
    /// Passed by ref and starting at two entries, fewer than the longer trails need, so Build has
    /// to replace it with a larger array.
    /// </summary>
    TrailRibbon.Edge[] edges = new TrailRibbon.Edge[2];

    /// <summary>A trail flown along +x at one metre a frame for <paramref name="frames"/> frames of 0.1 s.</summary>
    TrailRenderer Flown(int frames, bool emitting = true)
    {
        var trail = new GameObject("bullet").AddComponent<TrailRenderer>();
        trail.time = 1f;
        trail.minVertexDistance = 0.01f;
        trail.startWidth = 0.4f;
        trail.endWidth = 0.2f;
        trail.startColor = Color.white;
        trail.endColor = new Color(1f, 0f, 0f, 0f);
        for (int i = 0; i < frames; i++)
        {
            // Stepping before moving leaves the object one metre beyond where the last step saw
            // it, which gives an emitting trail its extra end point. Runs stay well under the
            // trail's one second, so points do not expire.
            loop.Step(0.1f);
            trail.transform.position += Vector3.UnitX;
        }
        trail.emitting = emitting;
        return trail;
    }

    [Fact]
    public void Seen_from_behind_the_strip_spreads_across_the_flight_and_the_view_and_thins_with_age()
    {
        var trail = Flown(5);
        var eye = new Vector3(2f, 0f, -10f);

        int n = TrailRibbon.Build(trail, eye, ref edges);

        Assert.True(trail.positionCount + 1 == n, $"{n} points for {trail.positionCount} recorded and the object");
        for (int i = 0; i < n; i++)
        {
            // Flight and line of sight both lie in the plane y = 0, so the direction square to
            // both is Y, and X and Z should stay near zero.
            var across = edges[i].right - edges[i].left;
            Assert.True(MathF.Abs(across.X) < 0.05f && MathF.Abs(across.Z) < 0.05f, $"point {i} spreads along {across}");
        }
        Assert.Equal(0.4f, (edges[n - 1].right - edges[n - 1].left).Length(), 3);
        float oldest = trail.GetPositionAge(0) / trail.time;
        Assert.Equal(Mathf.Lerp(0.4f, 0.2f, oldest), (edges[0].right - edges[0].left).Length(), 3);
    }

    [Fact]
    public void The_colour_runs_from_the_start_colour_at_the_object_to_the_end_colour_with_age()
    {
        var trail = Flown(5);

        int n = TrailRibbon.Build(trail, new Vector3(0f, 0f, -10f), ref edges);

        Assert.Equal(Color.white, edges[n - 1].color);
        float oldest = trail.GetPositionAge(0) / trail.time;
        // White fading to transparent red drops green and alpha together, so both equal one minus
        // the age share: 0.7 at an age of 0.3 s.
        Assert.Equal(1f - oldest, edges[0].color.a, 3);
        Assert.Equal(1f - oldest, edges[0].color.g, 3);
        for (int i = 1; i < n; i++) Assert.True(edges[i].color.a >= edges[i - 1].color.a, "alpha should grow towards the object");
    }

    [Fact]
    public void A_trail_that_stopped_emitting_ends_at_its_last_point_not_at_the_object()
    {
        var trail = Flown(5, emitting: false);
        // Moving the object well away from its last point makes a strip that still reached for it
        // easy to tell apart.
        trail.transform.position += Vector3.UnitY * 5f;

        int n = TrailRibbon.Build(trail, new Vector3(0f, 0f, -10f), ref edges);

        Assert.Equal(trail.positionCount, n);
        var last = (edges[n - 1].left + edges[n - 1].right) / 2f;
        Assert.Equal(trail.GetPosition(trail.positionCount - 1), last);
    }

    [Fact]
    public void Points_seen_end_on_take_their_width_across_the_way_the_rest_of_the_strip_faces()
    {
        var trail = Flown(3);
        for (int i = 0; i < 3; i++)
        {
            loop.Step(0.1f);
            trail.transform.position += Vector3.UnitY;
        }

        // The eye on the first leg's line of flight: its points give no side to spread along.
        int n = TrailRibbon.Build(trail, new Vector3(-20f, 0f, 0f), ref edges);

        // The narrowest width set is 0.2, so 0.1 leaves room for rounding but still catches a
        // collapsed edge.
        for (int i = 0; i < n; i++) Assert.True((edges[i].right - edges[i].left).Length() > 0.1f, $"point {i} has no width");
    }

    [Fact]
    public void A_trail_of_one_point_draws_nothing()
    {
        var trail = new GameObject("still").AddComponent<TrailRenderer>();
        loop.Step(0.1f);

        Assert.Equal(0, TrailRibbon.Build(trail, Vector3.Zero, ref edges));
    }
}
