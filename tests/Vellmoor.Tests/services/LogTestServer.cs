/*
 * Takes the game's log posts over a raw socket and answers them well or badly, as a test chooses.
 * Setting Mood opens or closes the listener; Accept hands each connection to its own Serve task,
 * which reads a request, records it and answers by the mood of that moment. Those tasks run beside
 * the test thread, so the request queue is concurrent and the hanging counter is changed
 * atomically. The port is fixed in the constructor and kept, so the base address stays valid when
 * the server goes down and comes back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellmoor.Tests.services;

/// <summary>How the test server treats what it receives.</summary>
public enum ServerMood { Answering, Failing, Refusing, Hanging, Garbage, Down }

/// <summary>
/// A plain HTTP/1.1 server on 127.0.0.1 inside the test, written on a socket so that it can also do what no
/// real framework lets a server do: answer bytes that are not HTTP. It keeps every request it received whole,
/// in order, and answers by its <see cref="Mood"/>: 200, 500, 400, nothing for 30 s, garbage, or (Down) no listener.
/// </summary>
public sealed class LogTestServer : IDisposable
{
    /// <summary>
    /// Path is the request target as sent, with any query string still on it.
    /// </summary>
    public sealed record Request(string Method, string Path, string ContentType, string Body);

    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<Request> received = new();
    TcpListener? listener;
    int hanging;

    public LogTestServer(ServerMood mood = ServerMood.Answering)
    {
        // Port 0 lets the system choose a free port. The probe only learns its number and lets go,
        // so even a server that begins as Down has an address where nothing listens.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // Last, because the setter may open the listener, which needs Port.
        Mood = mood;
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}/";

    /// <summary>Requests received so far, whatever they were answered.</summary>
    public Request[] Received => received.ToArray();

    /// <summary>Requests the server is sitting on without an answer.</summary>
    public int Hanging => Volatile.Read(ref hanging);

    public ServerMood Mood
    {
        get;
        set
        {
            field = value;
            if (value == ServerMood.Down) Close();
            else Open();
        }
    }

    void Open()
    {
        // Changing between two moods that both listen keeps the open listener.
        if (listener != null) return;
        listener = new TcpListener(IPAddress.Loopback, Port);
        // Must be set before Start binds the socket; it helps to take the same port again after a
        // Down spell.
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        // The loop holds its own reference, since Close sets the field to null and a later Open
        // puts a new listener there.
        var accepting = listener;
        _ = Task.Run(() => Accept(accepting));
    }

    void Close()
    {
        listener?.Stop();
        listener = null;
    }

    async Task Accept(TcpListener accepting)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Stopping the listener or cancelling makes the pending accept throw, which is how
            // this loop ends.
            try { client = await accepting.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            // One connection may carry several requests; null means that the client closed it
            // between them.
            while (!stop.IsCancellationRequested && await ReadRequest(stream) is { } request)
            {
                // Recorded before the answer, so failed, refused and hanging requests are counted
                // too.
                received.Enqueue(request);
                switch (Mood)
                {
                    case ServerMood.Answering:
                        await Answer(stream, "200 OK");
                        break;
                    case ServerMood.Failing:
                        await Answer(stream, "500 Internal Server Error");
                        break;
                    case ServerMood.Refusing:
                        await Answer(stream, "400 Bad Request");
                        break;
                    case ServerMood.Hanging:
                        Interlocked.Increment(ref hanging);
                        // The wait ends after 30 s or on Dispose; the finally keeps the counter
                        // right in both cases, and the return closes the connection unanswered.
                        try { await Task.Delay(TimeSpan.FromSeconds(30), stop.Token); }
                        finally { Interlocked.Decrement(ref hanging); }
                        return;
                    default:
                        await stream.WriteAsync("\u0000\u00ffnot http at all {]}\r\n\r\n"u8.ToArray(), stop.Token);
                        return;
                }
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    /// <summary>
    /// The body is the two characters {}, doubled here only to escape them; the exact
    /// Content-Length lets the client reuse the connection.
    /// </summary>
    static async Task Answer(NetworkStream stream, string status) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\nContent-Type: application/json\r\n\r\n{{}}"));

    async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly at the blank line, so no part of the body is
        // swallowed with the head.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) return null;
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
        int length = headers.TryGetValue("content-length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        // Waits for the whole body, however it is split on the way; a client that leaves midway
        // causes an EndOfStreamException, an IOException that Serve absorbs.
        await stream.ReadExactlyAsync(body, stop.Token);
        return new Request(first[0], first[1], headers.GetValueOrDefault("content-type", ""), Encoding.UTF8.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelling releases pending reads and hanging answers, which closing the listener alone
        // would not.
        stop.Cancel();
        Close();
    }
}
