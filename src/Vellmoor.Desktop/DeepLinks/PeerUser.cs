using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vellmoor.Desktop.DeepLinks;

/// <summary>
/// Who is at the other end of a local socket, as the kernel says (SO_PEERCRED on Linux): the file modes keep
/// other users away from the socket, and this checks each sender as well.
/// </summary>
internal static class PeerUser
{
    const int SolSocket = 1, SoPeerCred = 17;
    // struct ucred { pid_t pid; uid_t uid; gid_t gid; }
    const int UcredBytes = 12, UidOffset = 4;

    [DllImport("libc")]
    static extern uint geteuid();

    /// <summary>The user this game runs as.</summary>
    public static uint Current => geteuid();

    /// <summary>The user id of the peer of <paramref name="socket"/>, or null when the system does not say.</summary>
    public static uint? Of(Socket socket)
    {
        if (!OperatingSystem.IsLinux()) return null;
        Span<byte> credentials = stackalloc byte[UcredBytes];
        try
        {
            if (socket.GetRawSocketOption(SolSocket, SoPeerCred, credentials) < UcredBytes) return null;
        }
        catch (SocketException)
        {
            return null;
        }
        // In the machine's own byte order, as the kernel fills it.
        return MemoryMarshal.Read<uint>(credentials[UidOffset..]);
    }
}
