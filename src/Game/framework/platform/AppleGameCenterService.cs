/*
 * Serves player identity from the social platform's local user and leaves sign-in and the other
 * shared behaviour to SocialGameService. Identity is masked for guests, and the single-leaderboard
 * view and the saved-game calls throw, so callers have to avoid them here.
 */
using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>The iOS game service over the social platform; it has no saved games.</summary>
public class AppleGameCenterService : SocialGameService
{
    private readonly ISocialPlatform _social;

    public AppleGameCenterService() : this(new LocalPlayGames()) { }

    /// <summary>
    /// The same platform object goes to the base class and to _social, so both work on one local
    /// user.
    /// </summary>
    public AppleGameCenterService(ISocialPlatform social) : base(social) => _social = social;

    protected override string Category => nameof(AppleGameCenterService);

    public override string PlayerId => IsGuestUser ? string.Empty : _social.LocalUser.Id;
    public override string PlayerName => IsGuestUser ? string.Empty : _social.LocalUser.UserName;
    public override Texture2D? PlayerImage => IsGuestUser ? null : _social.LocalUser.Image;
    public override string PlayerImageUrl => string.Empty;
    public override string PlatformTag => IsGuestUser ? string.Empty : "a";

    public void Initialize()
    {
        // The stored flags are read only when BeginInitialize allows this initialization to go
        // ahead.
        if (BeginInitialize()) ReadStoredFlags();
    }

    public override void ShowLeaderBoardUi(string leaderBoardId) => throw new NotImplementedException();
    public override void SavedGameData(byte[] data, Action<bool>? callback) => throw new NotImplementedException();
    public override void LoadGameData(Action<bool, byte[]?>? callback) => throw new NotImplementedException();
    public override void DeleteGameData(Action<bool>? callback) => throw new NotImplementedException();
}
