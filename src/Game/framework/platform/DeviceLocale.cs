namespace BaseFrame.Platform;

/// <summary>The device's country code, as the locale plug-in gives it (case as delivered).</summary>
public static class DeviceLocale
{
    public static string GetCountry() => GetCountryCode(false);

    /// <summary>The flag changes nothing; the SIM country is asked and dropped, the locale's country answers.</summary>
    public static string GetCountryCode(bool osDeep)
    {
        var bridge = DeviceBridge.Current;
        _ = bridge.GetSimCountryIso();
        return bridge.GetCountry();
    }
}
