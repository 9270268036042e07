using System.Runtime.CompilerServices;

namespace Tests.Shared;

/// <summary>
/// Gives a test process a user data directory of its own, a temporary folder, before any test runs: a
/// store opened while no test's folder is set (or a child process started from a test) then writes
/// there and never into the data of the user who runs the tests.
/// </summary>
internal static class OwnDataHome
{
#pragma warning disable CA2255 // a test assembly's own start-up, not a library's
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        var home = Directory.CreateTempSubdirectory("velmora-test-home").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        // The children these tests start (the program, the probes) are often killed on purpose, and a killed
        // runtime leaves its diagnostic pipe and socket in the temporary folder: the children open none.
        Environment.SetEnvironmentVariable("DOTNET_EnableDiagnostics", "0");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(home, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
