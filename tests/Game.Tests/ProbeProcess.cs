using System.Diagnostics;

namespace Game.Tests;

/// <summary>Starts one of the probe programs built beside the tests as a child process whose output the test reads.</summary>
internal static class ProbeProcess
{
    public static Process Start(string probeDll, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, probeDll), .. args])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("could not start " + probeDll);
    }

    /// <summary>The dotnet host the tests run under, which runs the probes and the program.</summary>
    public static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
