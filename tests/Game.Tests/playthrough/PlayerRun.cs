using System.Diagnostics;
using Game.Tests.DataTables;

namespace Game.Tests.Playthrough;

/// <summary>One run of the scripted player in a child process (the program's own start), and what it left.</summary>
internal sealed class PlayerRun
{
    private static readonly string Content = Path.Combine(AuthoredData.Paths.Root, "content");

    private PlayerRun(string report) => Report = report;

    /// <summary>The folder with one file per step ("name.txt": the texts shown) and "files.txt".</summary>
    public string Report { get; }

    /// <summary>The account's files decrypted, as the next start reads them.</summary>
    public string Files => File.ReadAllText(Path.Combine(Report, "files.txt"));

    /// <summary>
    /// <see cref="Files"/> without the scheduled notifications, whose times follow the clock of the
    /// session that wrote them.
    /// </summary>
    public string AccountFiles => string.Join("== ", Files.Split("== ").Where(f => !f.StartsWith("notifications.json", StringComparison.Ordinal)));

    public string Step(string name) => File.ReadAllText(Path.Combine(Report, name + ".txt"));

    public IEnumerable<string> Steps => Directory.GetFiles(Report, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    /// <summary>Plays the script to its end and quits; fails with the screen the script stopped at.</summary>
    public static PlayerRun Play(string dataFolder, string script, string report, int seed, string? startTime = null)
    {
        using var child = Start(dataFolder, script, report, seed, startTime);
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var failed = Path.Combine(report, "failed.txt");
        Assert.True(child.ExitCode == 0, $"the player stopped (exit {child.ExitCode}): {(File.Exists(failed) ? File.ReadAllText(failed) : output)}");
        return new PlayerRun(report);
    }

    /// <param name="startTime">When the game's clock starts (UTC); a fixed moment when not given.</param>
    public static Process Start(string dataFolder, string script, string report, int seed, string? startTime = null) =>
        ProbeProcess.Start("PlayerProbe.dll", [dataFolder, Content, script, report, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. startTime is null ? Array.Empty<string>() : [startTime]]);

    /// <summary>One of the account's files in <see cref="Files"/>, parsed.</summary>
    public System.Text.Json.JsonElement SavedFile(string name)
    {
        var section = Files.Split("== ").Single(f => f.StartsWith(name + "\n", StringComparison.Ordinal));
        return System.Text.Json.JsonDocument.Parse(section[(name.Length + 1)..]).RootElement;
    }
}
