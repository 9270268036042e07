using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// A data folder damaged in the ways a disk or another program leaves it, started by the program as a player
/// starts it, twice: each start keeps what the intact files hold, keeps every damaged file aside or leaves it
/// untouched, and says what happened (the notice in the harbour, or one line and an exit code the README lists).
/// The program runs bound by file modes, so a file made unreadable is unreadable to it even under root.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedSaveFolderTests : IDisposable
{
    private const string Crew = "velmora_0002.data";
    private const string Lock = "velmora.lock";

    private readonly string _dir = Directory.CreateTempSubdirectory("damaged-folder").FullName;

    public DamagedSaveFolderTests()
    {
        File.WriteAllText(NoticeScript, """
            wait-until TitlePage/TouchTheScreenNotfiy 900
            click-until TitlePage/Background NormalPopUp/Board/CloseButton 900
            wait 10
            screenshot notice
            """);
    }

    public void Dispose()
    {
        foreach (var file in Directory.EnumerateFiles(_dir, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(_dir, true);
    }

    private string Data => Path.Combine(_dir, "data");
    private string Shots => Path.Combine(_dir, "shots");
    private string NoticeScript => Path.Combine(_dir, "notice.steps");

    private Task<ProgramRunner.Result> Start(string? script = null) => ProgramRunner.RunAsync(
        script is null ? $"--headless --frames 300 --data-dir \"{Data}\"" : $"--headless --script \"{script}\" --out \"{Shots}\" --data-dir \"{Data}\"",
        underXvfb: false, boundByFileModes: true);

    private Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFiles(Data).Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".jsonl", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    private static IEnumerable<KeyValuePair<string, byte[]>> SaveFiles(Dictionary<string, byte[]> files) =>
        files.Where(f => f.Key.StartsWith("velmora_", StringComparison.Ordinal)).OrderBy(f => f.Key, StringComparer.Ordinal);

    private string Log => File.ReadAllText(Path.Combine(Data, "velmora.log"));

    /// <summary>The texts the harbour showed at the script's screenshot.</summary>
    private string Notice => File.ReadAllText(Path.Combine(Shots, "notice.txt"));

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // A save file as the game writes one, holding the given JSON.
    private static byte[] Encrypted(string json)
    {
        var cipher = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "settings", "cipher.json")))!;
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String((string)cipher["SaveFileKey"]!);
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Convert.FromBase64String((string)cipher["SaveFileIv"]!), PaddingMode.PKCS7);
    }

    private async Task<Dictionary<string, byte[]>> PlayedFolder()
    {
        var first = await Start();
        Assert.True(first.ExitCode == 0, first.ToString());
        return Files();
    }

    [Fact]
    public async Task A_save_file_that_holds_a_null_is_kept_aside_named_and_told_and_the_rest_is_kept()
    {
        var intact = await PlayedFolder();
        var damaged = Encrypted("null");
        File.WriteAllBytes(Path.Combine(Data, Crew), damaged);

        var run = await Start(NoticeScript);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Data, Crew + ".corrupt")));
        Assert.Contains(Lines(Log), l => l.Contains("[Warning]", StringComparison.Ordinal) && l.Contains($"\"{Crew}\"", StringComparison.Ordinal) && l.Contains("kept as", StringComparison.Ordinal));
        Assert.Contains("These could not be read and start over: crew.", Notice.ReplaceLineEndings(" "));
        var after = Files();
        foreach (var (name, bytes) in SaveFiles(intact).Where(f => f.Key != Crew))
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " changed");

        // The crew starts over once: the next start has nothing to tell and sets nothing more aside.
        var again = await Start();
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Single(Directory.GetFiles(Data, "*.corrupt*"));
        Assert.Equal(SaveFiles(after), SaveFiles(Files()));
        Assert.Single(Lines(Log), l => l.Contains($"\"{Crew}\"", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, int> RefusedFiles => new()
    {
        { "the crew file unreadable", Crew, 5 },
        { "the benefit file unreadable", "velmora_0008.data", 5 },
        { "the lock file unwritable", Lock, 2 },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public async Task A_file_the_system_refuses_stops_the_start_with_one_line_naming_it_and_nothing_is_written_over(string why, string name, int exit)
    {
        var intact = await PlayedFolder();
        var path = Path.Combine(Data, name);
        File.SetUnixFileMode(path, name == Lock ? UnixFileMode.UserRead : UnixFileMode.None);

        // Refused the same way at every start while the file stays so: not one file of the account changes.
        for (int start = 1; start <= 2; start++)
        {
            var run = await Start();
            Assert.True(run.ExitCode == exit, $"{why}, start {start}: {run}");
            var line = Assert.Single(Lines(run.Error));
            Assert.Contains($"\"{path}\"", line);
            Assert.DoesNotContain("Exception", line);
            Assert.Empty(Directory.GetFiles(Data, "*.corrupt*"));
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(intact, Files());
            File.SetUnixFileMode(path, name == Lock ? UnixFileMode.UserRead : UnixFileMode.None);
        }

        // Given back its modes, the file is read as it was.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var freed = await Start();
        Assert.True(freed.ExitCode == 0, freed.ToString());
        Assert.Equal(intact, Files());
        Assert.DoesNotContain("could not be read", Log);
    }

    [Fact]
    public async Task A_store_the_system_refuses_is_read_from_its_copy_kept_aside_and_told_once()
    {
        await PlayedFolder();
        var again = await Start();
        Assert.True(again.ExitCode == 0, again.ToString());
        var store = Path.Combine(Data, "preferences.json");
        Assert.True(File.Exists(store + ".bak"), "a played folder keeps the store's copy");
        File.SetUnixFileMode(store, UnixFileMode.None);

        var run = await Start(NoticeScript);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(Lines(Log), l => l.Contains("[Warning]", StringComparison.Ordinal) && l.Contains("preferences.json", StringComparison.Ordinal));
        Assert.Contains("last good copy was loaded", Notice.ReplaceLineEndings(" "));
        Assert.Empty(Directory.GetFiles(Data, "velmora_*.corrupt*"));
        // The refused file is left whole beside the store, which is written back from its copy.
        var aside = Assert.Single(Directory.GetFiles(Data, "preferences.json.corrupt*"));
        File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.NotEmpty(File.ReadAllBytes(aside));
        Assert.True(File.Exists(store), "the store is written back from its copy");

        var told = Lines(Log).Count(l => l.Contains("could not be read", StringComparison.Ordinal));
        var later = await Start();
        Assert.True(later.ExitCode == 0, later.ToString());
        Assert.Single(Directory.GetFiles(Data, "preferences.json.corrupt*"));
        Assert.Equal(told, Lines(Log).Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_data_folder_and_every_file_in_it_are_the_users_alone_and_an_older_open_folder_is_closed()
    {
        var run = await Start();
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        string[] expected = ["preferences.json", "preferences.json.bak", "velmora.log", Lock, "velmora_0000.data", "velmora_0010.data"];
        Assert.Empty(expected.Except(Directory.EnumerateFiles(Data).Select(Path.GetFileName))!);
        foreach (var file in Directory.EnumerateFiles(Data))
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");

        // A folder an older build left open to everyone, with a damaged copy kept in it and a link out of it.
        var wide = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var file in Directory.EnumerateFiles(Data)) File.SetUnixFileMode(file, wide);
        File.WriteAllText(Path.Combine(Data, "velmora_0003.data.corrupt"), "old");
        File.SetUnixFileMode(Path.Combine(Data, "velmora_0003.data.corrupt"), wide);
        File.SetUnixFileMode(Data, wide | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        var outside = Path.Combine(_dir, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.SetUnixFileMode(outside, wide);
        File.CreateSymbolicLink(Path.Combine(Data, "velmora-link-out"), outside);
        // A file of the user's own in a folder given with --data-dir is not the game's to change.
        var theirs = Path.Combine(Data, "notes.txt");
        File.WriteAllText(theirs, "the player's");
        File.SetUnixFileMode(theirs, wide);

        var again = await Start();

        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        foreach (var file in Directory.EnumerateFiles(Data).Where(f => new FileInfo(f).LinkTarget is null && f != theirs))
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
        Assert.Equal(wide, File.GetUnixFileMode(outside));
        Assert.Equal(wide, File.GetUnixFileMode(theirs));
    }
}
