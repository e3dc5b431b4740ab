using System.Net;
using System.Net.Http.Headers;

namespace Vellmoor;

/// <summary>
/// One resumable download on a background thread: HEAD for the full size, then a GET of the bytes from the partial
/// file's length on. The partial file is only ever extended with the bytes that follow it: when the server's size is
/// smaller than the file, it answers 200 to the range (it ignores ranges), its range speaks of another size, or the
/// size differs from the one the file was started with (kept beside it in "<file>.size"), the file starts over. A
/// cut connection or a stall leaves the partial file for the next run. Progress is read by the main loop.
/// </summary>
internal sealed class CrossDownload
{
    const int BlockBytes = 64 * 1024;

    readonly HttpClient client;
    readonly Uri address;
    readonly string path;
    readonly TimeSpan stall;
    long done, total = -1;

    /// <summary>What happened worth a log line; the main loop writes them, so no log line comes from this thread.</summary>
    public readonly System.Collections.Concurrent.ConcurrentQueue<string> notes = new();

    public CrossDownload(HttpClient client, Uri address, string path, TimeSpan stall)
    {
        this.client = client;
        this.address = address;
        this.path = path;
        this.stall = stall;
    }

    /// <summary>Bytes in the file so far.</summary>
    public long Done => Interlocked.Read(ref done);

    /// <summary>The full size, −1 until the server said it.</summary>
    public long Total => Interlocked.Read(ref total);

    /// <summary>Done over total, 0 until the size is known.</summary>
    public float progress => Total > 0 ? (float)((double)Done / Total) : 0f;

    public string SizeFile => path + ".size";

    /// <summary>Null when the whole file is on disk; otherwise why it is not (the partial file stays).</summary>
    public async Task<string?> Run(CancellationToken stop)
    {
        try
        {
            long full = await Head(stop).ConfigureAwait(false);
            Interlocked.Exchange(ref total, full);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            await using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, BlockBytes, useAsync: true);
            if (StartOverReason(file.Length, full) is { } reason)
            {
                notes.Enqueue($"{path}: {reason}; it is downloaded again from the start");
                file.SetLength(0);
            }
            File.WriteAllText(SizeFile, full.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Interlocked.Exchange(ref done, file.Length);
            if (file.Length < full) await Fetch(file, full, stop).ConfigureAwait(false);
            if (file.Length != full) return $"the server sent {file.Length} of {full} bytes";
            await file.FlushAsync(stop).ConfigureAwait(false);
            file.Flush(flushToDisk: true);
            File.Delete(SizeFile);
            return null;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return "stopped";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidDataException or UnauthorizedAccessException)
        {
            return e is OperationCanceledException ? $"no data for {stall.TotalSeconds:0.###} s" : e.Message;
        }
    }

    async Task<long> Head(CancellationToken stop)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, address);
        using var timeout = Timeout(stop);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"HEAD answered {(int)response.StatusCode}");
        return response.Content.Headers.ContentLength is { } length and >= 0
            ? length
            : throw new InvalidDataException("HEAD gave no size");
    }

    string? StartOverReason(long have, long full)
    {
        if (have > full) return $"the partial file holds {have} bytes, more than the server's {full}";
        if (have > 0 && File.Exists(SizeFile) && File.ReadAllText(SizeFile).Trim() != full.ToString(System.Globalization.CultureInfo.InvariantCulture))
            return $"its size on the server changed to {full} bytes since it was started";
        return null;
    }

    async Task Fetch(FileStream file, long full, CancellationToken stop)
    {
        bool ranged = file.Length > 0;
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (ranged) request.Headers.Range = new RangeHeaderValue(file.Length, null);
        using var timeout = Timeout(stop);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);

        if (response.StatusCode == HttpStatusCode.OK)
        {
            // The whole file again: either nothing was asked for, or the server ignored the range.
            if (ranged) notes.Enqueue($"{path}: the server ignored the range and sent the whole file; it is written from the start");
            file.SetLength(0);
            if (response.Content.Headers.ContentLength is { } length && length != full)
                throw new InvalidDataException($"the server's size changed from {full} to {length} bytes");
        }
        else if (response.StatusCode == HttpStatusCode.PartialContent)
        {
            var range = response.Content.Headers.ContentRange;
            if (range?.From != file.Length || range.Length != full)
            {
                // Appending bytes of another file would corrupt it for good; the next run starts it over.
                file.SetLength(0);
                Interlocked.Exchange(ref done, 0);
                throw new InvalidDataException($"the server answered the range with {range?.ToString() ?? "no range"} instead of bytes {file.Length}- of {full}");
            }
        }
        else throw new HttpRequestException($"GET answered {(int)response.StatusCode}");

        file.Seek(0, SeekOrigin.End);
        Interlocked.Exchange(ref done, file.Length);
        await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
        var block = new byte[BlockBytes];
        while (true)
        {
            timeout.CancelAfter(stall);
            int read = await body.ReadAsync(block, timeout.Token).ConfigureAwait(false);
            if (read == 0) break;
            if (file.Length + read > full)
            {
                file.SetLength(0);
                throw new InvalidDataException($"the server sent more than its {full} bytes");
            }
            await file.WriteAsync(block.AsMemory(0, read), stop).ConfigureAwait(false);
            Interlocked.Add(ref done, read);
        }
    }

    CancellationTokenSource Timeout(CancellationToken stop)
    {
        var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(stall);
        return timeout;
    }
}
