namespace Vellmoor;

/// <summary>
/// A GET to the cross-promotion server that is tried until it answers 200, off the main thread. Between tries the
/// pause starts at <see cref="PostTiming.FirstRetry"/> and doubles up to <see cref="PostTiming.LongestRetry"/>, so a
/// server that is down is never asked in a tight loop. <see cref="Pump"/> (main thread, once a frame) starts tries
/// and hands the body of the 200 to <paramref name="succeeded"/>.
/// </summary>
internal sealed class CrossRequest(HttpClient client, Uri address, PostTiming timing, Func<DateTimeOffset> clock,
    string failedLine, Action<string> succeeded)
{
    const int MaxBodyChars = 1 << 20;

    Task<(int status, string body)>? inFlight;
    DateTimeOffset nextTry = DateTimeOffset.MinValue;
    TimeSpan pause = timing.FirstRetry;
    public bool done { get; private set; }

    public void Pump(CancellationToken stop)
    {
        if (done) return;
        if (inFlight == null)
        {
            if (clock() >= nextTry) inFlight = Task.Run(() => Get(stop), stop);
            return;
        }
        if (!inFlight.IsCompleted) return;
        var (status, body) = inFlight.IsCompletedSuccessfully ? inFlight.Result : (0, "stopped");
        inFlight = null;
        if (status == 200)
        {
            done = true;
            succeeded(body);
            return;
        }
        Debug.LogWarning($"{failedLine} ({(status == 0 ? body : "status " + status)}; {address.GetLeftPart(UriPartial.Path)} is asked again in {pause.TotalSeconds:0.###} s)");
        nextTry = clock() + pause;
        pause = timing.NextPause(pause);
    }

    async Task<(int, string)> Get(CancellationToken stop)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
            timeout.CancelAfter(timing.Timeout);
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if ((int)response.StatusCode != 200) return ((int)response.StatusCode, "");
            if (response.Content.Headers.ContentLength > MaxBodyChars) return (0, "the answer is too long");
            string body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return body.Length > MaxBodyChars ? (0, "the answer is too long") : (200, body);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return (0, e is OperationCanceledException ? $"no answer within {timing.Timeout.TotalSeconds:0.###} s" : e.Message);
        }
    }
}
