using BaseFrame.Core;
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The Android game service over the game-services plug-in, with the one cloud saved game.</summary>
public class GooglePlayGameService : IGameService
{
    private const string Category = nameof(GooglePlayGameService);
    private readonly IPlayGamesPlugin _plugin;
    private string? _defaultLeaderBoardId;
    private bool _isInited;
    private string _savedDataFilename = string.Empty;

    public GooglePlayGameService() : this(new LocalPlayGames()) { }

    public GooglePlayGameService(IPlayGamesPlugin plugin) => _plugin = plugin;

    public virtual string PlayerId => _plugin.LocalUser.Id;
    public virtual string PlayerName => _plugin.LocalUser.UserName;
    public virtual Texture2D? PlayerImage => _plugin.LocalUser.Image;
    public virtual string PlayerImageUrl => _plugin.UserImageUrl;
    public virtual bool IsAuthenticated => IsGuestUser || IsPlatformAuth;
    public virtual bool IsPlatformAuth { get; private set; }
    public virtual string PlatformTag => IsGuestUser ? string.Empty : "g";
    public virtual bool IsGuestUser { get; private set; }
    public string IdToken => _plugin.IdToken;
    public string AccessCode => _plugin.ServerAuthCode;

    public void Initialize(bool isEnableSavedGames, bool isRequestEmail, bool isRequestServerAuthCode, bool isRequestIdToken)
    {
        if (_isInited)
        {
            Log.Warning(Category, "플랫폼은 이미 초기화 되어 있다");
            return;
        }
        _isInited = true;
        Log.Verbose(Category, "Initialize");
        _plugin.Initialize(isEnableSavedGames, isRequestEmail, isRequestServerAuthCode, isRequestIdToken);
        _savedDataFilename = ApplicationInfo.Identifier + "_cloud_savegame";
        IsGuestUser = PlatformService.GetGuestUser();
        IsPlatformAuth = PlatformService.GetPlatformAuth();
    }

    public virtual void LoginGuest(string uid, Action<bool>? callback)
    {
        SetGuestUser(true);
        SetPlatformAuth(false);
        PlatformService.Instance.SetNewUID(uid);
        callback.CallSafe(true);
    }

    public virtual void Login(Action<bool>? callback) => Login((ok, _) => callback.CallSafe(ok));

    public virtual void Login(Action<bool, string>? callback) => _plugin.Authenticate((ok, message) =>
    {
        if (ok)
        {
            PlatformService.Instance.SetNewUID(PlatformService.Instance.DefaultUID);
            SetGuestUser(false);
            SetPlatformAuth(true);
        }
        callback.CallSafe(ok, message);
    });

    public virtual void SetGuestUser(bool active)
    {
        IsGuestUser = active;
        PlatformService.SetGuestUser(active);
    }

    public virtual void Logout()
    {
        PlatformService.Instance.DeleteUID();
        SetGuestUser(false);
        SetPlatformAuth(false);
        _plugin.SignOut();
    }

    public virtual void ShowAchievementsUi() => _plugin.ShowAchievementsUI();

    public virtual void UnlockAchievement(string achievementId, Action<bool>? callback) =>
        _plugin.ReportProgress(achievementId, 100.0, ok => callback.CallSafe(ok));

    public virtual void SetDefaultLeaderBoard(string leaderBoardId) => _defaultLeaderBoardId = leaderBoardId;

    public virtual void PostScore(long score, Action<bool>? callback, string? leaderBoardId) =>
        _plugin.ReportScore(score, leaderBoardId ?? _defaultLeaderBoardId ?? string.Empty, ok => callback.CallSafe(ok));

    public virtual void ShowLeaderBoardUi() => _plugin.ShowLeaderboardUI();

    public virtual void ShowLeaderBoardUi(string leaderBoardId) => _plugin.ShowLeaderboardUI(leaderBoardId);

    public virtual void SavedGameData(byte[] data, Action<bool>? callback) =>
        Open(() => callback.CallSafe(false), () =>
            _plugin.CommitSavedGame(_savedDataFilename, data, status => callback.CallSafe(status == SavedGameStatus.Success)));

    public virtual void LoadGameData(Action<bool, byte[]?>? callback) =>
        Open(() => callback.CallSafe(false, null), () =>
            _plugin.ReadSavedGame(_savedDataFilename, (status, bytes) => callback.CallSafe(status == SavedGameStatus.Success, bytes)));

    // The callback carries the deletion's own outcome, so a failed delete is never reported as done.
    public virtual void DeleteGameData(Action<bool>? callback) =>
        Open(() => callback.CallSafe(false), () =>
            _plugin.DeleteSavedGame(_savedDataFilename, status => callback.CallSafe(status == SavedGameStatus.Success)));

    public virtual void LoadFriends(Action<bool, IReadOnlyList<IUserProfile>>? callback) => _plugin.LoadFriends(ok =>
    {
        Log.Verbose(Category, "Friends loaded OK : " + (ok ? "True" : "False"));
        callback.CallSafe(ok, _plugin.Friends);
    });

    public void RequestPlayerStats(Action<PlayerStats>? callback) => _plugin.LoadPlayerStats((code, stats) =>
    {
        if (code > 0 || stats is not { HasDaysSinceLastPlayed: true }) return;
        callback.CallSafe(stats);
        Log.Verbose(Category, "It has been " + stats.DaysSinceLastPlayed + " days");
    });

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? callback) =>
        _plugin.IncrementAchievement(achievementId, steps, ok => callback.CallSafe(ok));

    /// <summary>A page of a leaderboard; the default leaderboard when <paramref name="leaderboardId"/> is null.</summary>
    public void LoadScores(Action<LeaderboardScoreData>? callback, LeaderboardStart start, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, int rowCount, string? leaderboardId = null) =>
        _plugin.LoadScores(leaderboardId ?? _defaultLeaderBoardId ?? string.Empty, start, rowCount, collection, timeSpan,
            page => callback.CallSafe(page));

    public void GetNextScorePage(ScorePageToken token, Action<LeaderboardScoreData>? callback, int rowCount) =>
        _plugin.LoadMoreScores(token, rowCount, page => callback.CallSafe(page));

    private void SetPlatformAuth(bool active)
    {
        IsPlatformAuth = active;
        PlatformService.SetPlatformAuth(active);
    }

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
