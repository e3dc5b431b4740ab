/*
 * Exercises the handing over of a deep link from a second start of the game to the running one
 * through a Unix socket. DeepLinkListener accepts the connection and puts the link in the inbox; a
 * thread started by RunTheGame plays the game and moves links from the inbox to the taken list;
 * the sender then gets its answer. A test opens the listener first, starts that thread if links
 * should be taken, sends, and compares both the answer and the list. Everything lives in a
 * temporary state folder that Dispose removes.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Vellmoor.Desktop.DeepLinks;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class DeepLinkSocketTests : IDisposable
{
    // Short on purpose: a Unix socket's path has room for about a hundred bytes.
    readonly string state = Directory.CreateTempSubdirectory("vl-").FullName;
    /// <summary>
    /// Shared by the listener, which fills it, and the game thread, which empties it.
    /// </summary>
    readonly DeepLinkInbox inbox = new();
    /// <summary>
    /// Written by the game thread and read by the test, so it is touched only under its own lock.
    /// </summary>
    readonly List<string> taken = new();
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Stays null in a test that never runs the game, hence the conditional Join in Dispose.
    /// </summary>
    Thread? game;

    /// <summary>
    /// The test that starts a real second process gives it the same state folder, so this must
    /// match the path the program itself works out.
    /// </summary>
    string SocketPath => Path.Combine(state, "run", "deeplink.sock");

    public void Dispose()
    {
        // The thread has to be told to stop before it is joined, or Join would never return; the
        // folder goes last.
        stop.Cancel();
        game?.Join();
        Directory.Delete(state, recursive: true);
    }

    /// <summary>Takes links off the inbox a frame at a time, as the running game's main thread does.</summary>
    void RunTheGame()
    {
        game = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Taken and kept under one lock: the sender hears "ok" as the link is taken, and may look at once.
                lock (taken)
                    while (inbox.TryTake(out string? link)) taken.Add(link);
                // Stands in for the length of a frame, and keeps the loop from spinning.
                Thread.Sleep(20);
            }
        });
        game.Start();
    }

    List<string> Taken()
    {
        // Waits for a take in progress to reach the list, then returns a copy, which the game
        // thread cannot change during a comparison.
        lock (taken) return [.. taken];
    }

    /// <summary>
    /// Writes bytes straight to the socket, so that a test can send what no string could carry,
    /// such as invalid UTF-8. Shutting down only the sending side marks the end of the input and
    /// leaves the connection open for the answer.
    /// </summary>
    static string RawExchange(string path, byte[] sent)
    {
        using var socket = DeepLinkSocket.Connect(path)!;
        socket.Send(sent);
        socket.Shutdown(SocketShutdown.Send);
        return DeepLinkSocket.ReadLine(socket, 512)!;
    }

    [Fact]
    public void A_link_from_a_second_start_reaches_the_running_game_in_order_over_a_socket_only_the_user_can_use()
    {
        using var listener = DeepLinkListener.Open(SocketPath, inbox)!;
        RunTheGame();

        Assert.Equal((HandOver.Delivered, (string?)null), DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3"));
        // The query and the non-ASCII character must arrive unchanged.
        Assert.Equal((HandOver.Delivered, (string?)null), DeepLinkSocket.Send(SocketPath, "vellmoor://store?gun=2&from=家"));

        Assert.Equal(["vellmoor://hunt/3", "vellmoor://store?gun=2&from=家"], Taken());
        // Owner only: read and write on the socket, and those plus search on its folder, which
        // Open had to create here.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(SocketPath)!));
    }

    [Fact]
    public void The_kernel_names_this_user_as_the_sender_of_a_local_connection()
    {
        // The hook calls the real PeerUser.Of and notes its result on the way. Send returns after
        // the listener has answered, so the value can be read by then.
        uint? seen = null;
        using var listener = DeepLinkListener.Open(SocketPath, inbox, senderOf: client => seen = PeerUser.Of(client))!;
        RunTheGame();

        Assert.Equal(HandOver.Delivered, DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3").result);

        Assert.Equal(PeerUser.Current, seen);
        Assert.Equal(["vellmoor://hunt/3"], Taken());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_from_another_user_or_an_unknown_one_is_refused_never_reaches_the_game_and_is_said_in_a_warning(bool anotherUser)
    {
        // Another user cannot be had without root: the check hears a stranger's id, or none, instead of the kernel's.
        uint own = PeerUser.Current;
        // Any id other than this user's will do for a stranger; null means that the sender's user
        // could not be found out.
        uint? stranger = anotherUser ? own + 1 : null;
        string reason = anotherUser ? $"it came from user {own + 1}, not {own}, the user this game runs as" : "the sender's user cannot be told";
        var log = new MemoryLogSink();
        // The sink is static and outlives the test, so it is put back in the finally block even
        // when an assertion fails.
        var previous = Debug.Sink;
        Debug.Sink = log;
        try
        {
            using var listener = DeepLinkListener.Open(SocketPath, inbox, senderOf: _ => stranger)!;
            RunTheGame();

            Assert.Equal((HandOver.Refused, reason), DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3"));

            Assert.Empty(Taken());
            // Single also requires that the refusal is logged once, with the same reason the
            // sender was given.
            Assert.Equal($"A deep link handed over the socket was refused ({reason}).", Assert.Single(log.Lines(LogType.Warning)));
        }
        finally
        {
            Debug.Sink = previous;
        }
    }

    [Fact]
    public void With_no_game_running_a_start_keeps_its_link_and_a_file_left_by_a_crashed_game_is_replaced()
    {
        // Neither the socket nor its folder exists yet, and this must come back as a result and
        // not as an exception.
        Assert.Equal(HandOver.NoGame, DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3").result);

        // A socket bound and never listened on stays behind just as a crashed game's does.
        Directory.CreateDirectory(Path.GetDirectoryName(SocketPath)!);
        using (var dead = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            dead.Bind(new UnixDomainSocketEndPoint(SocketPath));
        Assert.Equal(HandOver.NoGame, DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3").result);

        using var listener = DeepLinkListener.Open(SocketPath, inbox)!;
        RunTheGame();
        Assert.Equal(HandOver.Delivered, DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3").result);
        // The using declaration disposes the listener again at the end of the test, so Dispose has
        // to bear a second call.
        listener.Dispose();
        Assert.False(File.Exists(SocketPath));
    }

    /// <summary>
    /// Each row is a name for the failure message, the raw bytes with their closing newline, and a
    /// part of the reason expected. The long link has 3011 bytes, and 0xff can occur nowhere in
    /// UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "another scheme", Encoding.UTF8.GetBytes("https://example.com/\n"), "starts with vellmoor://" },
        { "too long", Encoding.UTF8.GetBytes("vellmoor://" + new string('a', 3000) + "\n"), "at most 2048 bytes" },
        { "not UTF-8", [.. Encoding.UTF8.GetBytes("vellmoor://"), 0xff, 0xfe, (byte)'\n'], "UTF-8" },
        { "a control character", Encoding.UTF8.GetBytes("vellmoor://a\u0007b\n"), "control characters" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Whatever_else_is_written_to_the_socket_is_refused_with_its_reason_and_never_reaches_the_game(string what, byte[] sent, string reason)
    {
        using var listener = DeepLinkListener.Open(SocketPath, inbox)!;
        RunTheGame();

        string answer = RawExchange(SocketPath, sent);

        Assert.StartsWith(DeepLinkSocket.RefusedPrefix, answer);
        Assert.True(answer.Contains(reason), $"{what}: {answer}");
        Assert.Empty(Taken());
        // A refusal must not end the listener: the next good link still arrives, and it is the
        // only one in the list.
        Assert.Equal(HandOver.Delivered, DeepLinkSocket.Send(SocketPath, "vellmoor://after").result);
        Assert.Equal(["vellmoor://after"], Taken());
    }

    [Fact]
    public void A_link_the_game_does_not_take_in_time_is_refused_to_its_sender_and_withdrawn()
    {
        // RunTheGame is left out on purpose, so nothing empties the inbox and the 200 milliseconds
        // run out.
        using var listener = DeepLinkListener.Open(SocketPath, inbox, takeTime: TimeSpan.FromMilliseconds(200))!;

        var (result, reason) = DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/3");

        Assert.Equal(HandOver.Refused, result);
        Assert.Contains("did not take the link", reason);
        // The link must be gone from the inbox, or a later frame would act on one whose sender was
        // told it was refused.
        Assert.False(inbox.TryTake(out _));
    }

    [Fact]
    public void A_caller_that_never_finishes_its_line_is_dropped_and_the_next_one_is_served()
    {
        using var listener = DeepLinkListener.Open(SocketPath, inbox)!;
        RunTheGame();
        using var stalled = DeepLinkSocket.Connect(SocketPath)!;
        // There is no newline and no shutdown, so the line stays unfinished, and the connection
        // remains open until the test ends.
        stalled.Send(Encoding.UTF8.GetBytes("vellmoor://half"));

        Assert.Equal(HandOver.Delivered, DeepLinkSocket.Send(SocketPath, "vellmoor://next").result);
        Assert.Equal(["vellmoor://next"], Taken());
    }

    [Fact]
    public void A_second_game_leaves_the_socket_to_the_first_and_says_so()
    {
        var log = new MemoryLogSink();
        var previous = Debug.Sink;
        Debug.Sink = log;
        try
        {
            using var first = DeepLinkListener.Open(SocketPath, inbox)!;
            RunTheGame();
            var otherInbox = new DeepLinkInbox();

            // Opening gives null instead of throwing, and the later link must still reach the
            // first inbox.
            Assert.Null(DeepLinkListener.Open(SocketPath, otherInbox));
            Assert.Contains(SocketPath, Assert.Single(log.Lines(LogType.Warning)));
            Assert.Equal(HandOver.Delivered, DeepLinkSocket.Send(SocketPath, "vellmoor://hunt/1").result);
            Assert.Equal(["vellmoor://hunt/1"], Taken());
        }
        finally { Debug.Sink = previous; }
    }

    [Fact]
    public void Starting_the_game_with_a_link_while_it_runs_hands_the_link_over_and_ends_at_once()
    {
        using var listener = DeepLinkListener.Open(SocketPath, inbox)!;
        RunTheGame();
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; without it, dotnet
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellmoor.Desktop.dll"));
        start.ArgumentList.Add("vellmoor://hunt/2?from=mail");
        // Points the child at this test's socket. The user's own runtime folder is taken out of
        // its environment, and without DISPLAY it has no X11 display to open a window on.
        start.Environment[Application.StateDirVariable] = state;
        start.Environment.Remove("XDG_RUNTIME_DIR");
        start.Environment.Remove("DISPLAY");

        using var second = Process.Start(start)!;
        string output = second.StandardOutput.ReadToEnd();
        string errors = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(30_000));

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {errors}");
        // The comparison is exact, so the child may print nothing else to its standard output.
        Assert.Equal("Vellmoor: the running game took the link vellmoor://hunt/2?from=mail", output.Trim());
        Assert.Equal(["vellmoor://hunt/2?from=mail"], Taken());
    }
}
