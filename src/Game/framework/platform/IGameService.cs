/*
 * Lets the game use one player service while the implementation varies between Android, iOS and
 * desktop. Results come back through optional callbacks, and support differs: the iOS service
 * throws on saved games, and the desktop one ignores them.
 */
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The platform's player service: identity, sign-in, achievements, leaderboards, one cloud save, friends.</summary>
public interface IGameService
{
    string PlayerId { get; }
    string PlayerName { get; }
    Texture2D? PlayerImage { get; }
    string PlayerImageUrl { get; }
    bool IsAuthenticated { get; }
    bool IsPlatformAuth { get; }
    /// <summary>
    /// A short tag per implementation: "g" on Android, "a" on iOS, "n" on desktop; the first two
    /// return an empty string for guests.
    /// </summary>
    string PlatformTag { get; }
    bool IsGuestUser { get; }
    void LoginGuest(string uid, Action<bool>? callback);
    void Login(Action<bool>? callback);
    void Login(Action<bool, string>? callback);
    void SetGuestUser(bool active);
    void Logout();
    void ShowAchievementsUi();
    void UnlockAchievement(string achievementId, Action<bool>? callback);
    void SetDefaultLeaderBoard(string leaderBoardId);
    void PostScore(long score, Action<bool>? callback, string? leaderBoardId);
    void ShowLeaderBoardUi();
    void ShowLeaderBoardUi(string leaderBoardId);
    void SavedGameData(byte[] data, Action<bool>? callback);
    /// <summary>
    /// The bytes may be null, as when the save cannot be opened.
    /// </summary>
    void LoadGameData(Action<bool, byte[]?>? callback);
    void DeleteGameData(Action<bool>? callback);
    void LoadFriends(Action<bool, IReadOnlyList<IUserProfile>>? callback);
}
