namespace Vellmoor;

// The gun's sounds, asked for by its animation events.
public sealed partial class WeaponScript
{
    /// <summary>Plays the gun's sound <paramref name="num"/>: 0 shot, 1 reload, 2 chamber, 3 aim.</summary>
    public void PlayWeaponAudioSource(float num)
    {
        if (WeaponSounds.For(id, num) is { } clip) AudioManager.Instance.PlaySound(clip, 1f);
    }
}
