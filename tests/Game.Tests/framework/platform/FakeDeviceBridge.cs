/*
 * Stands in for the device in platform tests, with fixed hardware values and settable identity,
 * locale and platform. The advertising id is answered in two steps: a request only keeps the
 * callback, and the test invokes it later to play the device's reply.
 */
using BaseFrame.Platform;

namespace Game.Tests.Framework.Platform;

/// <summary>A device whose MAC, advertising id and identifiers a test chooses.</summary>
public sealed class FakeDeviceBridge : IDeviceBridge
{
    /// <summary>
    /// A delegate rather than a plain value, so a test can also make the read throw, as a missing
    /// permission would.
    /// </summary>
    public Func<string> Mac { get; set; } = () => DeviceUniqueIdentifier.UnsupportMacAddress;
    public bool AdvertisingAccepted { get; set; }
    public Action<string?, bool, string?>? PendingAnswer { get; private set; }

    public string ReadMacAddress() => Mac();

    public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer)
    {
        // A refused request returns false and leaves the pending answer as it was. An accepted one
        // returns true without calling back.
        if (!AdvertisingAccepted) return false;
        PendingAnswer = answer;
        return true;
    }

    public string DeviceIdentifier { get; set; } = "engine-device-id";
    public string DeviceModel { get; set; } = "Pixel Seven";
    public string OperatingSystem => "TestOS";
    public string ProcessorType => "cpu";
    public int SystemMemorySize => 1024;
    public int GraphicsMemorySize => 256;
    public int GraphicsShaderLevel => 35;
    public bool SupportsShadows => true;
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;
    public SystemLanguage Language { get; set; } = SystemLanguage.Korean;
    public string Country { get; set; } = "kr";
    public int SimAsked { get; private set; }

    public string GetSimCountryIso()
    {
        SimAsked++;
        return "us";
    }

    public string GetCountry() => Country;
}
