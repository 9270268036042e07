namespace BaseFrame.Platform;

/// <summary>The device side the platform pieces ask; the desktop's unless a host or test sets another.</summary>
public static class DeviceBridge
{
    public static IDeviceBridge Current { get; set; } = new DesktopDeviceBridge();
}
