using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's device side: no MAC address and no advertising id are offered, so the id is the
/// machine's; the country is the OS region, model and system facts come from the OS.
/// </summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];
    private string? _deviceIdentifier;

    public string ReadMacAddress() => DeviceUniqueIdentifier.UnsupportMacAddress;

    public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) => false;

    /// <summary>A hash of the OS machine id (never the raw id), else of the machine's name.</summary>
    public string DeviceIdentifier => _deviceIdentifier ??= Hash("velmora-device:" + (ReadMachineId() ?? Environment.MachineName));

    public string DeviceModel => RuntimeInformation.OSArchitecture + " " + Environment.MachineName;
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public string ProcessorType => RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount;
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public int GraphicsMemorySize => 0;
    public int GraphicsShaderLevel => 35;
    public bool SupportsShadows => true;

    public RuntimePlatform Platform =>
        OperatingSystem.Contains("Windows", StringComparison.OrdinalIgnoreCase) ? RuntimePlatform.WindowsPlayer
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public SystemLanguage Language => LanguageOf(CultureInfo.CurrentUICulture);

    public string GetSimCountryIso() => string.Empty;

    public string GetCountry()
    {
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (ArgumentException) { return string.Empty; }
    }

    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh") return ChineseOf(culture.Name);
        var english = culture.TwoLetterISOLanguageName switch
        {
            "ko" => "Korean", "ja" => "Japanese", "en" => "English", "id" => "Indonesian", "hi" => "Hindi",
            "nb" or "nn" or "no" => "Norwegian", "sh" or "sr" or "hr" => "SerboCroatian", _ => culture.Parent.EnglishName,
        };
        return Enum.TryParse(english, out SystemLanguage language) ? language : SystemLanguage.Unknown;
    }

    // The script from the culture's name: Hans or a Simplified region, Hant or a Traditional region, else none given.
    private static SystemLanguage ChineseOf(string name)
    {
        string[] parts = name.Split('-', '_');
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }

    private static string? ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (!File.Exists(file)) continue;
                var text = File.ReadAllText(file).Trim();
                if (text.Length > 0) return text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..32];
}
