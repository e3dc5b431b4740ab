/*
 * Checks how the bullet prefab and the pool for bullets are put together. The first test registers
 * the sound and gun content itself and instantiates the prefab outside a battle, so the missing
 * gun is the one error it accepts. The second loads a whole ground, because the pool hangs under
 * the game manager that comes with it.
 */
using Vellmoor.Content;
using Vellmoor.Tests.content.grounds;

namespace Vellmoor.Tests.content.weapons;

public sealed class BulletTemplateTests
{
    [Fact]
    public void The_pooled_bullet_carries_a_visible_streaking_bullet_its_sounds_and_an_idle_bullet_time_rig()
    {
        var host = new TestHost();
        // Both registrations come before the load, so the prefab and the clips it carries are
        // there to be found.
        SoundContent.Register();
        GunContent.Register();
        var bullet = MonoBehaviour.Instantiate(Resources.Load<Prefab>("Prefabs/Bullet_Prefab")!);
        var script = bullet.GetComponent<BulletScript>()!;

        Assert.Equal(1f, script.destroyAfter);
        Assert.False(script.ShowSlowCamera);
        Assert.NotNull(bullet.GetComponent<AudioSource>());
        // The pattern rejects a missing clip as well as an empty one.
        Assert.All((AudioClip?[])[script.normalshot, script.groundshot, script.bulletfly], clip => Assert.True(clip is { length: > 0f }));
        // Catches one clip wired into two of the slots, which the length check would let through.
        Assert.Equal(3, new[] { script.normalshot, script.groundshot, script.bulletfly }.Distinct().Count());

        // The body is found by its name, so renaming this child breaks the lookup.
        var body = bullet.transform.Find("子弹")!;
        Assert.Same(body, script.bulletObj);
        Assert.NotNull(body.GetComponent<TrailRenderer>());
        Assert.NotNull(body.GetComponentInChildren<MeshRenderer>());

        var rig = script.SlowCamera!;
        // A rig left active would bring its camera into play with each bullet.
        Assert.False(rig.gameObject.activeSelf, "bullet time switches the rig on");
        var controller = rig.GetComponent<BulletCameraController>()!;
        Assert.Same(body, controller.bulletObj);
        Assert.NotNull(controller.CameraClone!.GetComponent<Camera>());
        Assert.NotNull(controller.pas);
        Assert.False(controller.pas!.playOnAwake);
        // Woken outside a battle the bullet has no gun to take its power from, and says so; nothing else is wrong.
        Assert.All(host.Log.Errors, e => Assert.StartsWith("BulletScript: no gun with a weapon record in hand", e));
    }

    [Fact]
    public void The_bullet_pool_sits_under_the_game_manager_at_the_origin_with_its_audio_source()
    {
        using var visit = new GroundVisit(scene: 1);

        var pool = GameObject.Find(nameof(GameManager))!.transform.Find("BulletPool")!;
        Assert.Equal(Vector3.Zero, pool.position);
        Assert.Equal(Quaternion.Identity, pool.rotation);
        // The scale includes that of the parents; with no offset, turn or scale, a bullet's local
        // placement under the pool equals its world placement.
        Assert.Equal(Vector3.One, pool.lossyScale);
        Assert.False(pool.GetComponent<AudioSource>()!.playOnAwake);
    }
}
