/*
 * Plays a hunt on a real ground through the chained steps of Hunt, with a FixtureGun template in
 * place of the rifle. One test goes from raising the gun to a fired bullet, counted by
 * ShotRecorder; the other checks the message of a step that times out.
 */
namespace Vellmoor.Tests.shooting;

/// <summary>The play-through steps on a real ground, with a stand-in sniper rifle until the game's own guns exist.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void On_the_first_ground_a_raised_sniper_turned_onto_an_animal_fires_one_bullet_at_it()
    {
        // The list is static and would otherwise still hold shots from earlier tests.
        ShotRecorder.Shots.Clear();
        var standIn = FixtureGun.Template(new MyWeaponData { prefab_name = "SR01", Type = nameof(WeaponType.SR) });
        using var hunt = Hunt.StartHunt(level: 1, gun: 0, seed: 3, standInGun: standIn);
        new GameObject("BulletPool", hunt.Game.transform);
        var animal = WaveManager.Instance!.GetComponentsInChildren<GroundAniBase>()
            .OrderBy(a => Vector3.Distance(a.transform.position, hunt.Game.point)).First();
        int bullets = hunt.Game.bulletNumber;

        // Releasing fires the shot, and the bullet must leave within 5 frames.
        hunt.Raise().TurnOnto(animal.GetComponent<CapsuleCollider>()!).Release()
            .WaitUntil(() => ShotRecorder.Shots.Count == 1, "the bullet leaves", 5);

        Assert.Equal(bullets - 1, hunt.Game.bulletNumber);
    }

    [Fact]
    public void A_step_that_cannot_be_done_names_itself()
    {
        var standIn = FixtureGun.Template(new MyWeaponData { prefab_name = "SR01", Type = nameof(WeaponType.SR) });
        using var hunt = Hunt.StartHunt(level: 1, gun: 0, seed: 3, standInGun: standIn);

        // The condition never holds, so the wait uses up its 3 frames and must report the step's
        // name and that limit.
        var e = Assert.Throws<InvalidOperationException>(() => hunt.WaitUntil(() => false, "the animal dies", 3));
        Assert.Equal("the animal dies: not reached within 3 frames", e.Message);
    }
}
