using System.Net.NetworkInformation;

namespace Engine.Network;

/// <summary>
/// Whether the device has a network connection: any network interface up, or the value a headless
/// run scripts so that its outcome does not depend on the machine.
/// </summary>
public static class NetworkReachability
{
    private static bool? scripted;

    public static bool IsReachable => scripted ?? NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Fixes the answer; none goes back to asking the device.</summary>
    public static void Script(bool? reachable) => scripted = reachable;
}
