/*
 * Answers questions about the device by reading DeviceBridge.Current again on each access, so a
 * replaced bridge changes later answers. GetUUID stands apart: its id comes from the preferences
 * and has no link to the device identifier behind UDID and USER_ID.
 */
using BaseFrame.Core;
using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>Device facts, and one install-wide random id kept in the plain preference "UUID".</summary>
public static class SystemInformation
{
    private const string Category = nameof(SystemInformation);
    private const string UuidKey = "UUID";

    public static string USER_ID
    {
        get
        {
            var id = UDID.ToUpperInvariant();
            // Keeps the last 12 characters, and a shorter id stays whole: "ab12cd34ef56ab78" gives
            // "CD34EF56AB78".
            if (id.Length > 12) id = id[^12..];
            Log.Verbose(Category, "USER_UDID: " + id);
            return id;
        }
    }

    public static string UDID => DeviceBridge.Current.DeviceIdentifier;

    public static string GetUUID()
    {
        var uuid = Prefs.GetString(UuidKey, string.Empty);
        if (string.IsNullOrEmpty(uuid))
        {
            // Format "N" gives 32 hex digits without hyphens. The id is saved at once, so later
            // calls and runs take the other branch and return the same one.
            uuid = Guid.NewGuid().ToString("N");
            Prefs.SetString(UuidKey, uuid);
            Prefs.Save();
            Log.Verbose(Category, "save GetUUID uuid: " + uuid);
        }
        else
        {
            Log.Verbose(Category, "GetUUID load uuid: " + uuid);
        }
        return uuid;
    }

    public static SystemLanguage Language => DeviceBridge.Current.Language;
    public static RuntimePlatform Platform => DeviceBridge.Current.Platform;
    public static string OSName => DeviceBridge.Current.OperatingSystem;
    public static int GraphicsMemorySize => DeviceBridge.Current.GraphicsMemorySize;
    public static int SystemMemorySize => DeviceBridge.Current.SystemMemorySize;
    public static string ProcessorType => DeviceBridge.Current.ProcessorType;
    public static int ShaderLevel => DeviceBridge.Current.GraphicsShaderLevel;
    public static bool FlagShadow => DeviceBridge.Current.SupportsShadows;
    public static string EngineVersion => typeof(Engine.Runtime).Assembly.GetName().Version?.ToString() ?? "0.0.0";
    /// <summary>
    /// Spaces become underscores, so "Model A 1" reads "Model_A_1".
    /// </summary>
    public static string DeviceModel => DeviceBridge.Current.DeviceModel.Replace(" ", "_");

    public static bool IsCountry(SystemLanguage language) => language == Language;
    public static bool IsMobileDevice() => IsAndroid() || IsIPhone();
    public static bool IsAndroid() => Platform == RuntimePlatform.Android;
    public static bool IsIPhone() => Platform == RuntimePlatform.IPhonePlayer;
}
