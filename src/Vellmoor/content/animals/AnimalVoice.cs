namespace Vellmoor.Content;

/// <summary>The audio sources of an animal: heard from where it stands, silent until its behaviour plays a clip.</summary>
internal static class AnimalVoice
{
    /// <summary>An animal is heard across a hunting ground, but fades with distance like any sound in the world.</summary>
    const float NearDistance = 3f, FarDistance = 120f;

    public static AudioSource Add(GameObject animal, string name, Vector3 at, bool loop)
    {
        var go = new GameObject(name, animal.transform);
        go.transform.localPosition = at;
        return Configure(go.AddComponent<AudioSource>(), loop);
    }

    public static AudioSource Configure(AudioSource source, bool loop)
    {
        source.playOnAwake = false;
        source.loop = loop;
        source.spatialBlend = 1f;
        source.minDistance = NearDistance;
        source.maxDistance = FarDistance;
        return source;
    }
}
