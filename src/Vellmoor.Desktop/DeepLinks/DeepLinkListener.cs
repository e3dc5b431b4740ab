using System.Net.Sockets;
using System.Text;

namespace Vellmoor.Desktop.DeepLinks;

/// <summary>
/// The running game's end of the deep-link socket. The socket sits in a folder only the user can open and is
/// itself readable and writable by the user alone; each sender must also be that user, as the kernel reports
/// it, and whatever arrives is still checked, since any program of the user's may write to it. Links go into
/// the inbox; the game takes them on its main thread.
/// </summary>
internal sealed class DeepLinkListener : IDisposable
{
    const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>A second start writes its line at once; one that dawdles must not hold up the next for long.</summary>
    static readonly TimeSpan LineTime = TimeSpan.FromSeconds(1);

    /// <summary>How long a link may wait for the game's main thread, which can be busy loading a hunting ground.</summary>
    public static readonly TimeSpan DefaultTakeTime = TimeSpan.FromSeconds(5);

    readonly Socket socket;
    readonly DeepLinkInbox inbox;
    readonly TimeSpan takeTime;
    readonly string path;
    readonly Func<Socket, uint?> senderOf;

    DeepLinkListener(Socket socket, string path, DeepLinkInbox inbox, TimeSpan takeTime, Func<Socket, uint?> senderOf)
    {
        this.socket = socket;
        this.path = path;
        this.inbox = inbox;
        this.takeTime = takeTime;
        this.senderOf = senderOf;
        new Thread(AcceptLoop) { IsBackground = true, Name = "deep links" }.Start();
    }

    /// <summary>
    /// Listens on <paramref name="path"/>; null, with a warning, when another game does or the socket cannot be made.
    /// <paramref name="senderOf"/> tells a sender's user id (the kernel's word unless a test stands in for another user).
    /// </summary>
    public static DeepLinkListener? Open(string path, DeepLinkInbox inbox, TimeSpan? takeTime = null, Func<Socket, uint?>? senderOf = null)
    {
        Socket? socket = null;
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder, PrivateFolder);
            File.SetUnixFileMode(folder, PrivateFolder);
            using (var running = DeepLinkSocket.Connect(path))
            {
                if (running != null)
                {
                    Debug.LogWarning($"Another game already takes deep links on {path}; links will go to that one.");
                    return null;
                }
            }
            File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            File.SetUnixFileMode(path, PrivateFile);
            socket.Listen(8);
            return new DeepLinkListener(socket, path, inbox, takeTime ?? DefaultTakeTime, senderOf ?? PeerUser.Of);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket?.Dispose();
            Debug.LogWarning($"Deep links from a second start cannot reach this game: the socket {path} could not be made ({e.Message}).");
            return null;
        }
    }

    void AcceptLoop()
    {
        while (true)
        {
            Socket client;
            try { client = socket.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (client) Serve(client);
        }
    }

    void Serve(Socket client)
    {
        try
        {
            client.SendTimeout = (int)LineTime.TotalMilliseconds;
            // Read in full before any answer, so the sender hears the refusal rather than a reset connection.
            string? link = DeepLinkSocket.ReadLine(client, DeepLinkAddress.MaxBytes, LineTime);
            if (SenderProblem(client) is { } stranger)
            {
                Debug.LogWarning($"A deep link handed over the socket was refused ({stranger}).");
                Answer(client, DeepLinkSocket.RefusedPrefix + stranger);
                return;
            }
            if (link == null) { Answer(client, DeepLinkSocket.RefusedPrefix + $"a deep link is UTF-8 text of at most {DeepLinkAddress.MaxBytes} bytes"); return; }
            if (link.Length == 0) return;
            if (DeepLinkAddress.Problem(link) is { } problem)
            {
                Debug.LogWarning($"A deep link handed over the socket was refused ({problem}).");
                Answer(client, DeepLinkSocket.RefusedPrefix + problem);
                return;
            }
            if (inbox.Deliver(link, takeTime)) Answer(client, DeepLinkSocket.Accepted);
            else Answer(client, DeepLinkSocket.RefusedPrefix + $"the running game did not take the link within {takeTime.TotalSeconds:0.#} s");
        }
        catch (SocketException) { }
    }

    string? SenderProblem(Socket client)
    {
        uint own = PeerUser.Current;
        return senderOf(client) switch
        {
            null => "the sender's user cannot be told",
            uint user when user != own => $"it came from user {user}, not {own}, the user this game runs as",
            _ => null,
        };
    }

    static void Answer(Socket client, string line) => client.Send(Encoding.UTF8.GetBytes(line + "\n"));

    public void Dispose()
    {
        socket.Dispose();
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
