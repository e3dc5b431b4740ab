using System.Diagnostics.CodeAnalysis;

namespace Vellmoor;

/// <summary>
/// Where the addresses that opened the game come from. The platform may receive them on any thread;
/// the receiver takes them on the main thread, once a frame.
/// </summary>
public interface IDeepLinkSource
{
    bool TryTake([NotNullWhen(true)] out string? uri);
}
