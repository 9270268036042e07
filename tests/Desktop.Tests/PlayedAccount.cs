namespace Desktop.Tests;

/// <summary>
/// The scripted player's first session, played once for the tests that share it: its data folder and the
/// snapshot its cloud save left on the save server. Tests work on copies of the folder.
/// </summary>
public sealed class PlayedAccount : IAsyncLifetime
{
    /// <summary>The id the save server gave the player's first cloud save.</summary>
    public const string UserId = "user-1";

    /// <summary>Past the cool-down the session's own cloud load started, so the settings page may load again.</summary>
    public const string Later = "--start-time 2026-01-01T03:00:00Z";

    private readonly string _dir = Directory.CreateTempSubdirectory("played-account").FullName;

    private string Folder => Path.Combine(_dir, "data");

    /// <summary>The snapshot text the session's cloud save stored.</summary>
    public string Snapshot { get; private set; } = "";

    public static string Script(string name) =>
        new[] { "playthrough", "scripts" }.Select(f => Path.Combine(AppContext.BaseDirectory, f, name)).First(File.Exists);

    public async Task InitializeAsync()
    {
        using var servers = new LocalGameServers();
        var run = await ProgramRunner.RunAsync($"--headless --script \"{Script("player.steps")}\" --data-dir \"{Folder}\" --seed 7 {servers.Arguments}", underXvfb: false);
        if (run.ExitCode != 0) throw new InvalidOperationException("The scripted session failed: " + run);
        Snapshot = servers.Stored(UserId) ?? throw new InvalidOperationException("The scripted session left no cloud save under " + UserId);
    }

    public Task DisposeAsync()
    {
        Directory.Delete(_dir, true);
        return Task.CompletedTask;
    }

    /// <summary>A copy of the session's data folder, its screenshots left out.</summary>
    public void CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Folder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    /// <summary>The account's save files of a folder, by name.</summary>
    public static Dictionary<string, byte[]> SaveFiles(string folder) =>
        Directory.GetFiles(folder, "velmora_*.data").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}

[CollectionDefinition(nameof(PlayedAccountCollection))]
public sealed class PlayedAccountCollection : ICollectionFixture<PlayedAccount>;
