using System.Net.NetworkInformation;

namespace Engine.Network;

/// <summary>
/// Whether the device has a network connection: any network interface up, or the value a headless
/// run scripts so that its outcome does not depend on the machine.
/// </summary>
public static class NetworkReachability
{
    private static readonly RuntimeLocal<bool?> Scripted = new();

    public static bool IsReachable => Scripted.Value ?? NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Fixes the current runtime's answer; none goes back to asking the device.</summary>
    public static void Script(bool? reachable) => Scripted.Value = reachable;
}
