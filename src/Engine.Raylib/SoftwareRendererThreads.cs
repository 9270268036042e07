using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// The software GL renderer spreads each frame over one thread per core. Our frames are small
/// enough that beyond a handful of threads the hand-offs cost more CPU than they save time: five
/// threads keep the frame time and cut the process's CPU a frame by about a fifth on a 15-core
/// machine. A hardware driver ignores the setting; a value the user set is left alone.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Cap = 5;

    /// <summary>Must run before the window (and with it the GL context) is made.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        var threads = Math.Min(Cap, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The native environment, not the runtime's copy: the GL library reads it with getenv.
        SetEnv(Variable, threads, overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
