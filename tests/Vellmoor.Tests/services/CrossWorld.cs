using System.IO.Compression;
using System.Text.Json;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.services;

/// <summary>
/// The cross-promotion downloader alone in a world over a fresh data folder, pointed at a <see cref="CrossTestServer"/>
/// on 127.0.0.1. Real time passes only while a real answer or a background unpack is awaited.
/// </summary>
public abstract class CrossWorld : ClockedWorld, IDisposable
{
    static readonly PostTiming Quick = new(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(5));

    readonly SaveFolder folder = new();
    protected readonly CrossTestServer server = new();

    protected CrossWorld() : base(TimeSpan.FromSeconds(15)) => PointAtServer();

    protected string Data => folder.Root;

    /// <summary>Every line logged in this world so far.</summary>
    protected string[] Logged => host.Log.Entries.Select(e => e.message).ToArray();

    protected void PointAtServer(string? address = "") =>
        File.WriteAllText(GameDefines.SettingsFile, JsonSerializer.Serialize(new Dictionary<string, string?>
        {
            [ServerAddress.CrossServerMember] = address == "" ? server.Base : address,
        }));

    /// <summary>The game started: the downloader wakes, and its delayed start has run.</summary>
    protected CrossDownManager StartGame()
    {
        var manager = new GameObject(nameof(CrossDownManager)).AddComponent<CrossDownManager>();
        manager.clock = () => now;
        manager.timing = Quick;
        manager.downloadStall = TimeSpan.FromSeconds(2);
        Play(CrossDownManager.DelayedStartSeconds + Frame);
        return manager;
    }

    /// <summary>The game quit and started again over the same folders.</summary>
    protected CrossDownManager Restart()
    {
        host.Loop.SendApplicationQuit();
        host = new TestHost();
        return StartGame();
    }

    /// <summary>Frames that take no time until the list has come and the chain has nothing left to do this run.</summary>
    protected void RunToIdle(CrossDownManager manager) =>
        WaitFor(() => manager.save.ad_cache_start && manager.isIdle, "the downloads to settle");

    /// <summary>Serves a game's two archives and returns its list record.</summary>
    protected object Game(string name, byte[] videoZip, byte[] gifZip, string? package = null)
    {
        string file = Uri.EscapeDataString(name);
        server.files[file + "-video.zip"] = videoZip;
        server.files[file + "-gif.zip"] = gifZip;
        return new
        {
            package_name = package ?? "com.example." + name.Replace(" ", "").Replace(":", "").ToLowerInvariant(), platform = "android", status = 1, game_name = name, desc = "",
            game_download_url = "", gif_download_url = server.Url(file + "-gif.zip"), download_url = server.Url(file + "-video.zip"),
            adjust_name = name + " ad",
        };
    }

    protected object Game(string name, string? package = null) => Game(name, VideoZip(), GifZip(), package);

    protected void ServeList(params object[] games) => server.List = JsonSerializer.Serialize(new { code = 0, data = games });

    protected static byte[] Zip(params (string name, byte[] bytes)[] entries) => Zip(CompressionLevel.NoCompression, entries);

    protected static byte[] Zip(CompressionLevel level, params (string name, byte[] bytes)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(bytes);
            }
        return memory.ToArray();
    }

    /// <summary>Bytes that do not compress, so an archive is as long as its content.</summary>
    protected static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }

    protected static byte[] VideoZip(int seed = 1) => Zip(("clip.mp4", Noise(40_000, seed)));

    protected static byte[] GifZip(int seed = 2) => Zip(("0.png", Noise(3000, seed)), ("1.png", Noise(3000, seed + 1)));

    protected string VideoFolder(string name) => Path.Combine(Data, "Video", name);

    protected string GifFolder(string name) => Path.Combine(Data, "Gif", name);

    /// <summary>The progress record as its file holds it.</summary>
    protected static CrossSaveData Stored() =>
        JsonSerializer.Deserialize<CrossSaveData>(File.ReadAllText(CrossSaveManager.File), new JsonSerializerOptions { IncludeFields = true })!;

    public virtual void Dispose()
    {
        host.Loop.SendApplicationQuit();
        server.Dispose();
        folder.Dispose();
    }
}
