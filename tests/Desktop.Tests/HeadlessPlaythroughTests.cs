using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The scripted player's whole first session from the command line without a window, its cloud save
/// going to a save server of the test's own: played in counted frames, it ends well and is the same every time.
/// </summary>
public sealed partial class HeadlessPlaythroughTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("headless-playthrough").FullName;
    private readonly LocalGameServers _servers = new();

    public void Dispose()
    {
        _servers.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task The_whole_session_plays_headless_and_two_runs_leave_the_same_data_folder()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "playthrough", "player.steps");
        var shots = ShotStep().Matches(File.ReadAllText(script)).Select(m => m.Groups[1].Value).ToList();

        var folders = new List<string>();
        foreach (var run in new[] { "first", "second" })
        {
            var data = Path.Combine(_dir, run);
            _servers.ForgetSaves();
            var result = await ProgramRunner.RunAsync($"--headless --script \"{script}\" --data-dir \"{data}\" --seed 7 {_servers.Arguments}", underXvfb: false);
            Assert.True(result.ExitCode == 0, result.ToString());
            folders.Add(data);
        }

        // Each screenshot step keeps what its frame shows, under the data folder.
        foreach (var step in shots)
            Assert.True(File.Exists(Path.Combine(folders[0], "screenshots", step + ".txt")), $"no draw list of the step {step}");
        Assert.Contains(_servers.Requests, r => r.StartsWith("POST ", StringComparison.Ordinal));
        var (first, second) = (Files(folders[0]), Files(folders[1]));
        Assert.Equal(first.Keys, second.Keys);
        foreach (var (name, bytes) in first)
            Assert.True(bytes.AsSpan().SequenceEqual(second[name]), $"the two runs left different {name}");
    }

    private static SortedDictionary<string, byte[]> Files(string folder) => new(
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes),
        StringComparer.Ordinal);

    [GeneratedRegex(@"^screenshot (\S+)", RegexOptions.Multiline)]
    private static partial Regex ShotStep();
}
