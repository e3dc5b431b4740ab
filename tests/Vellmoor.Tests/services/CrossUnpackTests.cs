/*
 * Tests that unpacking a downloaded archive either yields a complete folder or none that counts.
 * Archive and Entries build hostile or broken zips that go through the whole manager, from list to
 * download to unpacking, and the results are read from the save counters, the log and the disk.
 * The last two tests deal with interruption: one plants a half-filled temporary folder, the other
 * kills a child process during extraction. Both rely on files gathering under the TemporarySuffix
 * name while the final folder is absent until the work is complete.
 */
using System.IO.Compression;

namespace Vellmoor.Tests.services;

public sealed class CrossUnpackTests : CrossWorld
{
    public enum Hostile { ParentPath, BackslashParent, AbsolutePath, Link, Bomb, TooManyEntries, Truncated }

    /// <summary>
    /// An absolute path outside the data folder; the process id keeps parallel test runs from
    /// seeing each other's file.
    /// </summary>
    static readonly string Outside = Path.Combine(Path.GetTempPath(), "vellmoor-cross-outside-" + Environment.ProcessId + ".png");

    /// <summary>
    /// The path and link cases put a good clip first, so the bad entry alone must sink the archive.
    /// The bomb is 64 &lt;&lt; 20, or 67,108,864, zero bytes, which shrink to a tiny fraction. One
    /// entry over MaxEntries tests the limit, and keeping the first 20,000 bytes cuts off the
    /// central directory, which a zip holds at its end.
    /// </summary>
    static byte[] Archive(Hostile kind) => kind switch
    {
        Hostile.ParentPath => Entries(("clip.mp4", Noise(1000, 1), 0), ("../evil.png", Noise(100, 2), 0)),
        Hostile.BackslashParent => Entries(("clip.mp4", Noise(1000, 1), 0), ("..\\evil.png", Noise(100, 2), 0)),
        Hostile.AbsolutePath => Entries(("clip.mp4", Noise(1000, 1), 0), (Outside, Noise(100, 2), 0)),
        // A symbolic link (Unix mode 0120777) named like a picture, pointing out of the folder.
        Hostile.Link => Entries(("clip.mp4", Noise(1000, 1), 0), ("evil.png", "../../evil.png"u8.ToArray(), unchecked((int)0xA1FF0000))),
        Hostile.Bomb => Zip(CompressionLevel.SmallestSize, ("clip.mp4", new byte[64 << 20])),
        Hostile.TooManyEntries => Zip(Enumerable.Range(0, CrossUnpack.MaxEntries + 1).Select(i => ($"{i}.png", new byte[] { 1 })).ToArray()),
        _ => VideoZip()[..20_000],
    };

    /// <summary>
    /// Writes entries with their raw names and, where not 0, external attributes, which carry the
    /// Unix file mode in their upper 16 bits.
    /// </summary>
    static byte[] Entries(params (string name, byte[] bytes, int attributes)[] entries)
    {
        using var memory = new MemoryStream();
        // Closing the ZipArchive writes the central directory, so this using must end before
        // ToArray; leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes, attributes) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
                if (attributes != 0) entry.ExternalAttributes = attributes;
                // Closed at the end of each round, because a zip being created allows only one
                // open entry at a time.
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        return memory.ToArray();
    }

    [Theory]
    [InlineData(Hostile.ParentPath, "holds \"..\"")]
    [InlineData(Hostile.BackslashParent, "backslash")]
    [InlineData(Hostile.AbsolutePath, "absolute path")]
    [InlineData(Hostile.Link, "is a link")]
    [InlineData(Hostile.Bomb, "times its size")]
    [InlineData(Hostile.TooManyEntries, "entries, more than")]
    [InlineData(Hostile.Truncated, "Central Directory")]
    public void A_hostile_or_broken_archive_writes_nothing_outside_and_never_counts_as_unpacked(Hostile kind, string why)
    {
        ServeList(Game("Bear Hunt", Archive(kind), GifZip()));
        var manager = StartGame();
        RunToIdle(manager);

        // Download and unpacking are counted apart: the archive arrived, so the first count is 1
        // while the second stays 0.
        Assert.Equal(1, manager.save.DownLoadVideo);
        Assert.Equal(0, manager.save.ZipVideoUnpackNum);
        Assert.False(Directory.Exists(VideoFolder("Bear Hunt")));
        Assert.False(Directory.Exists(VideoFolder("Bear Hunt") + CrossUnpack.TemporarySuffix));
        Assert.Empty(CrossDownManager.Ready);
        // The search covers the whole data folder, so a file that climbed out of the game's folder
        // but stayed within Data is found too.
        Assert.Empty(Directory.GetFiles(Data, "evil.png", SearchOption.AllDirectories));
        Assert.False(File.Exists(Outside));
        Assert.Contains(host.Log.Errors, l => l.Contains("cannot be unpacked") && l.Contains(why));
        // The frames wait for every video: nothing of them is fetched while a video is not unpacked.
        Assert.DoesNotContain(server.FileRequests, r => r.Path.EndsWith("gif.zip"));
    }

    [Fact]
    public void Only_pictures_and_videos_come_out_of_an_archive()
    {
        // The script and the text file are skipped without refusing the archive, and the clip in a
        // subfolder keeps its relative path.
        var video = Zip(("clip.mp4", Noise(1000, 1)), ("run.sh", "rm -rf ~"u8.ToArray()), ("notes.txt", Noise(10, 2)), ("extra/clip2.webm", Noise(500, 3)));
        ServeList(Game("Bear Hunt", video, GifZip()));
        var manager = StartGame();
        RunToIdle(manager);

        string folder = VideoFolder("Bear Hunt");
        Assert.Equal(["clip.mp4", Path.Combine("extra", "clip2.webm")],
            Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order());
        Assert.Single(CrossDownManager.Ready);
    }

    [Fact]
    public void What_an_extraction_killed_mid_way_leaves_does_not_count_and_is_replaced_next_run()
    {
        // The frames archive arrives whole but cannot be unpacked this run, so it is counted downloaded and not unpacked.
        var gifs = GifZip();
        // Half of the archive lacks the central directory, so the download succeeds and the
        // unpacking fails.
        ServeList(Game("Bear Hunt", VideoZip(), gifs[..(gifs.Length / 2)]));
        var manager = StartGame();
        RunToIdle(manager);
        Assert.Equal((1, 0), (manager.save.DownLoadGif, manager.save.ZipGifUnpackNum));

        // As a process killed while unpacking leaves it: the whole archive on disk, half of its files in the temporary folder.
        host.Loop.SendApplicationQuit();
        File.WriteAllBytes(GifFolder("Bear Hunt") + ".zip", gifs);
        string half = GifFolder("Bear Hunt") + CrossUnpack.TemporarySuffix;
        Directory.CreateDirectory(half);
        File.WriteAllBytes(Path.Combine(half, "0.png"), Noise(1500, 2));
        // With no server this session has only the stored state to work from, so the empty Ready
        // shows that the temporary folder is not taken for a finished one.
        PointAtServer(null);
        host = new TestHost();
        manager = StartGame();
        Assert.Equal(["Bear Hunt"], manager.packageNeeds.Select(p => p.game_name));
        Assert.Empty(CrossDownManager.Ready);

        PointAtServer();
        manager = Restart();
        RunToIdle(manager);
        Assert.False(Directory.Exists(half));
        // The leftover 0.png had 1500 bytes; the full 3000 prove that it was replaced from the
        // archive and not kept.
        Assert.Equal(Noise(3000, 2), File.ReadAllBytes(Path.Combine(GifFolder("Bear Hunt"), "0.png")));
        Assert.Single(CrossDownManager.Ready);
    }

    [Fact]
    public void A_process_killed_while_unpacking_leaves_no_folder_that_counts()
    {
        // Long enough that the kill lands in the middle: 2000 files, each written through to the disk before the next.
        string archive = Path.Combine(Data, "big.zip");
        // Exactly MaxEntries files is still allowed; one more would be refused, as the
        // TooManyEntries case shows.
        File.WriteAllBytes(archive, Zip(Enumerable.Range(0, CrossUnpack.MaxEntries).Select(i => ($"{i:0000}.png", Noise(8 * 1024, i))).ToArray()));
        string folder = Path.Combine(Data, "Gif", "Big");
        string temporary = folder + CrossUnpack.TemporarySuffix;

        // Extraction runs in a child process because the kill must end it abruptly without taking
        // the test runner along.
        using var child = ChildProcess.Start("unpack", archive, folder);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        // Spins without sleeping so as not to miss the short window. It ends once at least three
        // files are in the temporary folder, the child has exited, or 20 seconds have passed.
        while (!(Directory.Exists(temporary) && Directory.EnumerateFiles(temporary).Skip(2).Any()) && !child.HasExited && DateTime.UtcNow < deadline) { }
        if (child.HasExited) Assert.Fail("the unpacking ended before it could be killed: " + child.StandardError.ReadToEnd());
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        Assert.False(Directory.Exists(folder));
        // Fewer files than the archive holds confirms that the kill landed before the extraction
        // was complete.
        Assert.True(Directory.GetFiles(temporary).Length < CrossUnpack.MaxEntries);

        // Null means success, as the full file count below confirms. The leftover temporary folder
        // is still there at this point and must not get in the way.
        Assert.Null(CrossUnpack.Extract(archive, folder, CancellationToken.None));
        Assert.Equal(CrossUnpack.MaxEntries, Directory.GetFiles(folder).Length);
        Assert.False(Directory.Exists(temporary));
    }
}
