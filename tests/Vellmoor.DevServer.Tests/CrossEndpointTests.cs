/*
 * Packs two made-up grounds with PromoPack, serves the result through RunningServer and checks the
 * game list, the zip archives behind it and the click report. Tests that need content call
 * PackTwoGrounds before the server starts, then pass Content as its content folder. Each test
 * works in its own temporary folder, which Dispose deletes once the test's server has been
 * disposed.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Vellmoor.DevServer.Tests;

public sealed class CrossEndpointTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-devserver-promo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Content => Path.Combine(folder, "content");

    /// <summary>Two grounds as --make-promo leaves them rendered, packed into the served content.</summary>
    void PackTwoGrounds()
    {
        for (int g = 1; g <= 2; g++)
        {
            // Creating the innermost "icon" folder also creates the folders above it, so Parent is
            // the ground's own folder, where the video and title go.
            string ground = Directory.CreateDirectory(Path.Combine(folder, "rendered", "ground" + g, "icon")).Parent!.FullName;
            // The byte cast wraps at 256, so with g = 2 the byte at i = 200 is 400 - 256 = 144.
            // The two videos therefore differ, and a mix-up between grounds would show in the
            // bytes.
            File.WriteAllBytes(Path.Combine(ground, $"ground{g}.mp4"), Enumerable.Range(0, 5000).Select(i => (byte)(i * g)).ToArray());
            File.WriteAllBytes(Path.Combine(ground, "icon", "00.png"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(ground, "icon", "01.png"), [4, 5, 6]);
            File.WriteAllText(Path.Combine(ground, "title"), $"Vellmoor: Ground {g}\n");
        }
        // Null means the pack succeeded; stopping here keeps a failed pack from showing up later
        // as a confusing server error.
        Assert.Null(PromoPack.Pack(Path.Combine(folder, "rendered"), Content));
    }

    [Fact]
    public async Task The_list_names_each_packed_ground_with_archive_addresses_on_this_server()
    {
        PackTwoGrounds();
        await using var server = await RunningServer.Start(prefix: "/promo/v2/", content: Content);
        // The port is picked when the server starts, so the expected addresses are built from the
        // client's base address.
        string address = server.client.BaseAddress!.GetLeftPart(UriPartial.Authority);

        using var list = JsonDocument.Parse(await server.client.GetStringAsync("/promo/v2/cache_cross_video?ifa=a&app_name=Vellmoor&os=android"));

        Assert.Equal(0, list.RootElement.GetProperty("code").GetInt32());
        var games = list.RootElement.GetProperty("data").EnumerateArray().ToArray();
        Assert.Equal(["Vellmoor: Ground 1", "Vellmoor: Ground 2"], games.Select(g => g.GetProperty("game_name").GetString()));
        // Comparing the names as a sequence pins their order as well as their presence.
        Assert.Equal(["package_name", "platform", "status", "game_name", "desc", "game_download_url", "gif_download_url", "download_url", "adjust_name"],
            games[0].EnumerateObject().Select(p => p.Name));
        // Addresses count from 0 while the grounds count from 1, so the second game, Ground 2, is
        // under /promo/1/.
        Assert.Equal($"{address}/promo/v2/promo/1/video.zip", games[1].GetProperty("download_url").GetString());

        using var video = new ZipArchive(await server.client.GetStreamAsync(games[1].GetProperty("download_url").GetString()));
        Assert.Equal(["ground2.mp4"], video.Entries.Select(e => e.FullName));
        using var gif = new ZipArchive(await server.client.GetStreamAsync(games[0].GetProperty("gif_download_url").GetString()));
        Assert.Equal(["00.png", "01.png"], gif.Entries.Select(e => e.FullName));
    }

    [Fact]
    public async Task An_archive_answers_head_with_its_size_and_a_range_with_exactly_the_bytes_after_it()
    {
        PackTwoGrounds();
        await using var server = await RunningServer.Start(content: Content);
        byte[] whole = File.ReadAllBytes(Path.Combine(Content, "0", "video.zip"));

        using var head = await server.client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/promo/0/video.zip"));
        Assert.Equal(whole.Length, head.Content.Headers.ContentLength);

        var ranged = new HttpRequestMessage(HttpMethod.Get, "/promo/0/video.zip");
        // A null end asks for everything from byte 1000 on, so the archive must be longer than
        // 1000 bytes. The last position in Content-Range is inclusive: an archive of 5200 bytes
        // would answer "bytes 1000-5199/5200".
        ranged.Headers.Range = new RangeHeaderValue(1000, null);
        using var rest = await server.client.SendAsync(ranged);
        Assert.Equal(HttpStatusCode.PartialContent, rest.StatusCode);
        Assert.Equal($"bytes 1000-{whole.Length - 1}/{whole.Length}", rest.Content.Headers.ContentRange!.ToString());
        Assert.Equal(whole[1000..], await rest.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Two packed grounds make 0 and 1 the only valid numbers, so 2 is the first one past the end.
    /// The last two rows ask under a valid number for something other than an archive, once with
    /// encoded slashes.
    /// </summary>
    [Theory]
    [InlineData("/promo/2/video.zip")]
    [InlineData("/promo/-1/video.zip")]
    [InlineData("/promo/0/list.json")]
    [InlineData("/promo/0/..%2F..%2Flist.json")]
    public async Task Only_the_archives_of_listed_games_are_served(string path)
    {
        PackTwoGrounds();
        await using var server = await RunningServer.Start(content: Content);

        Assert.Equal(HttpStatusCode.NotFound, (await server.client.GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task A_click_report_is_kept_with_its_query()
    {
        await using var server = await RunningServer.Start(content: Content);

        var answer = await server.client.GetAsync("/onelink_click?ifa=0f3c&app_name=Vellmoor%3A%20Ground%201&media_source=Vellmoor&os=android&campaign=reward");

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var stored = Assert.Single(server.store.Last(10));
        Assert.Equal(DevServerApp.ClickKind, stored.kind);
        // The query is stored as a JSON object with its values decoded: %3A%20 in the request
        // comes back as a colon and a space.
        Assert.Equal("Vellmoor: Ground 1", JsonDocument.Parse(stored.body).RootElement.GetProperty("app_name").GetString());
        Assert.Equal("reward", JsonDocument.Parse(stored.body).RootElement.GetProperty("campaign").GetString());
    }
}
