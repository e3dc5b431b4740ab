using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// The servers' addresses from the settings file. Only https leaves this machine: plain http is accepted for a
/// loopback address alone (the local development server), so the player's id never crosses a network in the clear.
/// </summary>
internal static class ServerAddress
{
    public const string LogServerMember = "logServer";
    public const string AttributionServerMember = "attributionServer";
    public const string CrossServerMember = "crossServer";
    const string Otherwise = "nothing is sent there this run";

    /// <summary>The event log server's base address, which ends in "event/"; null when none is set or it is unusable.</summary>
    public static Uri? LogServer() => Read(LogServerMember, requiredEnding: "event/");

    /// <summary>The full address attribution events are posted to; null when none is set or it is unusable.</summary>
    public static Uri? AttributionServer() => Read(AttributionServerMember, requiredEnding: null);

    /// <summary>The cross-promotion server's base address, ending in "/", before "cache_cross_video" and "onelink_click".</summary>
    public static Uri? CrossServer() => Read(CrossServerMember, requiredEnding: "/");

    static Uri? Read(string member, string? requiredEnding)
    {
        var value = GameSettings.MemberOrSay(member, Otherwise);
        if (value == null) return null;
        string where = GameSettings.Where(member);
        if (value.Value.ValueKind != JsonValueKind.String) return Refused($"{where} must be a text");
        string? text = value.Value.GetString();
        if (string.IsNullOrEmpty(text)) return null;

        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
            return Refused($"{where} is not an http or https address: {text}");
        if (!MayBeAsked(address))
            return Refused($"{where} must be an https address; plain http is only for this machine (127.0.0.1, ::1, localhost): {text}");
        if (address.UserInfo.Length > 0)
            return Refused($"{where} must not hold a user name or password");
        if (requiredEnding != null && !address.AbsolutePath.EndsWith(requiredEnding, StringComparison.Ordinal))
            return Refused($"{where} must end in \"{requiredEnding}\": {text}");
        return address;
    }

    /// <summary>Only https leaves the machine; plain http is for a server on this machine alone.</summary>
    internal static bool MayBeAsked(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);

    static Uri? Refused(string problem)
    {
        Debug.LogError(problem + "; " + Otherwise);
        return null;
    }
}
