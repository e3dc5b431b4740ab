/*
 * Posts bodies to the event, online-time and attribution endpoints of a RunningServer and checks
 * both the HTTP answer and what its EventStore holds afterwards. Accepted bodies must be stored
 * unchanged, in arrival order and under the right kind; refused ones must get 400 and leave the
 * store empty. Other tests cover the address prefix and the settings line that tells a game where
 * to send. Each test starts a server with an empty database, so the stored counts are exact.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vellmoor.DevServer.Tests;

public class EndpointTests
{
    /// <summary>
    /// The name is outside ASCII, so comparing the stored body with this text also checks that
    /// UTF-8 survives the trip.
    /// </summary>
    const string Startup = """{"event":{"name":"启动游戏","uid":"0f3c","uid_field":"adid","app_name":"Vellmoor","phone_platform":"linux","value":0,"income":0,"version":"1.0.0","created":1798099200}}""";
    const string OnlineTime = """{"onlinedata":{"times":[{"start":1798099200,"end":1798099800}],"app_name":"Vellmoor","phone_platform":"linux","uid":"0f3c","uid_field":"adid","version":"1.0.0","created":1798099800}}""";
    /// <summary>
    /// The id holds quotes and SQL text. It is still a valid string parameter, so it must be
    /// accepted and come back from the database character for character.
    /// </summary>
    const string Attribution = """{"token":"a1b2c3","params":{"g_total_coin":"120","id":"3','x'); DROP TABLE events;--"},"created":1798099800}""";

    [Theory]
    [InlineData("/event/", DevServerApp.StartupKind, Startup)]
    [InlineData("/event/online_time/", DevServerApp.OnlineTimeKind, OnlineTime)]
    [InlineData("/attribution", DevServerApp.AttributionKind, Attribution)]
    [InlineData("/attribution", DevServerApp.AttributionKind, """{"token":"0pen00","params":{},"created":1798099800}""")]
    public async Task Each_endpoint_keeps_the_body_exactly_as_sent_with_its_arrival_time(string path, string kind, string body)
    {
        await using var server = await RunningServer.Start();
        // The millisecond of slack here and at the upper bound leaves room for a stored time that
        // is less precise than the clock.
        var before = DateTimeOffset.UtcNow.AddMilliseconds(-1);

        var response = await server.PostJson(path, body);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var stored = Assert.Single(server.store.Last(10));
        Assert.Equal(kind, stored.kind);
        Assert.Equal(body, stored.body);
        Assert.InRange(stored.received, before, DateTimeOffset.UtcNow.AddMilliseconds(1));
    }

    [Fact]
    public async Task Events_keep_their_arrival_order_and_outlive_the_server()
    {
        string database;
        // The second store is opened inside this block because disposing the server deletes the
        // folder that holds the database.
        await using (var server = await RunningServer.Start())
        {
            database = server.options.databasePath;
            Assert.Equal(HttpStatusCode.OK, (await server.PostJson("/event/", Startup)).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await server.PostJson("/attribution", Attribution)).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await server.PostJson("/event/online_time/", OnlineTime)).StatusCode);

            var reopened = new EventStore(database);
            Assert.Equal([DevServerApp.StartupKind, DevServerApp.AttributionKind, DevServerApp.OnlineTimeKind],
                reopened.Last(10).Select(e => e.kind));
            // Last picks the newest entries but returns them oldest first: of the three stored,
            // Last(2) drops the start-up event and keeps the other two in arrival order.
            Assert.Equal([DevServerApp.AttributionKind, DevServerApp.OnlineTimeKind], reopened.Last(2).Select(e => e.kind));
        }
    }

    [Fact]
    public async Task Requests_arriving_together_are_all_kept()
    {
        await using var server = await RunningServer.Start();

        // The tokens repeat, since i % 10 gives only abc0ef to abc9ef, four requests each. The n
        // parameter makes each of the 40 bodies different, so the distinct count below reveals a
        // lost or overwritten request.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            server.PostJson("/attribution", $$"""{"token":"abc{{i % 10}}ef","params":{"n":"{{i}}"},"created":{{i}}}""")));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        // Asking for more than the 40 sent lets surplus rows come back too.
        var stored = server.store.Last(100);
        Assert.Equal(40, stored.Select(e => e.body).Distinct().Count());
        // Arrival order is unknown here, so only the ids are checked: they must already be in
        // ascending order.
        Assert.Equal(stored.Select(e => e.id).Order(), stored.Select(e => e.id));
    }

    [Fact]
    public async Task A_prefix_moves_the_event_log_endpoints_and_the_settings_line_follows()
    {
        await using var server = await RunningServer.Start(prefix: "/log/v1/");
        string address = server.client.BaseAddress!.GetLeftPart(UriPartial.Authority);

        Assert.Equal(HttpStatusCode.OK, (await server.PostJson("/log/v1/event/", Startup)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PostJson("/log/v1/event/online_time/", OnlineTime)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.PostJson("/event/", Startup)).StatusCode);
        // The prefix goes into the log and cross addresses but not into the attribution address,
        // which stays at the root.
        Assert.Equal($$"""{"logServer":"{{address}}/log/v1/event/","attributionServer":"{{address}}/attribution","crossServer":"{{address}}/log/v1/"}""",
            DevServerApp.SettingsLine(address, server.options));
    }

    [Fact]
    public async Task The_server_listens_on_the_loopback_address_only()
    {
        await using var server = await RunningServer.Start();

        Assert.Equal("127.0.0.1", server.client.BaseAddress!.Host);
        // The options still say port 0, so the real port has to come from the client's address.
        Assert.Equal($$"""{"logServer":"http://127.0.0.1:{{server.client.BaseAddress.Port}}/event/","attributionServer":"http://127.0.0.1:{{server.client.BaseAddress.Port}}/attribution","crossServer":"http://127.0.0.1:{{server.client.BaseAddress.Port}}/"}""",
            DevServerApp.SettingsLine(server.client.BaseAddress.GetLeftPart(UriPartial.Authority), server.options));
    }

    /// <summary>
    /// The wrapping adds 21 bytes to the 5000, making 5021, which is over the 4096 limit the tests
    /// set. The JSON is otherwise a well-formed start-up event, so size is the only ground for
    /// refusal.
    /// </summary>
    static byte[] Oversized => Encoding.UTF8.GetBytes("{\"event\":{\"name\":\"" + new string('x', 5000) + "\"}}");

    /// <summary>
    /// Each row holds a label for the failure message, the path, the content type (null sends no
    /// such header) and the raw body. Bodies are bytes, not strings, because the row with 0xff and
    /// 0xfe, which never occur in UTF-8, could not be written as text. A row should break one rule
    /// only, or it no longer shows which check refused it.
    /// </summary>
    public static TheoryData<string, string, string?, byte[]> Refused => new()
    {
        { "plain text", "/event/", "text/plain", Encoding.UTF8.GetBytes(Startup) },
        { "no content type", "/event/", null, Encoding.UTF8.GetBytes(Startup) },
        { "another charset", "/event/", "application/json; charset=iso-8859-1", Encoding.UTF8.GetBytes(Startup) },
        { "broken JSON", "/event/", "application/json", Encoding.UTF8.GetBytes("""{"event":{"name":""") },
        { "not UTF-8", "/event/", "application/json", [(byte)'{', (byte)'"', 0xff, 0xfe, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "too large", "/event/", "application/json", Oversized },
        { "start-up without its event", "/event/", "application/json", Encoding.UTF8.GetBytes(OnlineTime) },
        { "online time without its data", "/event/online_time/", "application/json", Encoding.UTF8.GetBytes(Startup) },
        { "a JSON array", "/event/online_time/", "application/json", Encoding.UTF8.GetBytes("[1,2]") },
        { "short token", "/attribution", "application/json", Encoding.UTF8.GetBytes("""{"token":"abc","params":{},"created":1}""") },
        { "upper-case token", "/attribution", "application/json", Encoding.UTF8.GetBytes("""{"token":"ABCDEF","params":{},"created":1}""") },
        { "number parameter", "/attribution", "application/json", Encoding.UTF8.GetBytes("""{"token":"abcdef","params":{"id":3},"created":1}""") },
        { "fractional time", "/attribution", "application/json", Encoding.UTF8.GetBytes("""{"token":"abcdef","params":{},"created":1.5}""") },
        { "no params", "/attribution", "application/json", Encoding.UTF8.GetBytes("""{"token":"abcdef","created":1}""") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_body_the_game_would_not_send_gets_400_and_is_not_stored(string what, string path, string? contentType, byte[] body)
    {
        await using var server = await RunningServer.Start(bodyLimit: 4096);
        var content = new ByteArrayContent(body);
        // ByteArrayContent sets no content type of its own, so skipping this line really sends the
        // request without one.
        if (contentType != null) content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);

        var response = await server.client.PostAsync(path, content);

        // Assert.True is used for its message, which names the failing row and the status it got.
        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{what}: {response.StatusCode}");
        Assert.Empty(server.store.Last(10));
    }

    [Fact]
    public async Task A_body_over_the_limit_without_a_length_header_is_refused_while_it_streams()
    {
        await using var server = await RunningServer.Start(bodyLimit: 4096);
        var body = new StreamContent(new MemoryStream(Oversized));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(HttpMethod.Post, "/event/") { Content = body };
        // StreamContent can work out the length of a MemoryStream and would send it. Chunked
        // encoding leaves Content-Length out, so the server can only find the excess by counting
        // bytes as it reads.
        request.Headers.TransferEncodingChunked = true;

        var response = await server.client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Empty(server.store.Last(10));
    }
}
