/*
 * Checks the local leaderboards behind the Google service: ranking, paging, filters and storage.
 * Scores enter either as another player's, with a chosen time, or as the signed-in player's own
 * report. Later pages are reached through the token of the page before. The storage tests create a
 * second plugin over the same data folder to show that the scores come from the file.
 */
using BaseFrame.Platform;

namespace Game.Tests.Framework.Platform;

public sealed class LeaderboardTests : PlatformTestBase
{

    [Fact]
    public void Scores_page_through_the_default_board_highest_first_and_the_last_page_has_no_token()
    {
        Host.Await(PlatformService.Instance.InitializeAsync());
        var plugin = new LocalPlayGames();
        var google = new GooglePlayGameService(plugin);
        google.Initialize(false, false, false, false);
        // Signs the local player in before any of that player's scores are reported.
        plugin.Authenticate((_, _) => { });
        google.SetDefaultLeaderBoard("combat_power");
        var now = Clock.UtcNow;
        plugin.AddScore("combat_power", "rival_a", 900, now);
        // Dated 30 days before the fixed test clock, so it counts for all time but falls outside
        // the daily span.
        plugin.AddScore("combat_power", "rival_b", 300, now.AddDays(-30));
        plugin.ReportScore(500, "combat_power", _ => { });
        plugin.ReportScore(400, "combat_power", _ => { }); // not a best: ignored

        LeaderboardScoreData? first = null, second = null, daily = null;
        google.LoadScores(p => first = p, LeaderboardStart.TopScores, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime, 2);
        // With a page size of 2, the first page holds ranks 1 and 2 while the count covers all
        // three players. The 500 stands because the later report of 400 did not beat it.
        Assert.Equal(new[] { ("rival_a", 900L, 1), ("local_player", 500L, 2) }, first!.Scores.Select(s => (s.PlayerId, s.Value, s.Rank)));
        Assert.Equal(3, first.ApproximateCount);

        google.GetNextScorePage(first.NextPageToken!, p => second = p, 2);
        // Ranks continue across pages: the only entry on page two has rank 3, not 1. A null token
        // marks the end.
        Assert.Equal(("rival_b", 3), (second!.Scores.Single().PlayerId, second.Scores.Single().Rank));
        Assert.Null(second.NextPageToken);

        google.LoadScores(p => daily = p, LeaderboardStart.PlayerCentered, LeaderboardCollection.Social, LeaderboardTimeSpan.Daily, 5);
        Assert.Equal("local_player", daily!.Scores.Single().PlayerId); // friends only, and today only
    }

    /// <summary>
    /// Reads the first ten all-time public scores straight from the plugin. The callback must run
    /// before LoadScores returns, since the page is used on the next line.
    /// </summary>
    private static IReadOnlyList<(string, long)> TopScores(LocalPlayGames plugin)
    {
        LeaderboardScoreData? page = null;
        plugin.LoadScores("combat_power", LeaderboardStart.TopScores, 10, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime, p => page = p);
        return page!.Scores.Select(s => (s.PlayerId, s.Value)).ToList();
    }

    [Fact]
    public void Local_leaderboards_outlive_a_restart_in_the_data_folder()
    {
        var plugin = new LocalPlayGames();
        plugin.Authenticate((_, _) => { });
        plugin.AddScore("combat_power", "rival_a", 900, Clock.UtcNow);
        plugin.ReportScore(500, "combat_power", _ => { });

        // Nothing is handed from the first plugin to this one, so the scores it returns must have
        // been read back from the data folder.
        var restarted = new LocalPlayGames();
        Assert.Equal([("rival_a", 900L), ("local_player", 500L)], TopScores(restarted));
        Assert.True(File.Exists(Path.Combine(Data.Path, "leaderboards.json")));
    }

    [Fact]
    public void A_damaged_leaderboards_file_starts_empty_with_a_warning()
    {
        // Cuts the JSON off in the middle of an array, so parsing fails. The board must then start
        // empty with a warning instead of throwing.
        File.WriteAllText(Path.Combine(Data.Path, "leaderboards.json"), "{\"combat_power\": [1, 2");
        var plugin = new LocalPlayGames();
        Assert.Empty(TopScores(plugin));
        Assert.Contains(Messages, m => m.StartsWith("[LocalLeaderboards] The leaderboards could not be read and start empty"));

        plugin.AddScore("combat_power", "rival_a", 900, Clock.UtcNow);
        // A score added after the failed read replaces the damaged content, and a further plugin
        // can load it.
        Assert.Equal([("rival_a", 900L)], TopScores(new LocalPlayGames()));
    }
}
