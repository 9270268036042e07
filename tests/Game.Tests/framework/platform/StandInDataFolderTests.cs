/*
 * Checks that the local platform services look up the data folder at each use and do not fix it
 * when they are built. The services are created and partly used in the first folder, the folder is
 * switched, and the same instances must then read and write in the new one.
 */
using BaseFrame.Platform;
using Engine.Storage;

namespace Game.Tests.Framework.Platform;

public sealed class StandInDataFolderTests : PlatformTestBase
{
    private readonly string _moved = Directory.CreateTempSubdirectory("velmora-moved").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_moved, recursive: true);
    }

    [Fact]
    public void Stand_ins_made_before_the_data_folder_changes_use_the_new_folder()
    {
        var analytics = new LocalAnalyticsService();
        var schedule = new LocalNotificationSchedule();
        var games = new LocalPlayGames();
        var remote = new LocalRemoteConfigService();
        games.Authenticate((_, _) => { });
        // Goes into the first folder, so finding only "new" later shows that the schedule dropped
        // what it held for the old folder.
        schedule.SendNotification(new GameNotification("old", "t", Clock.UtcNow.AddHours(1), "icon_0", "icon_1"), NotifyManager.ChannelId);

        DataFolder.Set(_moved);
        File.WriteAllText(Path.Combine(_moved, LocalRemoteConfigService.FileName), "{\"latest_version\":\"2.0.0\"}");
        analytics.LogEvent("moved");
        schedule.SendNotification(new GameNotification("new", "t", Clock.UtcNow.AddHours(1), "icon_0", "icon_1"), NotifyManager.ChannelId);
        games.CommitSavedGame("slot", [1, 2], _ => { });
        games.ReportScore(10, "board", _ => { });
        Host.Await(remote.FetchAsync());
        Host.Await(remote.ActivateAsync());

        Assert.Contains("\"moved\"", File.ReadAllText(Path.Combine(_moved, LocalAnalyticsService.FileName)));
        Assert.Equal("new", Assert.Single(schedule.Entries).Title);
        Assert.True(File.Exists(Path.Combine(_moved, LocalPlayGames.SavedGamesFolder, "slot.bin")));
        Assert.True(File.Exists(Path.Combine(_moved, "leaderboards.json")));
        Assert.Equal("2.0.0", remote.GetString("latest_version"));
        // The one analytics event was logged after the switch, so an analytics file here would
        // mean the path was fixed in the constructor.
        Assert.Empty(Directory.GetFiles(Data.Path, "analytics*"));
    }
}
