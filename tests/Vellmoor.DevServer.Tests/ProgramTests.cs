/*
 * Runs the built dev server as a separate process and checks what a caller sees from outside: the
 * first output line, the error text and the exit codes. Start launches the process with both
 * output streams redirected, and each test reads what it needs before or after the exit. Files go
 * into a temporary folder per test case, deleted by Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Vellmoor.DevServer.Tests;

public sealed class ProgramTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-devserver-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static Process Start(params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for the processes it starts, so the same
        // host is reused; otherwise "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The server's assembly is expected beside the test assembly, in the test's output folder.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellmoor.DevServer.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    [Fact]
    public async Task The_first_line_out_is_the_settings_line_and_the_addresses_in_it_take_events()
    {
        string database = Path.Combine(folder, "events.db");
        using var server = Start("--port", "0", "--db", database, "--content", Path.Combine(folder, "promo"));
        try
        {
            // The timeout makes a server that starts but prints nothing fail the test instead of
            // hanging it.
            string line = (await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)))!;
            using var settings = JsonDocument.Parse(line);
            string logServer = settings.RootElement.GetProperty("logServer").GetString()!;
            string attribution = settings.RootElement.GetProperty("attributionServer").GetString()!;
            string cross = settings.RootElement.GetProperty("crossServer").GetString()!;
            Assert.Equal(["logServer", "attributionServer", "crossServer"], settings.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Matches("^http://127\\.0\\.0\\.1:[0-9]+/event/$", logServer);

            using var client = new HttpClient();
            var json = (string body) => new StringContent(body, Encoding.UTF8, "application/json");
            Assert.Equal(HttpStatusCode.OK, (await client.PostAsync(logServer, json("""{"event":{"name":"启动游戏"}}"""))).StatusCode);
            // The address ends in a slash, so the online-time endpoint is reached by appending to
            // it.
            Assert.Equal(HttpStatusCode.OK, (await client.PostAsync(logServer + "online_time/", json("""{"onlinedata":{"times":[]}}"""))).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await client.PostAsync(attribution, json("""{"token":"abcdef","params":{},"created":1}"""))).StatusCode);
            // The content folder was never created, and the list is then empty rather than an
            // error.
            Assert.Equal("""{"code":0,"data":[]}""", await client.GetStringAsync(cross + "cache_cross_video?ifa=x&app_name=Vellmoor&os=android"));
            // Only the three posts count; asking for the game list stores nothing.
            Assert.Equal(3, new EventStore(database).Last(10).Count);
        }
        finally
        {
            // The server runs until it is killed. Waiting for the exit lets go of the database
            // file before Dispose deletes the folder.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    /// <summary>
    /// The rows cover a port above 65535, options missing their value, prefixes without slashes or
    /// with a space, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--port")]
    [InlineData("--prefix", "event")]
    [InlineData("--prefix", "/a b/")]
    [InlineData("--verbose")]
    [InlineData("--content")]
    public async Task A_bad_command_line_is_refused_with_exit_code_2_naming_the_option(params string[] args)
    {
        using var server = Start(args);
        // Reading to the end before waiting keeps the process from blocking on a full error pipe.
        string errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync();

        Assert.Equal(2, server.ExitCode);
        Assert.Contains(args[0], errors);
    }

    [Fact]
    public async Task Packing_nothing_rendered_says_so_and_exits_with_code_1()
    {
        using var server = Start("--pack-promo", Path.Combine(folder, "nothing"), "--content", Path.Combine(folder, "promo"));
        string errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync();

        Assert.Equal(1, server.ExitCode);
        Assert.Contains("holds no rendered grounds", errors);
        // A failed pack must not leave an output folder behind.
        Assert.False(Directory.Exists(Path.Combine(folder, "promo")));
    }
}
