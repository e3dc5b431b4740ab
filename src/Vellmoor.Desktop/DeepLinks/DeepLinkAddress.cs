namespace Vellmoor.Desktop.DeepLinks;

/// <summary>What the desktop accepts as a deep link, from the command line and from the socket alike.</summary>
internal static class DeepLinkAddress
{
    public const string Scheme = "vellmoor";
    /// <summary>In UTF-8 bytes; a link is an address with a few parameters, never a document.</summary>
    public const int MaxBytes = 2048;

    /// <summary>Null when <paramref name="link"/> is a deep link of the game, else what is wrong with it.</summary>
    public static string? Problem(string link)
    {
        if (!link.StartsWith(Scheme + "://", StringComparison.OrdinalIgnoreCase))
            return $"a deep link starts with {Scheme}://";
        if (System.Text.Encoding.UTF8.GetByteCount(link) > MaxBytes)
            return $"a deep link is at most {MaxBytes} bytes long";
        if (link.Any(char.IsControl))
            return "a deep link holds no control characters";
        if (!Uri.TryCreate(link, UriKind.Absolute, out _))
            return "the deep link is not a well-formed address";
        return null;
    }
}
