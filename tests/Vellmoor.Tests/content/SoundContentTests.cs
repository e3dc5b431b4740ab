/*
 * Loads the generated sounds through the asset manager, by path, and checks the clips and the two
 * emitter templates that come back. The constructor registers and renders everything before each
 * case, so no case depends on another.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content;

public class SoundContentTests
{
    readonly TestHost host = new();

    public SoundContentTests()
    {
        SoundContent.Register();
        SoundContent.RenderAll();
    }

    public static TheoryData<string> ClipPaths()
    {
        var data = new TheoryData<string>();
        // The enum names double as clip names, so a new AudioType gets its case here by itself.
        foreach (var type in Enum.GetValues<AudioType>()) data.Add("Audio/" + type);
        data.Add(SoundContent.RainAmbiencePath);
        data.Add(SoundContent.SnowAmbiencePath);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipPaths))]
    public void Every_clip_loads_as_a_mono_clip_of_a_playable_length(string path)
    {
        var clip = AssetManager.LoadAssetsFormResource<AudioClip>(path);

        Assert.NotNull(clip);
        // The name is the path without its folder: "Audio/bgm" must give a clip called "bgm".
        Assert.Equal(path["Audio/".Length..], clip.name);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.length, 0.05f, 120f);
        // The host exists before the constructor body runs, so errors logged while registering or
        // rendering would count too.
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(SoundContent.EffectClipPath, false)]
    [InlineData(SoundContent.BgmClipPath, true)]
    public void An_emitter_template_holds_one_silent_source_and_only_the_music_loops(string path, bool loops)
    {
        var template = AssetManager.LoadAssetsFormResource<Prefab>(path)!;

        var emitter = EngineObject.Instantiate(template);

        var source = Assert.Single(emitter.GetComponents<AudioSource>());
        Assert.Equal(loops, source.loop);
        Assert.False(source.isPlaying);
    }
}
