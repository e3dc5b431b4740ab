/*
 * Fetches the server's HTML page at the root address after posting events through RunningServer,
 * and checks the text it shows. The tests cover the order of events, the escaping of stored bodies
 * and the message for an empty store.
 */
using System.Net;

namespace Vellmoor.DevServer.Tests;

public class PageTests
{
    [Fact]
    public async Task The_page_lists_the_last_events_newest_first()
    {
        await using var server = await RunningServer.Start();
        await server.PostJson("/event/", """{"event":{"name":"启动游戏","value":0}}""");
        await server.PostJson("/attribution", """{"token":"st4rt0","params":{"g_total_coin":"120","id":"3"},"created":1798099800}""");

        var page = await server.client.GetAsync("/");
        string html = await page.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
        Assert.Contains("启动游戏", html);
        // Quotes in a stored body appear as entities, so the expected text has to be in its
        // escaped form.
        Assert.Contains("&quot;g_total_coin&quot;:&quot;120&quot;", html);
        // The token occurs only in the second post and the name only in the first, so their
        // positions give the order of the events.
        Assert.True(html.IndexOf("st4rt0", StringComparison.Ordinal) < html.IndexOf("启动游戏", StringComparison.Ordinal),
            "the newest event comes first");
    }

    [Fact]
    public async Task The_page_shows_markup_in_a_body_as_text_and_runs_no_script()
    {
        await using var server = await RunningServer.Start();
        // The value first closes a quoted attribute and a tag, then adds markup, so it would break
        // out of either place if written unescaped.
        await server.PostJson("/attribution", """{"token":"abcdef","params":{"link":"vellmoor://x\"><script>alert(1)</script><img src=x onerror=alert(2)>"},"created":1}""");

        var page = await server.client.GetAsync("/");
        string html = await page.Content.ReadAsStringAsync();

        Assert.DoesNotContain("<script>", html);
        Assert.DoesNotContain("<img", html);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", html);
        Assert.Contains("default-src 'none'", page.Headers.GetValues("Content-Security-Policy").Single());
    }

    [Fact]
    public async Task An_empty_server_says_so()
    {
        await using var server = await RunningServer.Start();

        Assert.Contains("No events received yet.", await server.client.GetStringAsync("/"));
    }
}
