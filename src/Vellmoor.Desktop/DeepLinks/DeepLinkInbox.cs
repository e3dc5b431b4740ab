using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Vellmoor.Desktop.DeepLinks;

/// <summary>Links in arrival order: the socket adds them on its own thread, the receiver takes them on the main thread.</summary>
internal sealed class DeepLinkInbox : IDeepLinkSource
{
    readonly ConcurrentQueue<string> links = new();

    public void Add(string link) => links.Enqueue(link);

    public bool TryTake([NotNullWhen(true)] out string? uri) => links.TryDequeue(out uri);
}
