using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vellmoor.DevServer;

/// <summary>
/// Reads a request body as the game sends it: JSON in UTF-8, no larger than the limit. A body that is not
/// comes back as a problem to answer with 400, and is never stored.
/// </summary>
internal static class RequestBody
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The body's text and its parsed document, or a problem saying why it was refused.</summary>
    public static async Task<(string text, JsonDocument? json, string? problem)> ReadJson(HttpRequest request, int limit, CancellationToken cancel)
    {
        if (!IsJson(request.ContentType)) return ("", null, "the body must be JSON (Content-Type: application/json)");
        string tooLarge = $"the body is larger than {limit} bytes";
        if (request.ContentLength > limit) return ("", null, tooLarge);

        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        // The length header may be missing or wrong, so the limit also holds while reading.
        try
        {
            while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
            {
                if (buffer.Length + read > limit) return ("", null, tooLarge);
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Kestrel's own limit, the same number, can trip before the loop sees the extra byte.
            return ("", null, tooLarge);
        }
        string text;
        try { text = StrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length); }
        catch (DecoderFallbackException) { return ("", null, "the body is not UTF-8 text"); }
        try { return (text, JsonDocument.Parse(text), null); }
        catch (JsonException e) { return ("", null, "the body is not JSON: " + e.Message); }
    }

    static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var media)
        && string.Equals(media.MediaType, "application/json", StringComparison.OrdinalIgnoreCase)
        && (media.CharSet == null || string.Equals(media.CharSet.Trim('"'), "utf-8", StringComparison.OrdinalIgnoreCase));
}
