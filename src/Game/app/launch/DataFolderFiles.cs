using BaseFrame.Platform;
using Engine.Storage;
using Tidemaw.Shell.Config;

namespace Tidemaw.App.Launch;

/// <summary>
/// What the game keeps in its data folder, told by name: its files, their kept copies (".bak", ".corrupt",
/// rotated logs) and the temporary files of killed writes of them. A folder given with --data-dir may hold
/// the user's own files too, and the start leaves those as they are.
/// </summary>
public static class DataFolderFiles
{
    private static readonly string[] Names =
    [
        // The saves, the log, the lock and the journal.
        "velmora",
        AppConstants.DATA_PATH_SAVE_FILE,
        PreferenceStore.DefaultFileName,
        LocalNotificationSchedule.FileName,
        LocalAnalyticsService.FileName,
        LocalLeaderboards.FileName,
        LocalRemoteConfigService.FileName,
        LocalPlayGames.SavedGamesFolder,
        "screenshots",
    ];

    /// <summary>Whether the entry of the data folder by that name is one of the game's.</summary>
    public static bool IsGameFile(string name)
    {
        var own = name.StartsWith('.') ? name[1..] : name;
        return Names.Any(n => own.StartsWith(n, StringComparison.Ordinal));
    }
}
