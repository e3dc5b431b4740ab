/*
 * Tests video playback at three levels: the bounded frame queue alone, the decoder that fills it,
 * and the player that puts frames on a texture. Decoding goes on in real time beside the test, so
 * the decoder tests poll against a deadline, while the player tests advance the engine through the
 * host until a condition holds. The picture tells which frame is seen: early frames are red and
 * later ones blue in the lower half, with white above. xUnit builds a new instance per test, so no
 * clips or host are shared between tests.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.services;

/// <summary>The video player over clips made by ffmpeg in the test: decoding both codecs, the bounded queue, sound, broken files.</summary>
public sealed class VideoPlayerTests : IDisposable
{
    readonly TestClips clips = new();
    readonly TestHost host = new();

    public void Dispose() => clips.Dispose();

    /// <summary>
    /// Picture and mask are siblings, and the player sits on the picture's own object, so switching
    /// the mask's object on or off leaves the player active. The caller still has to call Play.
    /// </summary>
    VideoPlayer Player(bool looping = false)
    {
        var canvas = DefaultControls.CreateCanvas("canvas", new Vector2(1280f, 720f));
        var picture = DefaultControls.CreateUIObject("picture", canvas.transform, new Vector2(640f, 360f)).gameObject.AddComponent<RawImage>();
        var mask = DefaultControls.CreateImage("mask", canvas.transform, new Vector2(640f, 360f));
        var player = picture.gameObject.AddComponent<VideoPlayer>();
        player.target = picture;
        player.mask = mask.gameObject;
        player.isLooping = looping;
        return player;
    }

    /// <summary>
    /// Each channel may be off by just under 0.2, because lossy coding shifts colours; that still
    /// keeps red, blue and white well apart.
    /// </summary>
    static void AssertColour(Color expected, Color seen, string where) =>
        Assert.True(MathF.Abs(expected.r - seen.r) < 0.2f && MathF.Abs(expected.g - seen.g) < 0.2f && MathF.Abs(expected.b - seen.b) < 0.2f,
            $"{where} is {seen}, not about {expected}");

    [Theory]
    [InlineData("clip.mp4", "libx264")]
    [InlineData("clip.webm", "libvpx-vp9")]
    public void A_clip_decodes_to_all_its_frames_at_its_size_the_right_way_up(string name, string codec)
    {
        string file = clips.Make(name, codec);
        using var decoder = VideoDecoder.Start(file);
        var frames = new List<Color32[]>();
        var limit = DateTime.UtcNow.AddSeconds(20);
        // Ends on a failure, or once the decoder has finished and its queue is drained. Both
        // halves are needed: an empty queue may only mean that the next frame is not ready, and a
        // finished decoder may still have frames waiting. While the queue is null the loop goes
        // on.
        while (!(decoder.failure != null || decoder.frames is { IsDrained: true } && decoder.isFinished))
        {
            Assert.True(DateTime.UtcNow < limit, "the clip did not finish decoding");
            if (decoder.frames is { } queue && queue.TryTake(out var frame))
            {
                // The pixels are copied because the buffer goes back to the queue and can be
                // filled with a later frame. Without the return the decoder would run out of
                // buffers and the loop would hit its deadline.
                frames.Add((Color32[])frame.Clone());
                queue.Return(frame);
            }
            else Thread.Sleep(1);
        }
        Assert.Null(decoder.failure);
        Assert.Equal((TestClips.Width, TestClips.Height, (double)TestClips.Rate), (decoder.info!.width, decoder.info.height, decoder.info.frameRate));
        Assert.Equal(TestClips.Frames, frames.Count);
        Assert.All(frames, f => Assert.Equal(TestClips.Width * TestClips.Height, f.Length));
        // Rows bottom first: the top half is white, the bottom half the frame's colour.
        Color32 Pixel(int frame, int x, int y) => frames[frame][y * TestClips.Width + x];
        AssertColour(Color.red, Pixel(2, 32, 8), "frame 2 low down");
        AssertColour(Color.blue, Pixel(7, 32, 8), "frame 7 low down");
        // Six rows below the top edge must be white even in a blue frame; a picture decoded upside
        // down would show blue here.
        AssertColour(Color.white, Pixel(7, 32, TestClips.Height - 6), "frame 7 high up");
    }

    [Fact]
    public void The_player_shows_each_frame_at_its_time_in_one_texture_and_stops_at_the_end()
    {
        var player = Player();
        player.Play([clips.Make("clip.mp4", "libx264")]);
        Assert.True(player.mask!.activeSelf, "the mask is off before there is a picture");
        // Frames count from zero, so eight shown means that frame 7, a blue one, is on screen.
        host.StepUntil(() => player.framesShown >= 8, "eight frames are shown");
        var texture = player.texture!;
        Assert.Same(texture, player.target!.texture);
        Assert.False(player.mask.activeSelf);
        // The eighth frame is due at 0.7 s and gone at 0.8 s.
        Assert.InRange(player.time, 0.69, 0.8);
        AssertColour(Color.blue, texture.GetPixel(32, 8), "frame 7 on screen");

        host.StepUntil(() => !player.isPlaying, "the clip ends");
        // The count equals the clip's length, so no frame was skipped or shown twice on the way to
        // the end.
        Assert.Equal(TestClips.Frames, player.framesShown);
        Assert.Same(texture, player.texture);
        Assert.Empty(host.Log.Lines(LogType.Warning));
    }

    [Fact]
    public void A_looping_clip_starts_over_after_its_last_frame()
    {
        var player = Player(looping: true);
        player.Play([clips.Make("clip.webm", "libvpx-vp9")]);
        host.StepUntil(() => player.framesShown == TestClips.Frames, "the last frame shows");
        // The count falls back when the clip restarts. Zero is excluded so that the wait ends with
        // a frame of the new round on screen, which the red check below relies on.
        host.StepUntil(() => player.framesShown is > 0 and < TestClips.Frames, "the clip starts over");
        Assert.True(player.isPlaying);
        AssertColour(Color.red, player.texture!.GetPixel(32, 8), "the first frames again");
    }

    [Fact]
    public void A_file_that_does_not_decode_gives_way_to_the_next_with_one_log_line()
    {
        var player = Player();
        string broken = clips.Garbage("broken.mp4"), good = clips.Make("good.webm", "libvpx-vp9");
        player.Play([broken, good]);
        host.StepUntil(() => player.framesShown > 0, "the next clip shows");
        // The url follows the clip that plays, so it names the second entry once the first has
        // been given up.
        Assert.Equal(good, player.url);
        var warning = Assert.Single(host.Log.Lines(LogType.Warning));
        Assert.Contains("broken.mp4", warning);
        Assert.Contains("the next clip plays", warning);
        Assert.False(player.mask!.activeSelf);
    }

    [Fact]
    public void When_no_file_decodes_the_mask_shows_with_one_log_line_per_file()
    {
        var player = Player();
        string truncated = Path.Combine(clips.folder, "truncated.mp4");
        // Keeps the first 200 bytes of a real clip, so the file begins like a proper one and then
        // breaks off, a different failure from the garbage file beside it.
        File.WriteAllBytes(truncated, File.ReadAllBytes(clips.Make("whole.mp4", "libx264"))[..200]);
        player.Play([clips.Garbage("broken.webm"), truncated]);
        host.StepUntil(() => player.hasFailed, "the player gives up");
        Assert.True(player.mask!.activeSelf);
        Assert.False(player.target!.enabled);
        Assert.Null(player.texture);
        var warnings = host.Log.Lines(LogType.Warning).ToList();
        // One warning per file, in list order; only the last can say that no clip is left.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("no clip left, the mask shows", warnings[1]);
    }

    [Fact]
    public void A_clip_with_sound_plays_it_through_the_mixer_at_the_pictures_time()
    {
        var player = Player();
        player.Play([clips.Make("sound.mp4", "libx264", sound: true)]);
        // The helper adds no AudioSource itself, so the pattern also copes with null until one
        // exists and plays.
        host.StepUntil(() => player.GetComponent<AudioSource>() is { isPlaying: true }, "the sound plays");
        var speaker = player.GetComponent<AudioSource>()!;
        Assert.Equal((VideoSound.Rate, VideoSound.Channels), (speaker.clip!.frequency, speaker.clip.channels));
        Assert.InRange(speaker.clip.length, 0.9f, 1.1f);
        // Sound and picture may drift apart by at most 0.05 s either way.
        Assert.InRange(speaker.time, (float)player.time - 0.05f, (float)player.time + 0.05f);
    }

    [Fact]
    public void The_decoder_runs_no_more_than_its_queue_ahead_of_the_picture()
    {
        using var decoder = VideoDecoder.Start(clips.Make("clip.mp4", "libx264"));
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (decoder.framesDecoded < VideoDecoder.QueueFrames) { Assert.True(DateTime.UtcNow < limit); Thread.Sleep(1); }
        // The pause gives a decoder that ignores the limit time to overshoot; an unchanged count
        // afterwards shows it is waiting for a buffer.
        Thread.Sleep(300);
        Assert.Equal(VideoDecoder.QueueFrames, decoder.framesDecoded);
        Assert.False(decoder.isFinished);

        Assert.True(decoder.frames!.TryTake(out var first));
        decoder.frames.Return(first);
        // One buffer handed back allows exactly one more frame: QueueFrames + 1 decoded less the
        // one taken leaves QueueFrames queued, as checked below.
        while (decoder.framesDecoded < VideoDecoder.QueueFrames + 1) { Assert.True(DateTime.UtcNow < limit); Thread.Sleep(1); }
        Thread.Sleep(100);
        Assert.Equal(VideoDecoder.QueueFrames, decoder.frames.Count);
    }

    [Fact]
    public async Task A_closed_queue_releases_a_decoder_waiting_for_a_buffer()
    {
        var queue = new VideoFrameQueue(capacity: 1, pixels: 4);
        // Rents the only buffer and queues it as a frame, so the next Rent has nothing to hand out
        // and must block; hence it runs on a task.
        queue.Push(queue.Rent()!);
        var waiting = Task.Run(queue.Rent);
        await Task.Delay(100);
        Assert.False(waiting.IsCompleted, "a second buffer was handed out of a queue of one");
        queue.Close();
        // Closing wakes the waiting Rent with null instead of a buffer. The five-second limit
        // turns a hang into a failed test.
        Assert.Null(await waiting.WaitAsync(TimeSpan.FromSeconds(5)));
        // The frame pushed earlier was never taken, yet a closed queue no longer gives it out.
        Assert.False(queue.TryTake(out _));
    }
}
