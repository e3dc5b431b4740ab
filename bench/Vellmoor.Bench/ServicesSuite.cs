/*
 * Measures logging cost, event backlog, video frame cost and download speed, one after another,
 * inside a temporary folder. Run first points the state directory, persistent data and settings
 * file there, because the game code reads them through static members; its finally block undoes
 * the redirection and deletes the folder even when a measurement throws. StartWith builds a fresh
 * loop and log manager for a given server address, which is either a HangingServer or a port where
 * nothing listens.
 */
using System.Net;
using System.Net.Sockets;

namespace Vellmoor.Bench;

/// <summary>
/// What the event log client costs the game: the main thread's time for one logged event while the server holds
/// every request without answering, and the bytes kept waiting after 10,000 events with the server down; and the
/// main thread's cost of each shown frame of a 1280×720 clip, and the
/// cross-promotion downloader's speed from the local dev server.
/// </summary>
public static partial class ServicesSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        string folder = Directory.CreateTempSubdirectory("vellmoor-bench-services").FullName;
        // Null when the variable was not set; passing null back in the finally block removes it
        // again.
        string? previousState = Environment.GetEnvironmentVariable(Application.StateDirVariable);
        Environment.SetEnvironmentVariable(Application.StateDirVariable, Path.Combine(folder, "state"));
        Application.SetPersistentDataPath(Path.Combine(folder, "data"));
        GameDefines.SettingsFile = Path.Combine(folder, "settings.json");
        GameDefines.Reset();
        try
        {
            using (var hanging = new HangingServer())
            {
                var (loop, manager) = StartWith(hanging.Address);
                int i = 0;
                // With the default warm-up and samples this logs 1,000 + 21 × 2,000 = 43,000
                // events, each with a different amount. The loop is not stepped meanwhile, so the
                // time is that of the logging call alone.
                double ns = Report.MedianNanoseconds(() => manager.LogMoneyChange(i++, "结算单倍"), callsPerSample: 2000);
                loop.Step(FrameTime);
                report.Figure("log_event_main_thread_us", ns / 1000, "us");
                Console.Error.WriteLine($"requests the hanging server holds: {hanging.Held}; events waiting: {manager.AttributionQueue!.Count}");
            }

            // The probe listener has closed by now, so connections are refused at once, unlike the
            // hanging server, which accepts and stays silent.
            string down = "http://127.0.0.1:" + FreePort() + "/attribution";
            var (downLoop, downManager) = StartWith(down);
            for (int e = 0; e < 10_000; e++) downManager.LogMoneyChange(e, "结算单倍");
            // Fifty steps of 0.02 s give the client one second of game time to try sending before
            // the backlog is read.
            downLoop.Run(50, FrameTime);
            var queue = downManager.AttributionQueue!;
            report.Figure("log_backlog_bytes", queue.BacklogBytes, "bytes");
            Console.Error.WriteLine($"events waiting after 10000 with the server down: {queue.Count} (bound {PostQueue.MaxPosts} posts, {PostQueue.MaxBytes} bytes)");

            report.Figure("video_frame_main_thread_us", VideoFrameMainThreadMicroseconds(folder), "us");
            Download(report, folder);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Application.StateDirVariable, previousState);
            Application.SetPersistentDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The order matters: the settings file and both resets come before the managers exist, so that
    /// they start with this server's address. The single step lets them start up before the caller
    /// logs anything.
    /// </summary>
    static (GameLoop loop, LogServerManager manager) StartWith(string attributionServer)
    {
        File.WriteAllText(GameDefines.SettingsFile, "{\"attributionServer\":\"" + attributionServer + "\"}");
        EventTokenTable.Reset();
        SaveData.Reset();
        var loop = new GameLoop();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        var manager = new GameObject(nameof(LogServerManager)).AddComponent<LogServerManager>();
        loop.Step(FrameTime);
        return (loop, manager);
    }

    /// <summary>
    /// Binding to port 0 makes the system assign an unused port; the number is read before Stop,
    /// while the socket is still bound.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Takes every connection on 127.0.0.1 and never answers on it.</summary>
    sealed class HangingServer : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps the accepted clients referenced, so they are not finalized and closed while
        /// requests wait on them. The accept loop adds from a pool thread, hence the lock around
        /// each use.
        /// </summary>
        readonly List<TcpClient> held = new();

        /// <summary>
        /// Listening starts before the constructor returns, so Address already has its real port.
        /// The accept loop runs in the background until Dispose stops the listener; the pending
        /// accept then throws one of the two caught exceptions and the task ends quietly.
        /// </summary>
        public HangingServer()
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var client = await listener.AcceptTcpClientAsync();
                        lock (held) held.Add(client);
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            });
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/attribution";

        public int Held
        {
            get { lock (held) return held.Count; }
        }

        /// <summary>
        /// Stopping the listener ends the accept loop; disposing the held clients then closes the
        /// connections whose requests were never answered.
        /// </summary>
        public void Dispose()
        {
            listener.Stop();
            lock (held) held.ForEach(c => c.Dispose());
        }
    }
}
