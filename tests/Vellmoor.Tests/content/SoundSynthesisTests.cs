/*
 * Renders clips straight from SoundRecipes, without the asset manager, and judges them by
 * measurement instead of against stored audio. ClipMeasure supplies brightness (the centroid) and
 * length (the duration), and most limits compare one clip with another or with its own level. A
 * recipe may therefore change freely as long as these relations hold. Each Render call synthesizes
 * the clip anew, which makes these tests slow but independent of each other.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content;

public class SoundSynthesisTests
{
    const int Rate = SoundBuffer.SampleRate;

    static float[] Render(AudioType type) => SoundRecipes.Render(type).data;

    [Fact]
    public void Every_clip_is_centred_on_silence()
    {
        // An offset is inaudible but eats headroom and thumps as a sound starts and stops.
        var clips = Enum.GetValues<AudioType>().Select(type => (type.ToString(), (Func<float[]>)(() => Render(type))))
            .Append((SoundRecipes.RainAmbience, () => SoundRecipes.RenderAmbience(SoundRecipes.RainAmbience).data))
            .Append((SoundRecipes.SnowAmbience, () => SoundRecipes.RenderAmbience(SoundRecipes.SnowAmbience).data));
        // The list holds functions, not samples, so the rendering itself happens here, spread over
        // the cores. AsOrdered keeps the failures in clip order, and OfType drops the nulls that
        // stand for clips that passed.
        var offCentre = clips.AsParallel().AsOrdered().Select(clip =>
        {
            var samples = clip.Item2();
            double mean = samples.Average(s => (double)s);
            float peak = samples.Max(MathF.Abs);
            // The limit follows the clip's level: with a peak of 0.9 the mean may be off by up to
            // 0.018.
            return Math.Abs(mean) > 0.02 * peak ? $"{clip.Item1}: mean {mean:0.0000} against peak {peak:0.000}" : null;
        }).OfType<string>().ToList();

        Assert.Empty(offCentre);
    }

    public static TheoryData<AudioType> OneShots()
    {
        var data = new TheoryData<AudioType>();
        // The two music clips loop and need not rest at zero, so they have a test of their own. A
        // newly added type counts as a one-shot unless it is excluded here.
        foreach (var type in Enum.GetValues<AudioType>())
            if (type is not (AudioType.bgm or AudioType.主界面BGM)) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_clip_is_heard_and_starts_and_ends_at_rest(AudioType type)
    {
        var samples = Render(type);

        Assert.InRange(samples.Length / (float)Rate, 0.05f, 120f);
        Assert.True(samples.Max(MathF.Abs) > 0.5f, $"{type} is nearly silent");
        // 30 dB down is a thousandth of the loudest window's energy. Duration counts 10 ms
        // windows, so the last one above that level has to be the fifth or later.
        Assert.True(ClipMeasure.Duration(samples, Rate, belowPeakDb: 30) > 0.04, $"{type} is only a click");
        // A one-shot that does not start and end at zero clicks at both ends.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{type} starts or ends off zero");
    }

    [Theory]
    [InlineData(AudioType.bgm, 60f)]
    [InlineData(AudioType.主界面BGM, 60f)]
    public void The_music_is_long_and_loops_without_a_click(AudioType type, float atLeastSeconds)
    {
        var samples = Render(type);

        Assert.InRange(samples.Length / (float)Rate, atLeastSeconds, 120f);
        AssertSeamless(samples);
    }

    [Theory]
    [InlineData(SoundRecipes.RainAmbience)]
    [InlineData(SoundRecipes.SnowAmbience)]
    public void The_weather_loops_without_a_click(string name)
    {
        var samples = SoundRecipes.RenderAmbience(name).data;

        Assert.InRange(samples.Length / (float)Rate, 5f, 120f);
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
        AssertSeamless(samples);
    }

    // From the last sample back to the first is a step like those the sound takes just before and after it.
    static void AssertSeamless(float[] samples)
    {
        float seam = MathF.Abs(samples[^1] - samples[0]);
        // Only the 64 steps at each end count, so a loud passage in the middle cannot excuse a
        // jump at the seam.
        float around = ClipMeasure.LargestStepNearTheEnds(samples, count: 64);
        Assert.True(seam <= 1.5f * around, $"the loop jumps by {seam} at its seam, where the sound moves by at most {around}");
    }

    [Fact]
    public void The_music_varies_its_melody_across_the_loop()
    {
        // The third section brings the theme of the first back changed, not as a copy.
        var samples = Render(AudioType.bgm);
        // With bars of 2.4 s, the first stretch is bars 4 to 7 (9.6 to 19.2 s) and the second bars
        // 20 to 23 (48 to 57.6 s), counting from zero. Slicing throws if the music is shorter than
        // that.
        int bar = (int)(2.4f * Rate);
        var first = samples.AsSpan(bar * 4, bar * 4);
        var again = samples.AsSpan(bar * 20, bar * 4);
        float difference = 0f, level = 0f;
        for (int i = 0; i < first.Length; i++)
        {
            difference += MathF.Abs(first[i] - again[i]);
            level += MathF.Abs(first[i]);
        }
        // Dividing out the level makes the test independent of loudness: an exact copy gives a
        // difference of 0, and a change must add up to over 30 % of the first passage.
        Assert.True(difference > 0.3f * level, "the theme comes back unchanged");
    }

    [Fact]
    public void The_gun_families_sound_clearly_different()
    {
        var sniper = Render(AudioType.SR01);
        var shotgun = Render(AudioType.ShotGun01);
        var pistol = Render(AudioType.Pistol01);
        var smg = Render(AudioType.SMG01);

        // The sniper rifle rolls on longest, then the shotgun; the SMG's bark is the shortest.
        double Tail(float[] s) => ClipMeasure.Duration(s, Rate, belowPeakDb: 45);
        // The factors chain up: the sniper's tail must be over 1.5 times the shotgun's, and so
        // over 2.25 times the pistol's.
        Assert.True(Tail(sniper) > 1.5 * Tail(shotgun), $"sniper tail {Tail(sniper)} s, shotgun {Tail(shotgun)} s");
        Assert.True(Tail(shotgun) > 1.5 * Tail(pistol), $"shotgun tail {Tail(shotgun)} s, pistol {Tail(pistol)} s");
        Assert.True(Tail(pistol) > Tail(smg), $"pistol tail {Tail(pistol)} s, SMG {Tail(smg)} s");

        // The shotgun is a low boom; the sniper's opening crack is brighter than the shotgun's.
        double Body(float[] s) => ClipMeasure.Centroid(s, Rate, 0, Rate / 5);
        // Only the first 30 ms, against 200 ms for Body, so that the tail does not pull the
        // crack's centroid towards its own.
        double Crack(float[] s) => ClipMeasure.Centroid(s, Rate, 0, Rate * 3 / 100);
        Assert.True(Body(shotgun) < 0.75 * Body(pistol), $"shotgun {Body(shotgun)} Hz, pistol {Body(pistol)} Hz");
        Assert.True(Crack(sniper) > 1.25 * Crack(shotgun), $"sniper crack {Crack(sniper)} Hz, shotgun {Crack(shotgun)} Hz");
    }

    [Theory]
    [InlineData("Pistol", 4)]
    [InlineData("SMG", 4)]
    [InlineData("ShotGun", 5)]
    [InlineData("SR", 5)]
    public void Each_model_of_a_family_has_a_sound_of_its_own(string family, int models)
    {
        // Models count from 1, as in "Pistol01"; Enum.Parse throws if the enum lacks one of them.
        var measures = Enumerable.Range(1, models)
            .Select(m => Render(Enum.Parse<AudioType>($"{family}0{m}")))
            .Select(s => (centroid: ClipMeasure.Centroid(s, Rate, 0, Rate / 5), tail: ClipMeasure.Duration(s, Rate, 45)))
            .ToArray();

        for (int a = 0; a < models; a++)
            for (int b = a + 1; b < models; b++)
            {
                bool pitchDiffers = Math.Abs(measures[a].centroid - measures[b].centroid) > 0.02 * measures[a].centroid;
                // Duration moves in 10 ms windows, so this asks for about three windows of
                // difference. Either measure is enough: two models may share a length if their
                // centroids lie over 2 % apart.
                bool lengthDiffers = Math.Abs(measures[a].tail - measures[b].tail) >= 0.03;
                Assert.True(pitchDiffers || lengthDiffers, $"{family}0{a + 1} and {family}0{b + 1} sound alike");
            }
    }

    [Fact]
    public void Better_scores_sound_brighter()
    {
        double Brightness(AudioType t) => ClipMeasure.Centroid(Render(t), Rate, 0, Rate / 5);

        Assert.True(Brightness(AudioType.VO_1) < Brightness(AudioType.VO_5));
        Assert.True(Brightness(AudioType.VO_5) < Brightness(AudioType.VO_10));
        AudioType[] grades = [AudioType.VO_g1, AudioType.VO_g2, AudioType.VO_g3, AudioType.VO_g4, AudioType.VO_g5];
        // Comparing neighbours is enough, since each grade brighter than the one before puts all
        // five in rising order.
        for (int g = 1; g < grades.Length; g++)
            Assert.True(Brightness(grades[g - 1]) < Brightness(grades[g]), $"{grades[g]} is not brighter than {grades[g - 1]}");
    }

    [Fact]
    public void Rendering_repeats_exactly_and_leaves_the_game_random_alone()
    {
        // The value that seed 42 gives first is noted, then the seed is set again. Had rendering
        // drawn even one number from the shared generator, the value read at the end would be a
        // later one.
        Random.InitState(42);
        float expected = Random.value;
        Random.InitState(42);

        var first = Render(AudioType.玻璃破碎);
        var second = Render(AudioType.玻璃破碎);

        // Two renders in a row must match sample for sample, so a recipe may not carry state from
        // one call into the next.
        Assert.Equal(first, second);
        Assert.Equal(expected, Random.value);
    }
}
