using BaseFrame.Core;
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The iOS game service over the social platform; it has no saved games.</summary>
public class AppleGameCenterService : IGameService
{
    private const string Category = nameof(AppleGameCenterService);
    private readonly ISocialPlatform _social;
    private string? _defaultLeaderBoardId;
    private bool _isInited;

    public AppleGameCenterService() : this(new LocalPlayGames()) { }

    public AppleGameCenterService(ISocialPlatform social) => _social = social;

    public virtual string PlayerId => IsGuestUser ? string.Empty : _social.LocalUser.Id;
    public virtual string PlayerName => IsGuestUser ? string.Empty : _social.LocalUser.UserName;
    public virtual Texture2D? PlayerImage => IsGuestUser ? null : _social.LocalUser.Image;
    public virtual string PlayerImageUrl => string.Empty;
    public virtual bool IsAuthenticated => IsGuestUser || IsPlatformAuth;
    public virtual bool IsPlatformAuth { get; private set; }
    public virtual string PlatformTag => IsGuestUser ? string.Empty : "a";
    public virtual bool IsGuestUser { get; private set; }

    public void Initialize()
    {
        if (_isInited)
        {
            Log.Warning(Category, "플랫폼은 이미 초기화 되어 있다");
            return;
        }
        Log.Verbose(Category, "Initialize");
        _isInited = true;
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

    public virtual void Login(Action<bool, string>? callback) => _social.Authenticate((ok, message) =>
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
    }

    public virtual void ShowAchievementsUi() => _social.ShowAchievementsUI();

    public virtual void UnlockAchievement(string achievementId, Action<bool>? callback) =>
        _social.ReportProgress(achievementId, 100.0, ok => callback.CallSafe(ok));

    public virtual void SetDefaultLeaderBoard(string leaderBoardId) => _defaultLeaderBoardId = leaderBoardId;

    public virtual void PostScore(long score, Action<bool>? callback, string? leaderBoardId) =>
        _social.ReportScore(score, leaderBoardId ?? _defaultLeaderBoardId ?? string.Empty, ok => callback.CallSafe(ok));

    public virtual void ShowLeaderBoardUi() => _social.ShowLeaderboardUI();

    public virtual void ShowLeaderBoardUi(string leaderBoardId) => throw new NotImplementedException();
    public virtual void SavedGameData(byte[] data, Action<bool>? callback) => throw new NotImplementedException();
    public virtual void LoadGameData(Action<bool, byte[]?>? callback) => throw new NotImplementedException();
    public virtual void DeleteGameData(Action<bool>? callback) => throw new NotImplementedException();

    public virtual void LoadFriends(Action<bool, IReadOnlyList<IUserProfile>>? callback) => _social.LoadFriends(ok =>
    {
        Log.Verbose(Category, "Friends loaded OK : " + (ok ? "True" : "False"));
        callback.CallSafe(ok, _social.Friends);
    });

    private void SetPlatformAuth(bool active)
    {
        IsPlatformAuth = active;
        PlatformService.SetPlatformAuth(active);
    }
}
