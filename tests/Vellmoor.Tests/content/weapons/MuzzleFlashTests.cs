/*
 * Checks when the particle system at the muzzle shows its child object named star, and how large
 * its puffs are. Guns come from ShippedGuns with their WeaponScript disabled, so a flash starts
 * only where a test calls Play. The host must exist before a gun is made, and then moves the
 * particles on by frames.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.weapons;

/// <summary>The flash a shot throws from the muzzle: a short glow on every gun, and a shotgun's star of flame in it.</summary>
public sealed class MuzzleFlashTests
{
    readonly TestHost host = new();

    [Fact]
    public void A_shotgun_blast_shows_its_star_for_the_first_frames_only_and_turns_it_at_the_next_shot()
    {
        var weapon = ShippedGuns.Instantiate("ShotGun01").GetComponentInChildren<WeaponScript>()!;
        var flash = weapon.fireParticle!;
        var star = flash.transform.Find("star")!.gameObject;
        host.Step();
        Assert.False(star.activeSelf, "no star before the first shot");

        flash.Play();
        host.Step();
        Assert.True(star.activeSelf, "the blast shows its star");
        var first = star.transform.localRotation;
        // Only a tenth of a second passes, so the star has to vanish that soon after Play.
        host.Run(0.1f);
        Assert.False(star.activeSelf, "the star is gone a tenth of a second after the shot");

        flash.Play();
        host.Step();
        Assert.True(star.activeSelf);
        // The angle is in degrees, so two blasts with the same star rotation give 0 and fail.
        Assert.True(Quaternion.Angle(first, star.transform.localRotation) > 5f, "the second blast's star points where the first one's did");
    }

    [Theory]
    [InlineData("SR01")]
    [InlineData("Pistol01")]
    [InlineData("SMG01")]
    public void Other_guns_flash_a_glow_without_a_star_and_smaller_than_a_shotgun(string prefab)
    {
        var flash = ShippedGuns.Instantiate(prefab).GetComponentInChildren<WeaponScript>()!.fireParticle!;
        var shotgun = ShippedGuns.Instantiate("ShotGun01").GetComponentInChildren<WeaponScript>()!.fireParticle!;

        Assert.Null(flash.transform.Find("star"));
        Assert.True(flash.startSize < shotgun.startSize, $"{prefab}'s flash puffs are {flash.startSize} across, the shotgun's {shotgun.startSize}");
    }
}
