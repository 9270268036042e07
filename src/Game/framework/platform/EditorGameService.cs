/*
 * Stands in for a real game service by treating a login of any kind as a guest sign-in that
 * succeeds. Initialize restores the guest flag from PlatformService, the logins set it and Logout
 * clears it. SetGuestUser keeps the local flag and the one in PlatformService in step. The
 * achievement, leaderboard, saved-game and friends calls have empty bodies.
 */
using BaseFrame.Core;
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The game service off the device (the desktop's): signs in at once and does nothing else.</summary>
public class EditorGameService : IGameService
{
    private bool _isInited;

    public virtual string PlayerId => string.Empty;
    public virtual string PlayerName { get; private set; } = string.Empty;
    public virtual Texture2D? PlayerImage { get; private set; }
    public virtual string PlayerImageUrl { get; private set; } = string.Empty;
    /// <summary>
    /// Being signed in and being a guest are one state here: after Login both are true, after
    /// Logout both are false.
    /// </summary>
    public virtual bool IsAuthenticated => IsGuestUser;
    public virtual bool IsPlatformAuth => true;
    public virtual string PlatformTag => "n";
    public virtual bool IsGuestUser { get; private set; }

    public void Initialize()
    {
        // A repeated call only logs a warning, so it does not read the guest flag again.
        if (_isInited)
        {
            Log.Warning(nameof(EditorGameService), "이미 초기화 되어 있다");
            return;
        }
        Log.Verbose(nameof(EditorGameService), "Initialize");
        _isInited = true;
        IsGuestUser = PlatformService.GetGuestUser();
    }

    public virtual void LoginGuest(string uid, Action<bool>? callback)
    {
        SetGuestUser(true);
        // The given uid is handed to PlatformService before the callback runs, so the callback can
        // already rely on that call having been made.
        PlatformService.Instance.SetNewUID(uid);
        callback.CallSafe(true);
    }

    public virtual void Login(Action<bool>? callback)
    {
        SetGuestUser(true);
        callback.CallSafe(true);
    }

    public virtual void Login(Action<bool, string>? callback)
    {
        SetGuestUser(true);
        // Success is reported during the call itself, with an empty string as the second argument.
        callback.CallSafe(true, string.Empty);
    }

    public virtual void SetGuestUser(bool active)
    {
        IsGuestUser = active;
        PlatformService.SetGuestUser(active);
    }

    public virtual void Logout()
    {
        PlatformService.Instance.DeleteUID();
        SetGuestUser(false);
    }

    public virtual void ShowAchievementsUi() { }
    /// <summary>
    /// The callback is not invoked here, nor in the other empty methods below, so callers must not
    /// wait for an answer.
    /// </summary>
    public virtual void UnlockAchievement(string achievementId, Action<bool>? callback) { }
    public virtual void SetDefaultLeaderBoard(string leaderBoardId) { }
    public virtual void PostScore(long score, Action<bool>? callback, string? leaderBoardId) { }
    public virtual void ShowLeaderBoardUi() { }
    public virtual void ShowLeaderBoardUi(string leaderBoardId) { }
    public virtual void SavedGameData(byte[] data, Action<bool>? callback) { }
    public virtual void LoadGameData(Action<bool, byte[]?>? callback) { }
    public virtual void DeleteGameData(Action<bool>? callback) { }
    public virtual void LoadFriends(Action<bool, IReadOnlyList<IUserProfile>>? callback) { }
}
