/*
 * Checks that GameObjectPool reuses closed instances instead of building new ones, and when it
 * must not. The tests share one path: CreateObject hands out an instance, one of the close calls
 * switches it off, and a later CreateObject with the same prefab shows whether it came back.
 * Closes with a delay and self-closing effects depend on frames, so those tests drive the clock
 * through host.
 */
namespace Vellmoor.Tests.core;

public class GameObjectPoolTests
{
    /// <summary>
    /// Declared before pool because field initialisers run in textual order: the host must exist
    /// when the pool singleton is looked up.
    /// </summary>
    readonly TestHost host = new();
    readonly GameObjectPool pool = GameObjectPool.Instance;

    sealed class Bullet : MonoBehaviour, IReset
    {
        public int resets;
        public void ResetStatus() => resets++;
    }

    static readonly Prefab bullet = new("Bullet_Prefab", root => root.AddComponent<Bullet>());

    [Fact]
    public void A_closed_instance_is_handed_out_again_reset_and_at_the_new_place()
    {
        var a = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        var b = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        var c = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.Equal("Bullet_Prefab(Clone)", a.name);

        pool.CloseGameObjectImmediately(b);
        var again = pool.CreateObject(bullet, new Vector3(4, 5, 6), Quaternion.Euler(0, 90, 0));

        Assert.Same(b, again);
        Assert.True(again.activeSelf);
        // b has been created, closed and handed out again, and the count is 1: one reset for the
        // whole cycle, not one per call.
        Assert.Equal(1, again.GetComponent<Bullet>()!.resets);
        Assert.Equal(new Vector3(4, 5, 6), again.transform.position);
        Assert.Equal(90f, again.transform.eulerAngles.Y, 3);
        // The list under the prefab's name still has three entries, so closing keeps b in it and
        // reuse adds no second entry.
        Assert.Equal(3, pool.gameObjectPool["Bullet_Prefab"].Count);
    }

    [Fact]
    public void The_oldest_free_instance_goes_first_and_moves_to_the_last_sibling_place()
    {
        var a = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        var b = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        // Closed in the reverse order of creation, so getting a back shows that age since creation
        // decides, not the time of closing.
        pool.CloseGameObjectImmediately(b);
        pool.CloseGameObjectImmediately(a);

        var first = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, first);
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        Assert.Same(a, roots[^1]);
    }

    [Fact]
    public void Created_under_a_parent_the_instance_takes_its_placement_and_becomes_its_child()
    {
        var gun = new GameObject("gun");
        gun.transform.position = new Vector3(1, 2, 3);
        gun.transform.rotation = Quaternion.Euler(0, 45, 0);

        var shot = pool.CreateObject(bullet, gun.transform);

        Assert.Same(gun.transform, shot.transform.parent);
        Approx.Equal(Vector3.Zero, shot.transform.localPosition);
        Approx.Equal(Quaternion.Identity, shot.transform.localRotation);
    }

    [Fact]
    public void A_delayed_close_waits_for_game_time_and_holds_through_a_pause()
    {
        var shot = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        // Stopped before the close is requested, so the three seconds run below use up none of its
        // one second.
        Time.timeScale = 0f;
        pool.CloseGameObjectDelay(shot, 1f);
        host.Run(seconds: 3);
        Assert.True(shot.activeSelf);

        Time.timeScale = 1f;
        // 0.9 and then 0.2 seconds bracket the delay of 1: still open at 0.9, closed by 1.1.
        host.Run(seconds: 0.9f);
        Assert.True(shot.activeSelf);
        host.Run(seconds: 0.2f);
        Assert.False(shot.activeSelf);

        // Closing twice, or closing what is already closed, is harmless.
        pool.CloseGameObjectDelay(shot, 0f);
        pool.CloseGameObjectImmediately(shot);
        host.Step(2);
        Assert.False(shot.activeSelf);
    }

    [Fact]
    public void Instances_destroyed_with_their_scene_are_not_handed_out()
    {
        var holder = new GameObject("holder");
        var shot = pool.CreateObject(bullet, holder.transform);
        pool.CloseGameObjectImmediately(shot);
        EngineObject.Destroy(holder);
        // Destruction takes effect with the frame, so without this step the closed shot would
        // still be there for the pool to find.
        host.Step();

        var fresh = pool.CreateObject(bullet, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(shot, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void An_effect_whose_particles_all_stop_frees_itself_the_next_frame()
    {
        var effect = new Prefab("HitEffect", root =>
        {
            root.AddComponent<RecyclePool>();
            var sparks = new GameObject("sparks", root.transform).AddComponent<ParticleSystem>();
            // A looping system would not stop by itself; with 0.1 seconds of emission and 0.1 of
            // particle life this one ends well inside the one second allowed below.
            sparks.loop = false;
            sparks.duration = 0.1f;
            sparks.startLifetime = 0.1f;
        });

        var hit = pool.CreateObject(effect, Vector3.Zero, Quaternion.Identity);
        host.Step();
        Assert.True(hit.activeSelf);
        var sparks = hit.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(host.RunUntil(() => sparks.isStopped, seconds: 1));
        // Still active in the frame in which the particles stopped; the close comes with the next
        // step.
        Assert.True(hit.activeSelf);
        host.Step();
        Assert.False(hit.activeSelf);

        Assert.Same(hit, pool.CreateObject(effect, Vector3.One, Quaternion.Identity));
        // The same particle system has to play again on reuse, or a recycled effect would be
        // invisible.
        Assert.True(sparks.isPlaying);
    }
}
