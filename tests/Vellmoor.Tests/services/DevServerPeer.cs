using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Vellmoor.DevServer;

namespace Vellmoor.Tests.services;

/// <summary>
/// The real dev server in the test process: its endpoints on 127.0.0.1 at a free port and its own SQLite file,
/// so a test can point the game's settings at it and read back, in order, what it stored.
/// </summary>
public sealed class DevServerPeer : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-devserver").FullName;
    readonly WebApplication app;

    public DevServerPeer()
    {
        var options = new DevServerOptions { port = 0, databasePath = Path.Combine(folder, "events.db") };
        Store = new EventStore(options.databasePath);
        app = DevServerApp.Build(options, Store);
        app.StartAsync().GetAwaiter().GetResult();
        BaseAddress = DevServerApp.BaseAddress(app);
        SettingsLine = DevServerApp.SettingsLine(BaseAddress, options);
    }

    public EventStore Store { get; }

    /// <summary>http://127.0.0.1:PORT, where the page is.</summary>
    public string BaseAddress { get; }

    /// <summary>The settings file's content that points the game at this server, as scripts/dev-server prints it.</summary>
    public string SettingsLine { get; }

    /// <summary>Everything stored, oldest first, of <paramref name="kind"/> (e.g. <see cref="DevServerApp.AttributionKind"/>).</summary>
    public JsonElement[] Bodies(string kind) =>
        [.. Store.Last(10_000).Where(e => e.kind == kind).Select(e => JsonDocument.Parse(e.body).RootElement.Clone())];

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }
}
