using Engine;

namespace BaseFrame.Platform;

/// <summary>The device side the platform pieces ask; the desktop's unless a host or test sets another.</summary>
public static class DeviceBridge
{
    private static readonly RuntimeLocal<IDeviceBridge> CurrentPerRuntime = new(() => new DesktopDeviceBridge());
    public static IDeviceBridge Current { get => CurrentPerRuntime.Value; set => CurrentPerRuntime.Value = value; }
}
