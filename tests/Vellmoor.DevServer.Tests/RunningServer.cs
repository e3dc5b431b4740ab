/*
 * Starts the dev server inside the test process and gives tests its options, its store and a
 * client bound to its address. Tests call Start, send requests, read the store directly and
 * dispose the instance, which also removes the database.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;

namespace Vellmoor.DevServer.Tests;

/// <summary>The dev server's real endpoints on 127.0.0.1 at a free port, with a database of its own.</summary>
sealed class RunningServer : IAsyncDisposable
{
    public readonly DevServerOptions options;
    public readonly EventStore store;
    public readonly HttpClient client;
    readonly WebApplication app;

    RunningServer(DevServerOptions options, EventStore store, WebApplication app, string address)
    {
        this.options = options;
        this.store = store;
        this.app = app;
        client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public static async Task<RunningServer> Start(string prefix = "/", int bodyLimit = 4096, string content = "")
    {
        // A new name per server keeps tests that run at the same time apart.
        string folder = Path.Combine(Path.GetTempPath(), "vellmoor-devserver-" + Guid.NewGuid().ToString("N"));
        var options = new DevServerOptions { port = 0, databasePath = Path.Combine(folder, "events.db"), prefix = prefix, bodyLimit = bodyLimit, contentFolder = content };
        var store = new EventStore(options.databasePath);
        var app = DevServerApp.Build(options, store);
        await app.StartAsync();
        // With port 0 the system picks the port during StartAsync, so the address can only be read
        // after it.
        return new RunningServer(options, store, app, DevServerApp.BaseAddress(app));
    }

    public Task<HttpResponseMessage> PostJson(string path, string json) =>
        client.PostAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));

    public async ValueTask DisposeAsync()
    {
        // The order matters: client and server are shut down before the database folder they use
        // is deleted.
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        string dbFolder = Path.GetDirectoryName(options.databasePath)!;
        if (Directory.Exists(dbFolder)) Directory.Delete(dbFolder, recursive: true);
    }
}
