namespace Vellmoor.DevServer;

/// <summary>How one dev server runs: where it listens, where it keeps what it received, what it accepts.</summary>
public sealed record DevServerOptions
{
    public const int DefaultPort = 5178;

    /// <summary>0 lets the system choose a free port (the tests do).</summary>
    public int port { get; init; } = DefaultPort;
    public required string databasePath { get; init; }
    /// <summary>The path before "event/"; it starts and ends with "/".</summary>
    public string prefix { get; init; } = "/";
    /// <summary>The cross-promotion content (see <see cref="PromoContent"/>); none there: an empty list.</summary>
    public string contentFolder { get; init; } = "";
    public int bodyLimit { get; init; } = 256 * 1024;
    public int pageEvents { get; init; } = 100;
}
