/*
 * Turns sign-in, scores, achievements and friends into calls on the given social platform and
 * hands each outcome to the caller's callback. Both sign-in flags live twice, in a property here
 * and in the preferences behind PlatformService, and the setters write both. BeginInitialize
 * returns true only the first time, and ReadStoredFlags copies the stored flags back; a derived
 * service has to call both. Signing in or out also changes the user id that PlatformService holds.
 */
using BaseFrame.Core;
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>
/// What the device game services share over a social platform: guest and platform sign-in with their
/// stored flags, achievements, leaderboards and friends. The platforms add identity details and saves.
/// </summary>
public abstract class SocialGameService : IGameService
{
    private readonly ISocialPlatform _social;
    private bool _isInited;

    protected SocialGameService(ISocialPlatform social) => _social = social;

    /// <summary>The log category: the concrete service's name.</summary>
    protected abstract string Category { get; }

    protected string? DefaultLeaderBoardId { get; private set; }

    public abstract string PlayerId { get; }
    public abstract string PlayerName { get; }
    public abstract Texture2D? PlayerImage { get; }
    public abstract string PlayerImageUrl { get; }
    public abstract string PlatformTag { get; }
    public virtual bool IsAuthenticated => IsGuestUser || IsPlatformAuth;
    public virtual bool IsPlatformAuth { get; private set; }
    public virtual bool IsGuestUser { get; private set; }

    /// <summary>Once per service: a repeat only warns. Reads the stored sign-in flags.</summary>
    protected bool BeginInitialize()
    {
        if (_isInited)
        {
            Log.Warning(Category, "플랫폼은 이미 초기화 되어 있다");
            return false;
        }
        _isInited = true;
        Log.Verbose(Category, "Initialize");
        return true;
    }

    /// <summary>
    /// BeginInitialize does not call this. Until it or a sign-in has run, both flags read false
    /// whatever is stored.
    /// </summary>
    protected void ReadStoredFlags()
    {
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

    /// <summary>
    /// State changes only on success: the user id becomes the device's DefaultUID, replacing a
    /// guest's id, and the flags move from guest to platform. After a failure a guest stays signed
    /// in as before, and the callback still receives the outcome and message.
    /// </summary>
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

    /// <summary>
    /// Clears the stored id and both flags; no call goes to the social platform.
    /// </summary>
    public virtual void Logout()
    {
        PlatformService.Instance.DeleteUID();
        SetGuestUser(false);
        SetPlatformAuth(false);
    }

    public virtual void ShowAchievementsUi() => _social.ShowAchievementsUI();

    public virtual void UnlockAchievement(string achievementId, Action<bool>? callback) =>
        _social.ReportProgress(achievementId, 100.0, ok => callback.CallSafe(ok));

    public virtual void SetDefaultLeaderBoard(string leaderBoardId) => DefaultLeaderBoardId = leaderBoardId;

    /// <summary>
    /// The given board wins, then the default, then an empty id. Only null falls through, so an
    /// empty leaderBoardId is sent as it is.
    /// </summary>
    public virtual void PostScore(long score, Action<bool>? callback, string? leaderBoardId) =>
        _social.ReportScore(score, leaderBoardId ?? DefaultLeaderBoardId ?? string.Empty, ok => callback.CallSafe(ok));

    public virtual void ShowLeaderBoardUi() => _social.ShowLeaderboardUI();

    public abstract void ShowLeaderBoardUi(string leaderBoardId);
    public abstract void SavedGameData(byte[] data, Action<bool>? callback);
    public abstract void LoadGameData(Action<bool, byte[]?>? callback);
    public abstract void DeleteGameData(Action<bool>? callback);

    /// <summary>
    /// The friends list is read inside the callback, once loading has ended, and is passed on even
    /// when loading failed.
    /// </summary>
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
