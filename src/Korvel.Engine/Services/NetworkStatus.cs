using System.Net.NetworkInformation;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services;

/// <summary>
/// Reachability from the machine's network interfaces: any interface that is up, other than loopback, counts as
/// a local network. A desktop cannot tell a carrier's data network apart, so that value never comes.
/// </summary>
public sealed class NetworkStatus : INetworkStatus
{
    /// <inheritdoc/>
    public NetworkReachability reachability
    {
        get
        {
            try
            {
                foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
                return NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException e)
            {
                Log.Warning($"NetworkStatus - cannot list the network interfaces: {e.Message}");
                return NetworkReachability.NotReachable;
            }
        }
    }
}
