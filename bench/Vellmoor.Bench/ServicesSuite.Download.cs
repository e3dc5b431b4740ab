/*
 * Packs a 64 MiB clip of random bytes into an archive, serves it from a dev server in the same
 * process, and times CrossDownManager fetching it over loopback. Download needs the settings path
 * that Run has already set, and writes the server's address there before it creates a manager.
 * Each run gets its own data folder and game loop, and Frame drives it until the save marks the
 * video as downloaded.
 */
using Vellmoor.DevServer;

namespace Vellmoor.Bench;

/// <summary>The cross-promotion downloader fetching one large archive from the dev server on 127.0.0.1.</summary>
public static partial class ServicesSuite
{
    const int ArchiveMegabytes = 64, DownloadRuns = 5;

    static void Download(Report report, string folder)
    {
        // CreateDirectory makes the whole chain but returns the innermost folder, icon, so its
        // parent is ground1.
        string ground = Directory.CreateDirectory(Path.Combine(folder, "rendered", "ground1", "icon")).Parent!.FullName;
        var clip = new byte[ArchiveMegabytes << 20];
        // The fixed seed gives the same clip each time, and random bytes barely compress, so the
        // archive stays about as large as the clip.
        new System.Random(1).NextBytes(clip);
        File.WriteAllBytes(Path.Combine(ground, "ground1.mp4"), clip);
        File.WriteAllBytes(Path.Combine(ground, "icon", "00.png"), [1]);
        string content = Path.Combine(folder, "content");
        if (PromoPack.Pack(Path.Combine(folder, "rendered"), content) is { } problem) throw new InvalidOperationException(problem);
        long bytes = new FileInfo(Path.Combine(content, "0", PromoContent.VideoArchive)).Length;

        // Port 0 lets the system pick a free port, so the address can be written to the settings
        // only after the server has started.
        var options = new DevServerOptions { port = 0, databasePath = Path.Combine(folder, "dev.db"), contentFolder = content };
        var app = DevServerApp.Build(options, new EventStore(options.databasePath));
        app.StartAsync().GetAwaiter().GetResult();
        try
        {
            File.WriteAllText(GameDefines.SettingsFile, "{\"crossServer\":\"" + DevServerApp.BaseAddress(app) + "/\"}");
            var rates = new List<double>();
            for (int run = 0; run < DownloadRuns; run++)
            {
                string data = Path.Combine(folder, "download-" + run);
                Application.SetPersistentDataPath(data);
                var loop = new GameLoop();
                var manager = new GameObject(nameof(CrossDownManager)).AddComponent<CrossDownManager>();
                // Steps past the delayed start: a delay of 1 s would take 1 / 0.02 + 1 = 51 steps,
                // the extra one covering what the cast cuts off.
                loop.Run((int)(CrossDownManager.DelayedStartSeconds / FrameTime) + 1, FrameTime);
                // Frames as the game runs them, until the video archive is whole; the clock starts with the download.
                while (manager.Current == null && manager.save.DownLoadVideo == 0) Frame(loop);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (manager.save.DownLoadVideo == 0) Frame(loop);
                rates.Add(bytes / (1024.0 * 1024.0) / watch.Elapsed.TotalSeconds);
                loop.SendApplicationQuit();
                Directory.Delete(data, recursive: true);
            }
            report.Figure("download_mb_per_s", Report.Median(rates), "MB/s");
            Console.Error.WriteLine($"download of a {bytes >> 20} MiB archive, MB/s per run: {string.Join(", ", rates.Select(r => r.ToString("0")))}");
        }
        finally
        {
            app.StopAsync().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// The sleep leaves real time for the transfer; without it the loop would spin through game
    /// time and compete with the server for the processor.
    /// </summary>
    static void Frame(GameLoop loop)
    {
        loop.Step(FrameTime);
        Thread.Sleep(1);
    }
}
