using BaseFrame.Platform;

namespace Game.Tests.Framework.Platform;

/// <summary>
/// The stand-ins' files meet what a data folder may hold: a pipe, a folder or a killed write's leftovers
/// where their file should be, and the moments they write read the same from every host.
/// </summary>
public sealed class StandInFileSafetyTests : PlatformTestBase
{
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { LocalNotificationSchedule.FileName, "pipe" },
        { LocalNotificationSchedule.FileName, "folder" },
        { "leaderboards.json", "pipe" },
        { LocalAnalyticsService.FileName, "pipe" },
        { LocalRemoteConfigService.FileName, "pipe" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_pipe_or_folder_in_place_of_a_file_is_never_opened_and_named_in_one_line(string fileName, string kind)
    {
        string path = Path.Combine(Data.Path, fileName);
        if (kind == "pipe") PipeMaker.Make(path);
        else Directory.CreateDirectory(path);

        switch (fileName)
        {
            case LocalNotificationSchedule.FileName: Assert.Empty(new LocalNotificationSchedule().Entries); break;
            case "leaderboards.json": Games().ReportScore(10, "board", _ => { }); break;
            // Two instances log in turn, so neither the first use nor a later one may throw on the
            // pipe.
            case LocalAnalyticsService.FileName: new LocalAnalyticsService().LogEvent("start"); new LocalAnalyticsService().LogEvent("again"); break;
            default:
                // The fetch fails as it does for a missing file.
                var remote = new LocalRemoteConfigService();
                // With exactMatch off, a subclass of FileNotFoundException passes as well.
                Assert.IsType<FileNotFoundException>(Record.Exception(() => Host.Await(remote.FetchAsync())), exactMatch: false);
                break;
        }

        Assert.Contains(Messages, m => m.Contains(fileName, StringComparison.Ordinal) && m.Contains("not a regular file", StringComparison.Ordinal));
    }

    private static LocalPlayGames Games()
    {
        var games = new LocalPlayGames();
        games.Authenticate((_, _) => { });
        return games;
    }

    [Fact]
    public void The_temporary_files_of_killed_writes_go_at_the_first_read()
    {
        // The name is a dot, the target file's name, a GUID of 32 hex digits and ".tmp"; the
        // cleanup has to recognise this pattern.
        foreach (var name in new[] { LocalNotificationSchedule.FileName, "leaderboards.json" })
            File.WriteAllText(Path.Combine(Data.Path, "." + name + "." + Guid.NewGuid().ToString("N") + ".tmp"), "{");

        _ = new LocalNotificationSchedule().Entries;
        Games().ReportScore(10, "board", _ => { });

        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));
    }

    [Fact]
    public void A_fire_time_is_written_as_its_utc_moment_whichever_clock_gave_it()
    {
        var schedule = new LocalNotificationSchedule();
        var utc = new DateTime(2026, 3, 1, 13, 0, 0, DateTimeKind.Utc);
        schedule.SendNotification(new GameNotification("utc", "t", utc, "i", "i"), NotifyManager.ChannelId);
        schedule.SendNotification(new GameNotification("local", "t", utc.ToLocalTime(), "i", "i"), NotifyManager.ChannelId);

        var text = File.ReadAllText(schedule.FilePath);

        // Splitting on the text gives one piece more than its occurrences, so 2 means both entries
        // hold the same UTC moment.
        Assert.Equal(2, text.Split("\"2026-03-01T13:00:00Z\"").Length - 1);
        // One minute early nothing is due: ShowDue gives 0, and the added 1 makes the expected 1.
        // At the exact moment both entries count as due.
        Assert.Equal(1, schedule.ShowDue(utc.ToLocalTime().AddMinutes(-1)) + 1);
        Assert.Equal(2, schedule.ShowDue(utc.ToLocalTime()));
    }
}
