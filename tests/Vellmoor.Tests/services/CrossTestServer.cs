/*
 * Serves the cross-promotion protocol over HttpListener so that tests can exercise downloads,
 * resumes and failures. Accept hands each connection to its own Serve task, which records the
 * request and then answers by path through Text or File. Tests steer it from their own thread
 * through the public fields while those tasks read them, hence the volatile and concurrent types.
 * Requests are logged before they are answered, so Received also holds those that end in 404 or a
 * cut connection.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellmoor.Tests.services;

/// <summary>
/// The cross-promotion protocol on 127.0.0.1 inside the test: the list, files served with HEAD and byte ranges,
/// and the click report. It can ignore ranges, cut the connection after a number of body bytes, or fail the list.
/// </summary>
public sealed class CrossTestServer : IDisposable
{
    /// <summary>
    /// Range is the raw header text, or null when the client sent none.
    /// </summary>
    public sealed record Request(string Method, string Path, string Query, string? Range);

    readonly HttpListener listener = new();
    readonly ConcurrentQueue<Request> received = new();
    /// <summary>
    /// Keys are matched against the escaped request path after /files/, so a name with a space must
    /// be stored with %20, as in Bear%20Hunt-video.zip.
    /// </summary>
    public readonly ConcurrentDictionary<string, byte[]> files = new();

    public CrossTestServer()
    {
        // The prefix needs a definite port number, so a listener on port 0 has the system choose a
        // free one. It must be stopped before HttpListener can bind the same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add(Base);
        listener.Start();
        _ = Task.Run(Accept);
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}/";
    public volatile string List = """{"code":0,"data":[]}""";
    public volatile bool ignoreRanges, listFails;

    /// <summary>The next file body is cut off after this many bytes (once), as a dropped connection would.</summary>
    public long cutAfter = -1;

    /// <summary>Above zero, file bodies go out in blocks of this many bytes, one every 10 ms: a slow line.</summary>
    public volatile int slowBlock;

    public Request[] Received => received.ToArray();

    /// <summary>
    /// HEAD requests count here too, not just downloads.
    /// </summary>
    public Request[] FileRequests => Received.Where(r => r.Path.StartsWith("/files/")).ToArray();

    public string Url(string name) => Base + "files/" + name;

    async Task Accept()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is how this loop ends.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow or stalled body does not hold up other requests.
            _ = Task.Run(() => Serve(context));
        }
    }

    async Task Serve(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Url!.AbsolutePath;
        received.Enqueue(new Request(request.HttpMethod, path, request.Url.Query, request.Headers["Range"]));
        try
        {
            // A failing list still sends its body, with only the status changed to 503.
            if (path == "/cache_cross_video") await Text(response, listFails ? 503 : 200, List);
            else if (path == "/onelink_click") await Text(response, 200, "{}");
            else if (path.StartsWith("/files/") && files.TryGetValue(path["/files/".Length..], out var body)) await File(request, response, body);
            else await Text(response, 404, "");
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    static async Task Text(HttpListenerResponse response, int status, string text)
    {
        response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(text);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    async Task File(HttpListenerRequest request, HttpListenerResponse response, byte[] body)
    {
        long from = 0;
        string? range = request.Headers["Range"];
        // Only the open-ended form "bytes=N-" is honoured; another form, or ignoreRanges, gets the
        // whole body with status 200, and the client must cope with starting over.
        if (range != null && !ignoreRanges && range.StartsWith("bytes=") && range.EndsWith('-'))
        {
            // For "bytes=1000-" the slice leaves 1000. With a 3000-byte body the header becomes
            // "bytes 1000-2999/3000" and 2000 bytes follow.
            from = long.Parse(range[6..^1]);
            response.StatusCode = 206;
            response.Headers["Content-Range"] = $"bytes {from}-{body.Length - 1}/{body.Length}";
        }
        long length = body.Length - from;
        response.ContentLength64 = length;
        // HEAD reports the length without a body, and returns before cutAfter is read, so it does
        // not use up a planned cut.
        if (request.HttpMethod == "HEAD")
        {
            response.Close();
            return;
        }
        // The exchange takes the value and resets it to -1 in one step, so only one request sees
        // it. It is used up even if the body turns out to be no longer than the cut.
        long cut = Interlocked.Exchange(ref cutAfter, -1);
        if (cut >= 0 && cut < length)
        {
            // The cut counts from the resume offset, not from the start of the file. The flush
            // pushes these bytes out before Abort drops the connection short of the promised
            // length.
            await response.OutputStream.WriteAsync(body.AsMemory((int)from, (int)cut));
            await response.OutputStream.FlushAsync();
            response.Abort();
            return;
        }
        for (long at = from; at < body.Length;)
        {
            // With slowBlock at 1000 and 2500 bytes left, the blocks are 1000, 1000 and 500; at
            // zero the rest goes out in one write. The field is read again on each round, so a
            // test can change the speed mid-body.
            int block = slowBlock > 0 ? (int)Math.Min(slowBlock, body.Length - at) : (int)(body.Length - at);
            await response.OutputStream.WriteAsync(body.AsMemory((int)at, block));
            at += block;
            if (slowBlock > 0) await Task.Delay(10);
        }
        response.Close();
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
