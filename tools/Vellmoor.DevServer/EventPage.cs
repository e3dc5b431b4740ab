using System.Net;
using System.Text;

namespace Vellmoor.DevServer;

/// <summary>
/// The plain page of the last events. Every stored text is HTML-encoded: the bodies come from whoever
/// posted them, and a page that ran their markup would let any client script the developer's browser.
/// Bodies show as they arrived, so their member order and compactness can be checked by eye.
/// </summary>
internal static class EventPage
{
    public static string Render(IReadOnlyList<StoredEvent> events, DevServerOptions options)
    {
        var html = new StringBuilder();
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><meta http-equiv="refresh" content="5">
            <title>Vellmoor dev server</title>
            <style>
            body { font-family: sans-serif; margin: 1.5em; background: #f6f4ef; color: #222; }
            table { border-collapse: collapse; width: 100%; }
            th, td { border-bottom: 1px solid #ccc; padding: .4em .6em; text-align: left; vertical-align: top; }
            th { background: #4a5a3a; color: #fff; }
            pre { margin: 0; white-space: pre-wrap; word-break: break-all; font-size: 12px; }
            .kind { font-weight: bold; }
            td:nth-child(2) { white-space: nowrap; }
            </style></head><body>
            <h1>Vellmoor dev server</h1>
            """);
        html.Append("<p>Endpoints: POST ").Append(Encode(options.prefix)).Append("event/, POST ")
            .Append(Encode(options.prefix)).Append("event/online_time/, POST /attribution. ")
            .Append("The last ").Append(options.pageEvents).Append(" events, newest first.</p>\n");
        if (events.Count == 0)
        {
            html.Append("<p>No events received yet.</p>\n");
        }
        else
        {
            html.Append("<table><tr><th>#</th><th>Received (UTC)</th><th>Endpoint</th><th>Body</th></tr>\n");
            for (int i = events.Count - 1; i >= 0; i--)
            {
                var e = events[i];
                html.Append("<tr><td>").Append(e.id).Append("</td><td>")
                    .Append(Encode(e.received.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff"))).Append("</td><td class=\"kind\">")
                    .Append(Encode(e.kind)).Append("</td><td><pre>").Append(Encode(e.body)).Append("</pre></td></tr>\n");
            }
            html.Append("</table>\n");
        }
        html.Append("</body></html>\n");
        return html.ToString();
    }

    static string Encode(string text) => WebUtility.HtmlEncode(text);
}
