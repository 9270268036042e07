using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Raylib aborts the whole process when it can't reach a display, so check before the first call
/// (asking the X server itself, since DISPLAY may name one that isn't there) and tell the user
/// what to do instead.
/// </summary>
public static partial class DisplayCheck
{
    private const string Advice = "Run under a desktop, or with 'xvfb-run -a', or pass --headless.";
    private static IntPtr _held;

    public static bool CanOpenWindow(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() || _held != IntPtr.Zero) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"No display: DISPLAY and WAYLAND_DISPLAY are unset. {Advice}"
                : $"No display: the window needs an X server (XWayland), and DISPLAY is unset. {Advice}";
            return false;
        }
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                reason = $"No display: the X server at DISPLAY={display} cannot be reached. {Advice}";
                return false;
            }
            // Held open for the life of the program: an X server with no client left resets itself
            // (a virtual screen does), and the window's own connection would come in mid-reset.
            _held = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"No display: the X11 client library (libX11) is missing. {Advice}";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);
}
