using System.Net.NetworkInformation;

namespace Engine.Platform;

/// <summary>The machine's own view of its network connection.</summary>
public static class NetworkState
{
    /// <summary>True when some interface other than loopback is up.</summary>
    public static bool IsAvailable()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException) { return false; }
    }

    /// <summary>True when an up interface is wireless.</summary>
    public static bool IsWireless()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType == NetworkInterfaceType.Wireless80211);
        }
        catch (NetworkInformationException) { return false; }
    }
}
