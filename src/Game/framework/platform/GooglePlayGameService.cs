/*
 * Adapts the game-services plug-in to the game's player service and adds one cloud save, player
 * statistics and paged leaderboard scores. Initialize has to run before any saved-game call,
 * because it sets the file name they share. Saving, loading and deleting go through Open first,
 * then run their own plug-in operation and turn its status into a success flag. Shared sign-in
 * behaviour comes from SocialGameService.
 */
using BaseFrame.Core;
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The Android game service over the game-services plug-in, with the one cloud saved game.</summary>
public class GooglePlayGameService : SocialGameService
{
    private readonly IPlayGamesPlugin _plugin;
    private string _savedDataFilename = string.Empty;

    public GooglePlayGameService() : this(new LocalPlayGames()) { }

    /// <summary>
    /// The plug-in is also the base class's social platform, so both layers see the same local
    /// user.
    /// </summary>
    public GooglePlayGameService(IPlayGamesPlugin plugin) : base(plugin) => _plugin = plugin;

    protected override string Category => nameof(GooglePlayGameService);

    /// <summary>
    /// Identity is passed through for guests too; only PlatformTag is blanked for them.
    /// </summary>
    public override string PlayerId => _plugin.LocalUser.Id;
    public override string PlayerName => _plugin.LocalUser.UserName;
    public override Texture2D? PlayerImage => _plugin.LocalUser.Image;
    public override string PlayerImageUrl => _plugin.UserImageUrl;
    public override string PlatformTag => IsGuestUser ? string.Empty : "g";
    public string IdToken => _plugin.IdToken;
    public string AccessCode => _plugin.ServerAuthCode;

    public void Initialize(bool isEnableSavedGames, bool isRequestEmail, bool isRequestServerAuthCode, bool isRequestIdToken)
    {
        if (!BeginInitialize()) return;
        _plugin.Initialize(isEnableSavedGames, isRequestEmail, isRequestServerAuthCode, isRequestIdToken);
        // Derived from the app identifier: with the default one the name is
        // com.velmora.tidemaw_cloud_savegame. Changing the identifier or the suffix makes the game
        // look for a different save.
        _savedDataFilename = ApplicationInfo.Identifier + "_cloud_savegame";
        ReadStoredFlags();
    }

    public override void Logout()
    {
        base.Logout();
        _plugin.SignOut();
    }

    public override void ShowLeaderBoardUi(string leaderBoardId) => _plugin.ShowLeaderboardUI(leaderBoardId);

    /// <summary>
    /// The callback gets false if opening or committing fails, and true only after the commit
    /// reports Success.
    /// </summary>
    public override void SavedGameData(byte[] data, Action<bool>? callback) =>
        Open(() => callback.CallSafe(false), () =>
            _plugin.CommitSavedGame(_savedDataFilename, data, status => callback.CallSafe(status == SavedGameStatus.Success)));

    /// <summary>
    /// A failed open answers false with null bytes. A failed read answers false with whatever bytes
    /// the plug-in delivered, so check the flag before using them.
    /// </summary>
    public override void LoadGameData(Action<bool, byte[]?>? callback) =>
        Open(() => callback.CallSafe(false, null), () =>
            _plugin.ReadSavedGame(_savedDataFilename, (status, bytes) => callback.CallSafe(status == SavedGameStatus.Success, bytes)));

    // The callback carries the deletion's own outcome, so a failed delete is never reported as done.
    public override void DeleteGameData(Action<bool>? callback) =>
        Open(() => callback.CallSafe(false), () =>
            _plugin.DeleteSavedGame(_savedDataFilename, status => callback.CallSafe(status == SavedGameStatus.Success)));

    public void RequestPlayerStats(Action<PlayerStats>? callback) => _plugin.LoadPlayerStats((code, stats) =>
    {
        // Codes of 0 or below pass, so -1 and 0 continue while 1 stops here. On a positive code,
        // null stats or stats without a days value the callback is not called at all, so callers
        // cannot treat it as a completion signal.
        if (code > 0 || stats is not { HasDaysSinceLastPlayed: true }) return;
        callback.CallSafe(stats);
        Log.Verbose(Category, "It has been " + stats.DaysSinceLastPlayed + " days");
    });

    /// <summary>
    /// The plug-in always gets a non-null handler, so a null callback from the caller is dealt with
    /// by CallSafe.
    /// </summary>
    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback) =>
        _plugin.IncrementAchievement(achievementId, steps, ok => callback.CallSafe(ok));

    /// <summary>A page of a leaderboard; the default leaderboard when <paramref name="leaderboardId"/> is null.</summary>
    public void LoadScores(Action<LeaderboardScoreData>? callback, LeaderboardStart start, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, int rowCount, string? leaderboardId = null) =>
        _plugin.LoadScores(leaderboardId ?? DefaultLeaderBoardId ?? string.Empty, start, rowCount, collection, timeSpan,
            page => callback.CallSafe(page));

    /// <summary>
    /// Continues from the token of an earlier page; rowCount applies to this request alone.
    /// </summary>
    public void GetNextScorePage(ScorePageToken token, Action<LeaderboardScoreData>? callback, int rowCount) =>
        _plugin.LoadMoreScores(token, rowCount, page => callback.CallSafe(page));

    /// <summary>
    /// Runs exactly one of the two actions for each answer from the plug-in. The second callback
    /// argument is ignored, since the operations address the save by name again.
    /// </summary>
    private void Open(Action failed, Action opened) => _plugin.OpenSavedGame(_savedDataFilename, (status, _) =>
    {
        if (status == SavedGameStatus.Success)
        {
            opened();
            return;
        }
        Log.Warning(Category, "Failed to open the saved game: " + status);
        failed();
    });
}
