/*
 * Answers device queries for the start-up benchmarks, passing identity and system details on to
 * the desktop bridge while fixing the country, language and graphics answers, so those do not vary
 * with the machine.
 */
using BaseFrame.Platform;

namespace Benchmarks.Startup;

// The desktop's device, in a country that is asked no consent, so the road runs straight to the title.
internal sealed class OutsideConsentAreaDevice : IDeviceBridge
{
    private readonly DesktopDeviceBridge _desktop = new();
    public string ReadMacAddress() => _desktop.ReadMacAddress();
    /// <summary>
    /// Returns false without ever invoking the answer callback, so a caller must not wait for it.
    /// </summary>
    public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) => false;
    public string DeviceIdentifier => _desktop.DeviceIdentifier;
    public string DeviceModel => _desktop.DeviceModel;
    public string OperatingSystem => _desktop.OperatingSystem;
    public string ProcessorType => _desktop.ProcessorType;
    public int SystemMemorySize => _desktop.SystemMemorySize;
    public int GraphicsMemorySize => 0;
    public int GraphicsShaderLevel => 35;
    public bool SupportsShadows => true;
    public RuntimePlatform Platform => _desktop.Platform;
    public SystemLanguage Language => SystemLanguage.English;
    public string GetSimCountryIso() => string.Empty;
    public string GetCountry() => "US";
}
