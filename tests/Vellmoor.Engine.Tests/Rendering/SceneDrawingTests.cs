/*
 * Checks what the scene offers a renderer in a frame: debug lines, trail points, and the lists of
 * active lights, trails, mesh renderers and particle systems. Painter draws during Update and
 * CountingRenderer, plugged into the host's loop, counts the lines when that frame is rendered.
 * Trails gather their points as the host steps, so each position has to be set before the step
 * that records it. The static lists follow enabling and activation at once, without a step in
 * between.
 */
namespace Vellmoor.Engine.Tests.Rendering;

public class SceneDrawingTests
{
    readonly TestHost host = new();

    sealed class Painter : MonoBehaviour
    {
        public bool draw = true;

        protected override void Update()
        {
            if (draw) Lines.Draw(Vector3.Zero, transform.position, Color.green);
        }
    }

    sealed class CountingRenderer : IFrameRenderer
    {
        public readonly List<int> linesPerFrame = new();
        /// <summary>
        /// Only the count is kept, because the lines are cleared once the frame is over.
        /// </summary>
        public void Render() => linesPerFrame.Add(Lines.thisFrame.Length);
    }

    [Fact]
    public void Lines_drawn_in_a_frame_reach_that_frames_render_and_are_gone_by_the_next()
    {
        var renderer = new CountingRenderer();
        host.Loop.renderer = renderer;
        var painter = new GameObject("painter").AddComponent<Painter>();
        painter.transform.position = new Vector3(1, 2, 3);

        host.Step(3);
        painter.draw = false;
        host.Step();

        // Three frames with one line each and one without. Lines left uncleared would show up as
        // 1, 2, 3, 3.
        Assert.Equal([1, 1, 1, 0], renderer.linesPerFrame);
        Assert.Equal(0, Lines.thisFrame.Length);
    }

    [Fact]
    public void A_trail_records_where_its_object_went_and_forgets_points_older_than_its_time()
    {
        var trail = new GameObject("bullet").AddComponent<TrailRenderer>();
        // A frame lasts 0.02 s, so 0.11 s spans five frames back from the newest; the odd 0.01
        // keeps the limit clear of any point's exact age.
        trail.time = 0.11f;
        trail.minVertexDistance = 0.5f;

        for (int i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(0, 0, i * 0.3f);
            host.Step();
        }

        // Positions 0.3 apart with a 0.5 minimum: every second one is kept, and only those of the last 0.11 s.
        Assert.Equal(3, trail.positionCount);
        // Distance is measured from the last kept point, so z = 0, 0.6, 1.2, 1.8 and 2.4 are kept.
        // At the end their ages are 0.18, 0.14, 0.10, 0.06 and 0.02 s, which leaves the last
        // three, oldest first.
        Approx.Equal(new Vector3(0, 0, 1.2f), trail.GetPosition(0));
        Approx.Equal(new Vector3(0, 0, 2.4f), trail.GetPosition(2));

        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        // The object has not moved since Clear, but an empty trail has no last point to measure
        // from, so one is recorded.
        host.Step();
        Assert.Equal(1, trail.positionCount);

        trail.gameObject.SetActive(false);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_trail_tells_the_age_of_each_point_in_game_time()
    {
        var trail = new GameObject("bullet").AddComponent<TrailRenderer>();
        // With no minimum distance a resting object still adds a point in each frame, which makes
        // the ages easy to count.
        trail.minVertexDistance = 0f;
        host.Step();
        trail.transform.position = Vector3.UnitX;
        host.Step(3);

        // A point a frame, the last one this frame.
        Assert.Equal(4, trail.positionCount);
        Assert.Equal(0f, trail.GetPositionAge(3), 4);
        // The oldest point was recorded in the first of four frames, so it is 3 * 0.02 = 0.06 s
        // old.
        Assert.Equal(3 * TestHost.FrameTime, trail.GetPositionAge(0), 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPositionAge(trail.positionCount));
    }

    [Fact]
    public void The_renderer_sees_only_trails_that_are_enabled_on_active_objects_with_no_gaps_where_one_left()
    {
        var first = new GameObject("first").AddComponent<TrailRenderer>();
        var second = new GameObject("second").AddComponent<TrailRenderer>();
        var third = new GameObject("third").AddComponent<TrailRenderer>();

        second.enabled = false;
        Assert.Equal([first, third], TrailRenderer.activeTrails.ToArray());
        third.gameObject.SetActive(false);
        // second comes back behind first, into the place third has just left; a hole or a stale
        // entry would change the array.
        second.enabled = true;
        Assert.Equal([first, second], TrailRenderer.activeTrails.ToArray());
    }

    [Fact]
    public void Only_enabled_lights_on_active_objects_shine()
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;

        // One light is switched off through its component and the other through its object, as
        // either must be enough to hide it.
        lamp.enabled = false;
        Assert.Same(sun, Assert.Single(Light.activeLights));
        lamp.enabled = true;
        sun.gameObject.SetActive(false);
        Assert.Same(lamp, Assert.Single(Light.activeLights));
    }

    [Fact]
    public void Only_enabled_mesh_renderers_and_particle_systems_on_active_objects_are_listed_for_drawing()
    {
        var rock = new GameObject("rock").AddComponent<MeshRenderer>();
        var bush = new GameObject("bush").AddComponent<MeshRenderer>();
        var rain = new GameObject("rain").AddComponent<ParticleSystem>();

        bush.enabled = false;
        Assert.Same(rock, Assert.Single(MeshRenderer.activeRenderers));
        Assert.Same(rain, Assert.Single(ParticleSystem.activeSystems));

        bush.enabled = true;
        rock.gameObject.SetActive(false);
        rain.gameObject.SetActive(false);
        Assert.Same(bush, Assert.Single(MeshRenderer.activeRenderers));
        Assert.Empty(ParticleSystem.activeSystems);

        EngineObject.Destroy(bush.gameObject);
        // The list is read one step after Destroy, so the renderer has to be gone by then, not at
        // the call itself.
        host.Step();
        Assert.Empty(MeshRenderer.activeRenderers);
    }
}
