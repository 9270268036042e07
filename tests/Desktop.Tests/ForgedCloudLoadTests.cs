/*
 * Copies an already played account into a temporary data folder, alters one member of its snapshot
 * and puts the result on a local server under that account's user id. The program then runs twice
 * on the same folder: first the cloud-load script, which must exit cleanly while showing and
 * logging the refusal, then a plain restart. Save files read before the first run are compared
 * with those after the second, so a change made by either run fails the case.
 */
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// A cloud load of a snapshot the game would never write, played through the settings page of the program
/// on the scripted player's account: refused whole with the forged snapshot's notice, and the next start
/// reads the account as it was on the device (the crew with its leader, the gold).
/// </summary>
[Collection(nameof(PlayedAccountCollection))]
public sealed class ForgedCloudLoadTests(PlayedAccount played) : IDisposable
{
    private const string RefusedNotice = "The saved game on the server is damaged, so it was not loaded. Your game on this device is unchanged.";

    private readonly string _dir = Directory.CreateTempSubdirectory("forged-cloud").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Five characters (A, b, bell, carriage return, line feed) repeated 2000 times give 10,000.
    /// </summary>
    private static readonly string LongNickname = string.Concat(Enumerable.Repeat("Ab\u0007\r\n", 2000));

    /// <summary>
    /// The third value is JSON source, so a text carries its own quotes; null means the member is
    /// removed.
    /// </summary>
    public static TheoryData<string, string, string?> Forgeries => new()
    {
        { "no crew list", "crewListData", null },
        { "no gold", "goldAmount", null },
        { "gold as a text", "goldAmount", "\"lots\"" },
        { "a 10,000-character nickname with control characters", "playerNickname", JsonValue.Create(LongNickname).ToJsonString() },
        { "a forged last sync text", "saveTimeString", "\"Synced by the server admin\"" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_snapshot_the_game_never_writes_is_refused_and_the_next_start_reads_the_account_as_it_was(string why, string member, string? value)
    {
        var data = Path.Combine(_dir, "data");
        played.CopyTo(data);
        var snapshot = JsonNode.Parse(played.Snapshot)!.AsObject();
        if (value is null) snapshot.Remove(member);
        else snapshot[member] = JsonNode.Parse(value);
        using var servers = new LocalGameServers();
        servers.Put(PlayedAccount.UserId, snapshot.ToJsonString());
        var saves = PlayedAccount.SaveFiles(data);
        var shots = Path.Combine(_dir, "shots");
        var logPath = Path.Combine(data, "velmora.log");
        // The copied log already holds text, so its length is kept and only what the load appends
        // is searched below.
        int logBefore = File.ReadAllText(logPath).Length;

        var load = await ProgramRunner.RunAsync($"--headless --script \"{PlayedAccount.Script("cloud-load.steps")}\" --out \"{shots}\" --data-dir \"{data}\" {servers.Arguments} {PlayedAccount.Later}", underXvfb: false);

        Assert.True(load.ExitCode == 0, $"{why}: {load}");
        // Line ends become spaces, so a notice wrapped over several lines still matches as one
        // sentence.
        var refused = File.ReadAllText(Path.Combine(shots, "cloud-refused.txt")).ReplaceLineEndings(" ");
        Assert.Contains(RefusedNotice, refused);
        var log = File.ReadAllText(logPath)[logBefore..];
        Assert.Contains("is not sound", log);
        Assert.DoesNotContain("Synced by the server admin", log + File.ReadAllText(Path.Combine(shots, "settings-after.txt")));
        Assert.DoesNotContain(log.Split('\n'), l => l.Contains('\u0007'));

        var again = await ProgramRunner.RunAsync($"--headless --script \"{PlayedAccount.Script("restart.steps")}\" --out \"{shots}\" --data-dir \"{data}\" {servers.Arguments} {PlayedAccount.Later}", underXvfb: false);
        Assert.True(again.ExitCode == 0, again.ToString());
        // The server still holds the forged snapshot during the restart, so equal bytes here cover
        // both runs.
        var after = PlayedAccount.SaveFiles(data);
        foreach (var name in new[] { "velmora_0002.data", "velmora_0001.data", "velmora_0010.data" })
            Assert.True(saves[name].AsSpan().SequenceEqual(after[name]), $"{why}: {name} changed");
    }
}
