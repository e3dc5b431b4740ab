using System.Net.Sockets;
using System.Text;

namespace Vellmoor.Desktop.DeepLinks;

/// <summary>How a second start hands its link to the running game.</summary>
internal enum HandOver { Delivered, NoGame, Refused }

/// <summary>
/// The per-user socket over which a second start of the game hands its link to the one already running:
/// the link in UTF-8 and a newline, answered by "ok" or "refused: " and the reason, each on one line.
/// </summary>
internal static class DeepLinkSocket
{
    public const string Accepted = "ok";
    public const string RefusedPrefix = "refused: ";
    /// <summary>How long a second start waits for the running game's answer: longer than the game waits for its main thread.</summary>
    const int AnswerTimeoutMs = 10_000;

    /// <summary>
    /// In the user's runtime folder, which only they can enter and which goes at logout; in the state
    /// folder when that is moved (tests, side-by-side installs), so such games keep to themselves.
    /// </summary>
    public static string DefaultPath
    {
        get
        {
            string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            bool stateMoved = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Application.StateDirVariable));
            string folder = !stateMoved && !string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime)
                ? Path.Combine(runtime, Application.productName)
                : Path.Combine(Application.stateDataPath, "run");
            return Path.Combine(folder, "deeplink.sock");
        }
    }

    /// <summary>Offers <paramref name="link"/> to a game listening on <paramref name="path"/>; the reason comes with a refusal.</summary>
    public static (HandOver result, string? reason) Send(string path, string link)
    {
        using var socket = Connect(path);
        if (socket == null) return (HandOver.NoGame, null);
        try
        {
            socket.Send(Encoding.UTF8.GetBytes(link + "\n"));
            socket.Shutdown(SocketShutdown.Send);
            string answer = ReadLine(socket, 512) ?? "";
            if (answer == Accepted) return (HandOver.Delivered, null);
            return (HandOver.Refused, answer.StartsWith(RefusedPrefix, StringComparison.Ordinal) ? answer[RefusedPrefix.Length..] : "the running game did not answer");
        }
        catch (SocketException e)
        {
            return (HandOver.Refused, $"the running game did not take the link ({e.Message})");
        }
    }

    /// <summary>A connection to a game listening on <paramref name="path"/>, or null when none is.</summary>
    public static Socket? Connect(string path)
    {
        if (!File.Exists(path)) return null;
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
        {
            ReceiveTimeout = AnswerTimeoutMs,
            SendTimeout = AnswerTimeoutMs,
        };
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return socket;
        }
        catch (SocketException)
        {
            // A file left by a game that did not stop cleanly: nobody listens behind it.
            socket.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The text up to the first newline or the end, or null when more than <paramref name="maxBytes"/> come
    /// first or it is not UTF-8. With a <paramref name="within"/>, the whole line must arrive in that time.
    /// </summary>
    public static string? ReadLine(Socket socket, int maxBytes, TimeSpan? within = null)
    {
        var buffer = new byte[maxBytes + 1];
        int length = 0;
        var deadline = DateTime.UtcNow + within;
        while (length < buffer.Length)
        {
            if (deadline is { } end)
            {
                int left = (int)(end - DateTime.UtcNow).TotalMilliseconds;
                if (left <= 0) throw new SocketException((int)SocketError.TimedOut);
                socket.ReceiveTimeout = left;
            }
            int read = socket.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
            if (read == 0) break;
            int newline = Array.IndexOf(buffer, (byte)'\n', length, read);
            length += read;
            if (newline >= 0) { length = newline; break; }
        }
        if (length > maxBytes) return null;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, length); }
        catch (DecoderFallbackException) { return null; }
    }
}
