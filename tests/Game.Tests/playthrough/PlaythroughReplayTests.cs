using System.Globalization;
using System.Text.Json;
using Tidemaw.Shell.Config;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player in the program's own start, run as a child process: one seed gives one
/// game, and a player coming back finds the account as they left it.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class PlaythroughReplayTests : GameTestBase
{
    private string Folder(string name) => Path.Combine(Data.Path, name);

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_game_and_another_seed_another()
    {
        var first = PlayerRun.Play(Folder("a"), PlayerScripts.FirstSession, Folder("a-report"), seed: 7);
        var again = PlayerRun.Play(Folder("b"), PlayerScripts.FirstSession, Folder("b-report"), seed: 7);
        var other = PlayerRun.Play(Folder("c"), PlayerScripts.FirstSession, Folder("c-report"), seed: 8);

        Assert.Equal(first.Steps, again.Steps);
        foreach (var step in first.Steps) Assert.Equal(first.Step(step[..^4]), again.Step(step[..^4]));
        foreach (var file in Directory.GetFiles(Folder("a")).Select(Path.GetFileName))
            Assert.True(File.ReadAllBytes(Path.Combine(Folder("a"), file!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Folder("b"), file!))), $"{file} differs between two runs of one seed");
        Assert.NotEqual(first.Files, other.Files);
    }

    [Fact]
    public void A_player_coming_back_finds_the_account_as_they_left_it_and_the_next_morning_takes_the_daily_receipt()
    {
        var session = PlayerRun.Play(Folder("data"), PlayerScripts.FirstSession, Folder("first"), seed: 7);
        var back = PlayerRun.Play(Folder("data"), PlayerScripts.ComingBack, Folder("back"), seed: 7);

        Assert.Equal(session.AccountFiles, back.AccountFiles);
        // The harbour as it was left: the ground, its button, level, name, power, gold, gems and barrels.
        static string[] Header(string step) => step.Split('\n')[..8];
        Assert.Equal(Header(session.Step("s10-quit")), Header(back.Step("back-in-harbour")));

        // The next morning the voyage pack's first daily receipt is due: 50 gems and 2 barrels, counted once.
        var later = PlayerRun.Play(Folder("data"), PlayerScripts.NextDay, Folder("next-day"), seed: 7, startTime: PlayerScripts.NextMorning);
        Assert.Contains("Receive", later.Step("next-day-receivable"));
        Assert.Contains("00:00:00", later.Step("next-day-receivable").Split('\n'));
        Assert.Contains("30", later.Step("next-day-receivable").Split('\n'));
        Assert.Contains("Rewards", later.Step("next-day-received"));
        // Counted: one receipt fewer left, and the next one twenty hours away.
        Assert.Contains("29", later.Step("next-day-counted").Split('\n'));
        Assert.Contains(later.Step("next-day-counted").Split('\n'), line => line.StartsWith("19:59:", StringComparison.Ordinal));
        var package = later.SavedFile(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA).GetProperty("timePacakgeData").EnumerateArray().Single().GetProperty("value");
        Assert.Equal((true, 29), (package.GetProperty("isPurchased").GetBoolean(), package.GetProperty("remainCount").GetInt32()));
        var next = new DateTime(package.GetProperty("nextReceivableDateTimeTicks").GetInt64(), DateTimeKind.Utc);
        var morning = DateTime.Parse(PlayerScripts.NextMorning, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.InRange(next, morning.AddHours(20), morning.AddHours(21));
        JsonElement Purse(PlayerRun run) => run.SavedFile(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA);
        Assert.Equal(Purse(back).GetProperty("gemAmount").GetInt32() + 50, Purse(later).GetProperty("gemAmount").GetInt32());
        Assert.True(Purse(later).GetProperty("barrelAmount").GetInt32() >= Purse(back).GetProperty("barrelAmount").GetInt32() + 2, "the receipt's barrels are missing");
    }
}
