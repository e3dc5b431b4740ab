/*
 * Checks the two ways of finishing a rendered buffer: FinishLoop shortens it to hide the seam, and
 * Finish scales it and fades both ends. Each test fills data by hand, so what to expect follows
 * from a known input.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content;

public class SoundBufferTests
{
    [Fact]
    public void A_loop_folds_its_end_over_its_start_so_the_seam_does_not_jump()
    {
        // A slow wave cut at a point where it is far from where it began: a plain cut would jump by about 1.3.
        var buffer = new SoundBuffer(1.3f);
        for (int i = 0; i < buffer.Length; i++) buffer.data[i] = MathF.Sin(2f * MathF.PI * 3.7f * i / SoundBuffer.SampleRate) + 0.5f;
        // Taken beforehand, because FinishLoop shortens the buffer by the seam's samples.
        int rendered = buffer.Length;

        buffer.FinishLoop(seam: 0.1f, peak: 1f);

        Assert.Equal(rendered - SoundBuffer.Index(0.1f), buffer.Length);
        float largestStep = 0f;
        for (int i = 1; i < buffer.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(buffer.data[i] - buffer.data[i - 1]));
        // The limit is relative to the loop's own steps, so it holds at whatever level the loop
        // ends up.
        Assert.True(MathF.Abs(buffer.data[^1] - buffer.data[0]) <= 1.5f * largestStep);
    }

    [Fact]
    public void A_one_shot_is_scaled_to_its_peak_and_fades_to_rest_at_both_ends()
    {
        var buffer = new SoundBuffer(0.2f);
        Array.Fill(buffer.data, -0.25f);

        buffer.Finish(peak: 0.9f);

        Assert.Equal(0.9f, buffer.Peak(), 5);
        Assert.Equal(0f, buffer.data[0]);
        Assert.Equal(0f, buffer.data[^1]);
        // The gain is 0.9 / 0.25 = 3.6, so -0.25 becomes -0.9; the middle lies clear of the fades.
        Assert.Equal(-0.9f, buffer.data[buffer.Length / 2], 5);
    }
}
