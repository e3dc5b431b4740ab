namespace Vellmoor;

/// <summary>Small acts every animal performs the same way.</summary>
static class AnimalMoves
{
    /// <summary>Turns half a turn about the vertical axis, so the next step's cone points back the way it came.</summary>
    public static void TurnAround(Transform t)
    {
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);
    }

    /// <summary>Cuts off what the source plays and plays the clip; an absent clip is simply not played.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (clip == null || source == null) return;
        source.Stop();
        source.clip = clip;
        source.Play();
    }
}
