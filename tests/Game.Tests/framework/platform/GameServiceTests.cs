/*
 * Exercises the Google, Apple and editor game services over a local plugin whose sign-in result
 * and statistics a test can set. Login state is checked both on the service and in the stored
 * preferences that PlatformService reads, because a login or logout changes both. The Google tests
 * start from a shared helper that brings up PlatformService first and then initialises the
 * service.
 */
using BaseFrame.Platform;
using BaseFrame.Storage;

namespace Game.Tests.Framework.Platform;

public sealed class GameServiceTests : PlatformTestBase
{

    /// <summary>
    /// Waits for the platform bring-up before creating the service, so the default user id is
    /// already known when a login falls back to it.
    /// </summary>
    private GooglePlayGameService Google(LocalPlayGames plugin)
    {
        Host.Await(PlatformService.Instance.InitializeAsync());
        var google = new GooglePlayGameService(plugin);
        google.Initialize(false, false, false, false);
        return google;
    }

    [Fact]
    public void Guest_login_then_logout_on_android()
    {
        var google = Google(new LocalPlayGames());
        google.LoginGuest("abc", null);
        Assert.Equal("abc", EncryptedPreferences.GetString(PlatformService.KEY_UID));
        // A guest counts as authenticated and shows the plugin's player id, but the platform tag
        // stays empty until a platform login succeeds.
        Assert.Equal(("", true, "local_player"), (google.PlatformTag, google.IsAuthenticated, google.PlayerId));

        google.Logout();
        // Logout clears the guest flag, the platform flag and the stored user id together.
        Assert.Equal((false, false, false), (PlatformService.GetGuestUser(), PlatformService.GetPlatformAuth(), google.IsAuthenticated));
        Assert.Equal("", EncryptedPreferences.GetString(PlatformService.KEY_UID));
    }

    [Fact]
    public void A_successful_login_replaces_the_guest_id_with_the_device_id_and_a_refused_one_changes_nothing()
    {
        var plugin = new LocalPlayGames { SignInSucceeds = false };
        var google = Google(plugin);
        google.LoginGuest("guest", null);
        bool? result = null;
        // The refused sign-in still calls back, with false, and leaves both the guest id and the
        // guest flag in place.
        google.Login(ok => result = ok);
        Assert.Equal((false, "guest", true), (result, PlatformService.Instance.UID, google.IsGuestUser));

        plugin.SignInSucceeds = true;
        // The same service can retry. Success replaces "guest" with the device id, clears the
        // guest flag, sets the platform flag and changes the tag to "g".
        google.Login((ok, _) => result = ok);
        Assert.Equal((true, "engine-device-id", false, true, "g"), (result, PlatformService.Instance.UID, google.IsGuestUser, google.IsPlatformAuth, google.PlatformTag));
    }

    [Fact]
    public void Scores_go_to_the_default_board_only_for_a_missing_id()
    {
        var plugin = new LocalPlayGames();
        var google = Google(plugin);
        google.Login((Action<bool>?)null);
        google.SetDefaultLeaderBoard("x");
        // The null id is replaced by the default board "x", giving "score x 5". The empty id is
        // passed on unchanged, which is why the second report has two spaces before the 6.
        google.PostScore(5, null, null);
        google.PostScore(6, null, "");
        Assert.Equal(["score x 5", "score  6"], plugin.Reports);
    }

    [Fact]
    public void Saved_games_round_trip_through_the_local_folder_and_delete_reports_its_status()
    {
        var google = Google(new LocalPlayGames());
        bool? saved = null, deleted = null, loadedOk = null;
        byte[]? loaded = null;
        google.SavedGameData([1, 2, 3], ok => saved = ok);
        Assert.False(saved); // not signed in: the saved game does not open
        google.Login((Action<bool>?)null);
        google.SavedGameData([1, 2, 3], ok => saved = ok);
        // The plugin calls back within the call, so the results can be compared without stepping
        // the host.
        google.LoadGameData((ok, bytes) => (loadedOk, loaded) = (ok, bytes));
        google.DeleteGameData(ok => deleted = ok);
        Assert.Equal((true, true, true), (saved, loadedOk, deleted));
        Assert.Equal([1, 2, 3], loaded);
        Assert.Contains(Messages, m => m.StartsWith("[GooglePlayGameService] Failed to open the saved game"));
    }

    [Fact]
    public void Player_stats_with_a_failed_status_never_call_back()
    {
        var plugin = new LocalPlayGames { StatsStatus = 3, Stats = new PlayerStats(4) };
        var google = Google(plugin);
        var calls = 0;
        // Status 3 means the callback is skipped altogether, not called with an empty result. Only
        // the second request, with status 0, raises the count to 1.
        google.RequestPlayerStats(_ => calls++);
        plugin.StatsStatus = 0;
        google.RequestPlayerStats(_ => calls++);
        Assert.Equal(1, calls);
        Assert.Contains("[GooglePlayGameService] It has been 4 days", Messages);
    }

    [Fact]
    public void Ios_guests_show_no_identity_and_have_no_saved_games()
    {
        Host.Await(PlatformService.Instance.InitializeAsync());
        var apple = new AppleGameCenterService(new LocalPlayGames());
        apple.Initialize();
        apple.LoginGuest("g", null);
        Assert.Equal(("", "", ""), (apple.PlayerId, apple.PlayerName, apple.PlatformTag));
        // Loading throws instead of reporting failure through the callback, so a caller on this
        // service must not rely on getting an answer.
        Assert.Throws<NotImplementedException>(() => apple.LoadGameData(null));
    }

    [Fact]
    public void The_editor_service_initialises_once()
    {
        var editor = new EditorGameService();
        editor.Initialize();
        // Sets the stored guest flag between the two calls. The second call only logs, and the
        // editor service still reports a platform login, not a guest.
        PlatformService.SetGuestUser(true);
        editor.Initialize();
        Assert.Contains("[EditorGameService] 이미 초기화 되어 있다", Messages);
        Assert.False(editor.IsGuestUser);
        Assert.Equal(("n", true), (editor.PlatformTag, editor.IsPlatformAuth));
    }
}
