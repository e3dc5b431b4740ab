namespace Vellmoor.Content;

/// <summary>
/// The game's sound content: the two emitter templates and every clip, registered under "Audio/" followed by
/// the clip's name. Clips are synthesised the first time they are loaded and kept for the whole run, so a
/// second registration (a test, a restart of the world) costs nothing; <see cref="RenderAll"/> renders them
/// ahead of time on every core.
/// </summary>
public static class SoundContent
{
    public const string EffectClipPath = "Prefabs/Sound/EffectClip";
    public const string BgmClipPath = "Prefabs/Sound/BgmClip";
    public const string RainAmbiencePath = "Audio/" + SoundRecipes.RainAmbience;
    public const string SnowAmbiencePath = "Audio/" + SoundRecipes.SnowAmbience;
    public const string BulletFlyPath = "Audio/" + SoundRecipes.BulletFly;

    static readonly Dictionary<string, Lazy<float[]>> rendered = Recipes();

    public static void Register()
    {
        Resources.Register(EffectClipPath, new Prefab("EffectClip", root => Emitter(root, loop: false)));
        Resources.Register(BgmClipPath, new Prefab("BgmClip", root => Emitter(root, loop: true)));
        foreach (var (name, samples) in rendered)
        {
            Resources.Register("Audio/" + name, () => AudioClip.Create(name, samples.Value.Length, 1, SoundBuffer.SampleRate, samples.Value));
        }
    }

    /// <summary>Synthesises every clip not rendered yet, in parallel: start-up work, so the first loads find them ready.</summary>
    public static void RenderAll()
    {
        // The two music tracks take longest; started first, they do not hold up the end.
        var pending = rendered
            .Where(clip => !clip.Value.IsValueCreated)
            .OrderBy(clip => clip.Key is nameof(AudioType.bgm) or nameof(AudioType.主界面BGM) ? 0 : 1)
            .Select(clip => clip.Value)
            .ToArray();
        Parallel.ForEach(pending, new ParallelOptions(), samples => _ = samples.Value);
    }

    // The manager plays, stops and frees its emitters itself; an emitter that played when it came out of
    // the pool would replay its last clip.
    static void Emitter(GameObject root, bool loop)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
    }

    static Dictionary<string, Lazy<float[]>> Recipes()
    {
        var recipes = new Dictionary<string, Lazy<float[]>>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<AudioType>())
            recipes.Add(type.ToString(), new Lazy<float[]>(() => SoundRecipes.Render(type).data));
        foreach (var name in (string[])[SoundRecipes.RainAmbience, SoundRecipes.SnowAmbience, SoundRecipes.BulletFly])
            recipes.Add(name, new Lazy<float[]>(() => SoundRecipes.RenderAmbience(name).data));
        return recipes;
    }
}
