using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Vellmoor.DevServer;

/// <summary>The dev server's endpoints on Kestrel, bound to 127.0.0.1 only: it is a development aid, not a service.</summary>
public static class DevServerApp
{
    public const string StartupKind = "event";
    public const string OnlineTimeKind = "online_time";
    public const string AttributionKind = "attribution";
    public const string ClickKind = "click";

    public static WebApplication Build(DevServerOptions options, EventStore store)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // A port in use is said in one line by the caller, not as the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.port);
            kestrel.Limits.MaxRequestBodySize = options.bodyLimit;
        });
        var app = builder.Build();

        app.MapPost(options.prefix + "event/", (HttpRequest request, CancellationToken cancel) =>
            Accept(request, StartupKind, BodyShape.StartupEvent, options, store, cancel));
        app.MapPost(options.prefix + "event/online_time/", (HttpRequest request, CancellationToken cancel) =>
            Accept(request, OnlineTimeKind, BodyShape.OnlineTime, options, store, cancel));
        app.MapPost("/attribution", (HttpRequest request, CancellationToken cancel) =>
            Accept(request, AttributionKind, BodyShape.Attribution, options, store, cancel));
        var promo = new PromoContent(options.contentFolder);
        app.MapGet(options.prefix + "cache_cross_video", (HttpRequest request) =>
            Results.Json(promo.Answer($"{request.Scheme}://{request.Host}{options.prefix}")));
        // Ranges and HEAD through the framework's file results, so a resumed download gets exactly the bytes it asks for.
        app.MapMethods(options.prefix + "promo/{index:int}/{file}", ["GET", "HEAD"], (int index, string file) =>
            promo.Archive(index, file) is { } path ? Results.File(path, "application/zip", enableRangeProcessing: true) : Results.NotFound());
        app.MapGet(options.prefix + "onelink_click", (HttpRequest request) =>
        {
            var query = request.Query.ToDictionary(q => q.Key, q => q.Value.ToString());
            var stored = store.Add(ClickKind, JsonSerializer.Serialize(query), DateTimeOffset.UtcNow);
            return Results.Ok(new { code = 0, stored.id });
        });
        app.MapGet("/", (HttpResponse response) =>
        {
            // The page shows what clients posted; even escaped, it gets no scripts and no outside loads.
            response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'";
            response.Headers.XContentTypeOptions = "nosniff";
            return Results.Content(EventPage.Render(store.Last(options.pageEvents), options), "text/html; charset=utf-8");
        });
        return app;
    }

    /// <summary>The base address the server listens on once started, e.g. http://127.0.0.1:5178.</summary>
    public static string BaseAddress(WebApplication app)
    {
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(address).GetLeftPart(UriPartial.Authority);
    }

    /// <summary>The settings file's lines that point the game at this server.</summary>
    public static string SettingsLine(string baseAddress, DevServerOptions options) =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["logServer"] = baseAddress + options.prefix + "event/",
            ["attributionServer"] = baseAddress + "/attribution",
            ["crossServer"] = baseAddress + options.prefix,
        });

    static async Task<IResult> Accept(HttpRequest request, string kind, Func<JsonElement, string?> shape,
        DevServerOptions options, EventStore store, CancellationToken cancel)
    {
        var (text, json, problem) = await RequestBody.ReadJson(request, options.bodyLimit, cancel);
        using (json)
        {
            problem ??= shape(json!.RootElement);
        }
        if (problem != null) return Results.BadRequest(problem);
        var stored = store.Add(kind, text, DateTimeOffset.UtcNow);
        return Results.Ok(new { stored.id });
    }
}
