using System.Diagnostics.CodeAnalysis;

namespace Vellmoor.Desktop.DeepLinks;

/// <summary>
/// Links in arrival order: the socket adds them on its own thread, the receiver takes them on the main thread.
/// A link from the socket is only acknowledged once the game has taken it, so a sender never hears "ok" for
/// a link that a game about to stop still held.
/// </summary>
internal sealed class DeepLinkInbox : IDeepLinkSource
{
    sealed class Pending(string link)
    {
        public readonly string link = link;
        public readonly ManualResetEventSlim taken = new();
    }

    readonly LinkedList<Pending> links = new();

    /// <summary>A link the game started with; nobody waits for it.</summary>
    public void Add(string link)
    {
        lock (links) links.AddLast(new Pending(link));
    }

    /// <summary>Adds the link and waits for the game to take it; false, with the link withdrawn, when it does not in time.</summary>
    public bool Deliver(string link, TimeSpan within)
    {
        var pending = new Pending(link);
        LinkedListNode<Pending> node;
        lock (links) node = links.AddLast(pending);
        if (pending.taken.Wait(within)) return true;
        lock (links)
        {
            if (node.List == null) return true;
            links.Remove(node);
            return false;
        }
    }

    public bool TryTake([NotNullWhen(true)] out string? uri)
    {
        Pending first;
        lock (links)
        {
            if (links.First is not { } node) { uri = null; return false; }
            first = node.Value;
            links.RemoveFirst();
        }
        first.taken.Set();
        uri = first.link;
        return true;
    }

    /// <summary>Says which links the game stopped before taking.</summary>
    public void WarnOfUntaken()
    {
        while (TryTake(out string? link))
            Debug.LogWarning($"The game stopped before it took the deep link {link}; open the link again to use it.");
    }
}
