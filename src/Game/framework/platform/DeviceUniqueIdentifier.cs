using System.Security.Cryptography;
using System.Text;
using BaseFrame.Core;

namespace BaseFrame.Platform;

/// <summary>The device id that becomes the user id when none is stored: MAC-based, else the advertising id, else the engine's.</summary>
public static class DeviceUniqueIdentifier
{
    /// <summary>What the platform reports when the real MAC address is hidden from apps.</summary>
    public const string UnsupportMacAddress = "02:00:00:00:00:00";

    public delegate void UniqueIdentifierDelegate(string id);

    /// <summary>Delivers the id once, before returning or when the advertising id arrives.</summary>
    public static void GetUniqueIdentifier(UniqueIdentifierDelegate callback) => GetAndroidIdentifier(callback);

    private static void GetAndroidIdentifier(UniqueIdentifierDelegate callback)
    {
        var bridge = DeviceBridge.Current;
        string mac;
        try
        {
            mac = bridge.ReadMacAddress() ?? string.Empty;
        }
        catch (Exception)
        {
            Log.Warning(nameof(DeviceUniqueIdentifier), "No android.permission.ACCESS_WIFI_STATE.");
            mac = string.Empty;
        }
        string id;
        if (mac.Length == 0 || mac == UnsupportMacAddress)
        {
            bool accepted = bridge.RequestAdvertisingIdentifier((advertisingId, _, _) =>
                callback(string.IsNullOrEmpty(advertisingId) ? bridge.DeviceIdentifier : advertisingId));
            if (accepted) return;
            id = bridge.DeviceIdentifier;
        }
        else
        {
            id = ToMd5(mac);
        }
        callback(id);
    }

    private static string ToMd5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
