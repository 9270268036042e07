namespace BaseFrame.Platform;

/// <summary>What the device side tells the app about the machine it runs on.</summary>
public interface IDeviceBridge
{
    /// <summary>The Wi-Fi MAC address; throws when the app may not read it.</summary>
    string ReadMacAddress();

    /// <summary>Asks for the advertising id; false when the request is not supported. The answer carries id, tracking flag, error.</summary>
    bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer);

    /// <summary>The engine's device identifier: stable for the machine.</summary>
    string DeviceIdentifier { get; }

    string DeviceModel { get; }
    string OperatingSystem { get; }
    string ProcessorType { get; }
    int SystemMemorySize { get; }
    int GraphicsMemorySize { get; }
    int GraphicsShaderLevel { get; }
    bool SupportsShadows { get; }
    RuntimePlatform Platform { get; }
    SystemLanguage Language { get; }

    /// <summary>The locale plug-in's two answers.</summary>
    string GetSimCountryIso();
    string GetCountry();
}
