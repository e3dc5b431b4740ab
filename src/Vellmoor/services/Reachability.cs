using System.Net.NetworkInformation;

namespace Vellmoor;

/// <summary>Whether the device can reach any network at all.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>Reachable when any network interface other than loopback is up.</summary>
public sealed class DesktopReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException e)
            {
                Debug.LogWarning("DesktopReachability: the network interfaces cannot be read (" + e.Message + "), so the device counts as offline");
                return false;
            }
        }
    }
}
