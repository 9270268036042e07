/*
 * Checks what entering Home and Ready does, by going back and forth between them and comparing
 * counts and flags before and after. BackHome returns to the harbour, and CastAndComeBack gives a
 * later Ready within the same visit, which matters because the first Ready rows out while later
 * ones play the sea sounds and may open a prompt. The review prompt and the wanted notices share
 * the one-button pop-up, read through OneButtonText.
 */
using BaseFrame.Platform;
using Tidemaw.Account.Data;
using Tidemaw.Pages.Cabin;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>The harbour and the ground before a cast: what each entry sets up, the music, the rowing, the review prompt and the wanted notices.</summary>
public sealed class HomeAndReadyTests : HuntGameFixture
{
    private const int Raider = 21000011;

    private GeneralReadyStateController Ready => StateController<GeneralReadyStateController>(WhalingState.Ready);
    private GeneralHomeStateController Home => StateController<GeneralHomeStateController>(WhalingState.Home);
    private PopUpViewController PopUps => Container.Resolve<PopUpViewController>();
    /// <summary>
    /// Null means that the pop-up is not on screen, so a leftover text in a closed pop-up is never
    /// taken for a prompt.
    /// </summary>
    private string? OneButtonText => Host.IsShown("OneButtonPopUp/Board/FunctionButton") ? PopUps.oneButtonPopUp!.contextText!.Value : null;
    private int Plays(string group) => Host.Audio!.Plays.Count(p => Engine.Audio.SoundManager.Current.GetGroup(group)!.Variations.Contains(p.Clip));

    /// <summary>
    /// The two extra frames let the work of the entry finish before a test looks at its results.
    /// </summary>
    private void BackHome()
    {
        Facade.ChangeGameState(WhalingState.Home);
        RunUntilState(WhalingState.Home, 60);
        Host.Step(2);
    }

    [Fact]
    public void Go_hunt_answers_once_per_visit_and_every_Home_entry_rows_out_again_and_ends_the_tutorial_flag()
    {
        var sounds = Plays(nameof(UI_Fx.fx_btn_main));
        Host.Click("GoToHuntButton");
        // Clicked again without a frame between, so the first click alone must already shut the
        // button; one sound for two clicks proves it.
        Host.Click("GoToHuntButton");
        Assert.Equal(sounds + 1, Plays(nameof(UI_Fx.fx_btn_main)));
        RunUntilState(WhalingState.Ready, 60);
        Host.RunUntil(() => Host.IsShown("CastButton"), "the boat has rowed out", 900);
        Assert.False(Environment.IsFirstWhaling);

        // Raised by hand so that the entry to Home has something to lower.
        Player._isTutorial.Value = true;
        BackHome();
        Assert.True(Environment.IsFirstWhaling);
        Assert.False(Player._isTutorial.Value);
        Assert.True(Home.GoToHuntButton.Interactable);
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        Assert.False(Host.IsShown("CastButton"), "the second visit rows out too");
    }

    // Music already on, cabin page open → does the Home entry start the home music.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_home_music_starts_only_when_it_is_silent_and_the_cabin_is_closed(bool playing, bool cabinOpen, bool starts)
    {
        RowOut();
        Host.StepSeconds(3.2f); // the home music has faded out
        if (playing) AudioHelper.Play(Bgm.bgm_home00, false);
        if (cabinOpen) PageContainer.Resolve<CabinPageController>().SceneObject.SetActive(true);
        // Counted after the setup, so music started above is not mistaken for music started by the
        // entry. In the first row the count must rise by one, in the others by none.
        var music = Plays(nameof(Bgm.bgm_home00));
        var sea = Plays(nameof(Fx.fx_environ_sea));

        BackHome();

        Assert.Equal(music + (starts ? 1 : 0), Plays(nameof(Bgm.bgm_home00)));
        // The sea sound starts with the entry in all three cases, whatever the music does.
        Assert.Equal(sea + 1, Plays(nameof(Fx.fx_environ_sea)));
    }

    [Fact]
    public void Under_auto_play_the_first_Ready_casts_as_soon_as_the_boat_arrives()
    {
        DataManager.Instance.isAutoPlay = true;
        var barrels = Player.BarrelAmount;
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        // While the boat rows neither button is offered, so the cast that follows comes from auto
        // play and not from a tap.
        Assert.False(Host.IsShown("CastButton") || Host.IsShown("AutoPlayButton"));
        Host.RunUntil(() => State == WhalingState.Casting, "the cast on arrival", 900);
        Assert.Equal(barrels - 1, Player.BarrelAmount);
    }

    [Fact]
    public void A_later_Ready_plays_the_sea_sounds_and_at_level_three_offers_the_store_review_once()
    {
        var account = Tidemaw.Account.Data.Player.Instance.PlayerData;
        // Puts the account exactly at the level that earns the prompt.
        account.SetPlayerLevelInfo(GeneralReadyStateController.ReviewLevel, 0, GeneralReadyStateController.ReviewLevel + 1);
        account.LoadPlayerLevel();
        RowOut();
        Assert.Null(OneButtonText); // not on the first Ready of the visit
        var sounds = new[] { nameof(Fx.fx_environ_sea), nameof(Fx.fx_boat_noise), nameof(Voice.voice_crew_noise) }.Select(Plays).ToList();

        // The second Ready of the visit: each of the three sounds must have played exactly once
        // more.
        CastAndComeBack();
        Assert.Equal(sounds.Select(n => n + 1), new[] { nameof(Fx.fx_environ_sea), nameof(Fx.fx_boat_noise), nameof(Voice.voice_crew_noise) }.Select(Plays));
        Host.RunUntil(() => OneButtonText is not null, "the review prompt", 60);
        Assert.Equal(LocalizeHelper.FromUI("sui_ingame_review"), OneButtonText);
        Assert.True(Player.IsReviewChecked);
        // The opener keeps every address it was given, so the wait is for the list to grow past
        // its present length.
        var opened = UrlOpener.Opened.Count;
        Host.Click("OneButtonPopUp/Board/FunctionButton");
        Host.RunUntil(() => UrlOpener.Opened.Count > opened, "the store page opens", 60);
        Assert.Equal(AppConstants.GetAndroidMarcketUrl(), UrlOpener.Opened[^1]);
        Host.RunUntil(() => OneButtonText is null, "the prompt closes", 60);

        // The level still qualifies, so only the review having been marked as checked can hold the
        // prompt back this time.
        CastAndComeBack();
        Host.Step(30);
        Assert.Null(OneButtonText);
    }

    public enum WantedOutcome { EscapedElsewhere, EscapedHere, AllAttemptsUsed }

    [Theory]
    [InlineData(WantedOutcome.EscapedElsewhere, "sde_ingame_wanted_chase")]
    [InlineData(WantedOutcome.EscapedHere, null)]
    [InlineData(WantedOutcome.AllAttemptsUsed, "sde_ingame_wanted_disappear")]
    public void The_wanted_whale_s_outcome_is_told_once_on_the_next_Ready(WantedOutcome outcome, string? notice)
    {
        RowOut();
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(true);
        var here = outcome == WantedOutcome.EscapedHere;
        // The next map index places the whale elsewhere; the same index makes it an escape on the
        // map the player is already on.
        Player.SetAppearMap(here ? Player.CurrentMapIndex : Player.CurrentMapIndex + 1, Player.CurrentMapDifficultyType);
        if (outcome == WantedOutcome.AllAttemptsUsed) Player.SetWantedFail(true);
        else
        {
            Player.SetWantedRunAway(true);
            Player._isRunAway.Value = true;
        }

        CastAndComeBack();
        Host.Step(30);
        // An escape on this map gives no notice, but its run-away flag has to be cleared like the
        // others.
        Assert.Equal(notice is null ? null : LocalizeHelper.FromMessage(notice), OneButtonText);
        Assert.False(Player.IsWantedRunAway);
        // With all attempts used the hunt is closed: started and failed are lowered and finished
        // is raised.
        if (outcome == WantedOutcome.AllAttemptsUsed)
            Assert.Equal((false, false, true), (Player.IsWantedStart, Player.IsWantedFail, Player.IsWantedFin));
        // Closed before the second return, so that any text found after it would be a repeated
        // notice.
        if (notice is not null) PopUps.DeactivateOneButtonPopUp();
        Host.Step(30);

        CastAndComeBack();
        Host.Step(30);
        Assert.Null(OneButtonText);
    }
}
