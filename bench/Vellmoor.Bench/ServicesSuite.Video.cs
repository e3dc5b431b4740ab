using System.Diagnostics;
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

public static partial class ServicesSuite
{
    const int VideoWidth = 1280, VideoHeight = 720, VideoRate = 30, VideoFrames = 150;

    /// <summary>
    /// A 5-second 1280×720 clip made by ffmpeg, played by the video player in a world of its own. Each frame loop waits
    /// a little first, so the decoder has the next frame ready and what is timed is the main thread's share alone:
    /// taking the frame from the queue and copying it into the texture. The median over the frames that showed one.
    /// </summary>
    static double VideoFrameMainThreadMicroseconds(string folder)
    {
        string clip = Path.Combine(folder, "bench.mp4");
        var make = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=size={VideoWidth}x{VideoHeight}:rate={VideoRate}:duration={VideoFrames / VideoRate}",
                     "-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p", clip })
            make.ArgumentList.Add(a);
        using (var ffmpeg = Process.Start(make)!)
        {
            string errors = ffmpeg.StandardError.ReadToEnd();
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the bench clip: " + errors);
        }

        var loop = new GameLoop();
        var canvas = DefaultControls.CreateCanvas("canvas", new Vector2(VideoWidth, VideoHeight));
        var picture = DefaultControls.CreateUIObject("picture", canvas.transform, new Vector2(VideoWidth, VideoHeight)).gameObject.AddComponent<RawImage>();
        var player = picture.gameObject.AddComponent<VideoPlayer>();
        player.target = picture;
        player.isLooping = false;
        player.Play([clip]);
        var costs = new List<double>();
        while (player.isPlaying)
        {
            Thread.Sleep(8);
            int before = player.framesShown;
            long start = Stopwatch.GetTimestamp();
            loop.Step(1f / VideoRate);
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (player.framesShown > before) costs.Add(us);
        }
        costs.Sort();
        Console.Error.WriteLine($"video frames shown: {costs.Count} of {VideoFrames}; fastest {costs[0]:F0} us, slowest {costs[^1]:F0} us");
        return costs[costs.Count / 2];
    }
}
