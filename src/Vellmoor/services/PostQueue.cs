using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vellmoor;

/// <summary>
/// Posts JSON bodies to one server, one at a time and in order, off the main thread. A post stays queued until
/// the server answers 2xx; a failed one is tried again after a pause that doubles up to a limit. The queue is
/// bounded: when it is full the oldest waiting post is dropped. Answers come back to the main thread through
/// <see cref="Pump"/>, so callbacks and log lines never run on another thread.
/// </summary>
internal sealed class PostQueue : IDisposable
{
    public const int MaxPosts = 1000;
    public const int MaxBytes = 512 * 1024;

    /// <summary>
    /// One request. <paramref name="Answered"/> hears every status code the server sends; <paramref name="Settled"/>
    /// hears once whether the post was delivered (true) or given up, refused or dropped (false).
    /// </summary>
    public sealed record Post(Uri Address, byte[] Body, Action<int>? Answered, Action<bool>? Settled);

    readonly record struct Outcome(int Status, string? Failure);

    readonly LinkedList<Post> waiting = new();
    readonly ConcurrentQueue<Action> answers = new();
    readonly HttpClient client;
    readonly PostTiming timing;
    readonly Func<DateTimeOffset> clock;
    readonly string server;
    Post? inFlight;
    DateTimeOffset nextTry = DateTimeOffset.MinValue;
    TimeSpan pause;
    bool outage, overflowing;

    public PostQueue(Uri server, PostTiming timing, Func<DateTimeOffset> clock)
    {
        this.server = server.GetLeftPart(UriPartial.Authority);
        this.timing = timing;
        this.clock = clock;
        pause = timing.FirstRetry;
        // No redirects: a server must not be able to send the player's id somewhere else, or over plain http.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = timing.Timeout, UseCookies = false };
        client = new HttpClient(handler) { Timeout = timing.Timeout };
    }

    /// <summary>Bytes of the bodies waiting to be delivered, the one in flight included.</summary>
    public long BacklogBytes { get; private set; }

    public int Count => waiting.Count;

    /// <summary>A post is on its way and its answer not yet handed over.</summary>
    public bool InFlight => inFlight != null;

    /// <summary>Queues a post of <paramref name="json"/>. Main thread; never waits for the network.</summary>
    public void Enqueue(Uri address, string json, Action<int>? answered = null, Action<bool>? settled = null)
    {
        var post = new Post(address, Encoding.UTF8.GetBytes(json), answered, settled);
        waiting.AddLast(post);
        BacklogBytes += post.Body.Length;
        while ((waiting.Count > MaxPosts || BacklogBytes > MaxBytes) && DropOldest()) { }
    }

    /// <summary>Hands answers to their callbacks and starts the next post when one is due. Main thread, once a frame.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var answer)) answer();
        if (inFlight == null && waiting.First != null && clock() >= nextTry) Start(waiting.First.Value);
    }

    void Start(Post post)
    {
        inFlight = post;
        // The whole request, connecting included, runs on the thread pool; only its outcome comes back.
        Task.Run(() => Send(post)).ContinueWith(t => answers.Enqueue(() => Finished(post, t.Result)), TaskScheduler.Default);
    }

    async Task<Outcome> Send(Post post)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, post.Address) { Content = new ByteArrayContent(post.Body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            // The answer's body carries nothing the game uses, so it is never read: garbage or a huge body costs nothing.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return new Outcome((int)response.StatusCode, null);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the post is kept and tried again: an exception escaping here would stall the queue for good.
            return new Outcome(0, e is TaskCanceledException ? $"no answer within {timing.Timeout.TotalSeconds:0.###} s" : e.Message);
        }
    }

    void Finished(Post post, Outcome outcome)
    {
        inFlight = null;
        if (outcome.Status != 0) post.Answered?.Invoke(outcome.Status);

        if (outcome.Status is >= 200 and < 300)
        {
            if (outage) Debug.Log($"The server {server} takes requests again; {waiting.Count - 1} more waiting are sent now");
            outage = overflowing = false;
            pause = timing.FirstRetry;
            nextTry = DateTimeOffset.MinValue;
            Remove(post);
            post.Settled?.Invoke(true);
            return;
        }
        if (outcome.Status is >= 400 and < 500 and not (int)HttpStatusCode.RequestTimeout and not (int)HttpStatusCode.TooManyRequests)
        {
            // The server will refuse this body every time; keeping it would hold up every post behind it.
            Debug.LogError($"The server {server} refused a request to {post.Address.AbsolutePath} (status {outcome.Status}); it is dropped");
            Remove(post);
            post.Settled?.Invoke(false);
            return;
        }

        nextTry = clock() + pause;
        string why = outcome.Failure ?? "status " + outcome.Status;
        // Once per outage, not once per try.
        if (!outage) Debug.LogWarning($"The server {server} did not take a request ({why}); {waiting.Count} kept, tried again in {pause.TotalSeconds:0.###} s and then less and less often");
        outage = true;
        pause = timing.NextPause(pause);
    }

    bool DropOldest()
    {
        // The post in flight stays: its answer is on its way.
        var oldest = waiting.First;
        if (oldest != null && ReferenceEquals(oldest.Value, inFlight)) oldest = oldest.Next;
        if (oldest == null) return false;
        if (!overflowing) Debug.LogWarning($"The requests waiting for the server {server} are more than {MaxPosts} or {MaxBytes / 1024} KiB; the oldest are dropped");
        overflowing = true;
        waiting.Remove(oldest);
        BacklogBytes -= oldest.Value.Body.Length;
        oldest.Value.Settled?.Invoke(false);
        return true;
    }

    void Remove(Post post)
    {
        if (waiting.Remove(post)) BacklogBytes -= post.Body.Length;
    }

    public void Dispose()
    {
        client.CancelPendingRequests();
        client.Dispose();
    }
}
