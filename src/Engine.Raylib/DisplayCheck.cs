namespace Engine.RaylibHost;

/// <summary>
/// Raylib aborts the whole process when it can't reach a display, so check before the first call
/// and tell the user what to do instead.
/// </summary>
public static class DisplayCheck
{
    public static bool CanOpenWindow(out string reason)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "No display: DISPLAY and WAYLAND_DISPLAY are unset. Run under a desktop, or with 'xvfb-run -a', or pass --headless.";
            return false;
        }
        reason = string.Empty;
        return true;
    }
}
