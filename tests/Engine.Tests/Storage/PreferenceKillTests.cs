/*
 * Kills a child process that keeps writing preferences, then opens the store it left and checks
 * that its values belong together. Ten rounds share one file. In each, the test reads a random
 * number of the probe's output lines, remembers the last flush reported, kills the probe and
 * compares the store with that number.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// A process killed at any moment loses only the preference writes made after its last flush and
/// always leaves a readable store holding one whole flush.
/// </summary>
public sealed class PreferenceKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefskill").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_kill_loses_only_unflushed_writes()
    {
        var file = Path.Combine(_folder, PreferenceStore.DefaultFileName);
        // The fixed seed repeats the line counts, 1 to 119 per round; where the kill lands still
        // varies.
        var random = new Random(11);
        var lastFlushed = 0;
        for (var round = 0; round < 10; round++)
        {
            using var child = StartProbe(file);
            var lines = random.Next(1, 120);
            for (var i = 0; i < lines; i++)
            {
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the probe ended early");
                // The prefix is 8 characters long, so "flushed 37" gives 37.
                if (line.StartsWith("flushed ", StringComparison.Ordinal)) lastFlushed = int.Parse(line[8..]);
            }
            child.Kill();
            child.WaitForExit();

            var store = new PreferenceStore(file);
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt"));
            var count = store.GetInt("count");
            // The count may be higher, since the probe can flush again after the last line read
            // here.
            Assert.True(count >= lastFlushed, $"flush {lastFlushed} was reported but the store holds {count}");
            // The checks below derive every value from count, so a mix of two flushes would show.
            // With nothing flushed yet, count is 0 and the default of -1 still fits.
            Assert.Equal(count - 1, store.GetInt("pending", -1));
            var text = store.GetString("text");
            Assert.All(text, c => Assert.Equal('p', c));
            Assert.Equal(count % 3000, text.Length);
            Assert.Equal(count / 2f, store.GetFloat("half"));
            // The file carries over, so what it holds now is the least the next round may find.
            lastFlushed = count;
        }
    }

    private static Process StartProbe(string file)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsProbe.dll");
        var start = new ProcessStartInfo(DotnetHost(), [probe, file])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the preference probe");
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // A set variable is trusted only if its file exists; next comes the running process if it
        // is dotnet itself, and last the name for the system to look up.
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
