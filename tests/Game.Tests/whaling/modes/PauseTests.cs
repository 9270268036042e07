/*
 * Rows the boat out before each test, then pauses the hunt with the back key, the pause button or
 * an application pause sent to the runtime. The pop-up and the blackboard's pause flag are checked
 * separately, because leaving the front in Ready sets the flag without showing the pop-up. The
 * give-up test goes on through the notice back to Ready and reads the outcome from the player's
 * wanted record. Auto play is a flag on a shared instance, which the fixture clears on Dispose.
 */
using Engine.Input;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>The pause: the back key, the app leaving the front, and giving the hunt up, in and out of a wanted hunt.</summary>
public sealed class PauseTests : HuntGameFixture
{
    private const int Raider = 21000011;
    private const string Pop = "PausePopUp/";

    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, so every row starts from
    /// its own freshly rowed-out hunt.
    /// </summary>
    public PauseTests() => RowOut();

    private PausePopUpController PopUp => PageContainer.Resolve<PausePageController>().pausePopUp!;
    private WantedPopUpController Wanted => PageContainer.Resolve<WantedPopUpController>();

    private void CastToBite()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
    }

    private void OpenPause()
    {
        Host.Click("PauseButton");
        // Either button counts as the open board: before the tutorial is done the give-up button
        // stays hidden, and waiting for it alone would time out.
        Host.RunUntil(() => Host.IsShown("GiveUpButton") || Host.IsShown("ContinueButton"), "the pause board stands", 120);
        Host.Step(15);
    }

    [Fact]
    public void The_back_key_opens_the_pause_then_closes_it_and_is_ignored_under_auto_play()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Casting, 60);
        Host.Step(2);
        Host.TapKey(Key.Escape);
        Assert.True(PopUp.IsShown);
        Assert.True(Blackboard.IsInGamePause);

        Host.TapKey(Key.Escape);
        // Opening is asserted right after the key, but closing takes frames, so the pause flag is
        // read only once the pop-up is gone.
        Host.RunUntil(() => !PopUp.IsShown, "the pop-up closes", 120);
        Assert.False(Blackboard.IsInGamePause);

        // Set directly, without the auto play button, so the hunt is otherwise as it was and only
        // the flag can make the key be ignored.
        DataManager.Instance.isAutoPlay = true;
        Host.TapKey(Key.Escape);
        Host.Step(5);
        Assert.False(PopUp.IsShown);
        Assert.False(Blackboard.IsInGamePause);
    }

    [Fact]
    public void The_app_leaving_the_front_in_an_auto_play_fight_stops_auto_play_and_stays_paused_under_the_pop_up()
    {
        Host.Click("AutoPlayButton");
        RunUntilState(WhalingState.Fighting, 900);
        Runtime.SendApplicationPause(true);
        Assert.False(DataManager.Instance.isAutoPlay);
        Assert.True(PopUp.IsShown);
        Assert.True(Blackboard.IsInGamePause);

        // Coming back must not resume the fight: the pop-up still stands and holds the pause,
        // unlike in Ready, where the return itself lifts it.
        Runtime.SendApplicationPause(false);
        Host.Step(10);
        Assert.True(Blackboard.IsInGamePause);
        Assert.True(PopUp.IsShown);
    }

    [Fact]
    public void The_app_leaving_the_front_in_Ready_pauses_and_resumes_without_the_pop_up_and_its_return_sends_the_activation()
    {
        var sent = new Wanted.WantedFixture.AnalyticsRecorder();
        var previous = BaseFrame.Platform.PlatformService.Instance.Analytics;
        // The platform service is shared by the whole process, so the recorder has to be swapped
        // out again in the finally block even when an assertion fails.
        BaseFrame.Platform.PlatformService.Instance.Analytics = sent;
        try
        {
            Runtime.SendApplicationPause(true);
            Assert.True(Blackboard.IsInGamePause);
            Assert.False(PopUp.IsShown);
            // Nothing may be sent on leaving, which ties the single event expected below to the
            // return.
            Assert.Empty(sent.Names);
            Runtime.SendApplicationPause(false);
            Assert.False(Blackboard.IsInGamePause);
            Assert.Equal([BaseFrame.Platform.SocialActivation.ActivateEvent], sent.Names);
            Assert.True(BaseFrame.Platform.SocialActivation.IsInitialized);
        }
        finally
        {
            BaseFrame.Platform.PlatformService.Instance.Analytics = previous;
        }
    }

    // Where the pause opens and whether the tutorial is done → the give-up button shown, and usable.
    [Theory]
    [InlineData(WhalingState.Casting, true, true, false)]
    [InlineData(WhalingState.Biting, true, true, true)]
    [InlineData(WhalingState.Biting, false, false, false)]
    public void Give_up_shows_only_after_the_tutorial_and_answers_only_from_the_bite_on(WhalingState at, bool tutorialDone, bool shown, bool usable)
    {
        Host.Click("CastButton");
        RunUntilState(at, 300);
        // Set before the board opens, so that it comes up with this row's tutorial state.
        Container.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(tutorialDone);
        OpenPause();

        Assert.Equal(shown, Host.IsShown("GiveUpButton"));
        Assert.Equal(usable, PopUp.giveUpButton!.Interactable && PopUp.giveUpButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With a full 1000, a draw of 12.37 is cut to 12.3 %, which is 123 points: 800 becomes 923. A
    /// draw of 16 would lift 950 to 1110, so it stops at 1000, and a whale already full stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(800, 12.37f, 923)]
    [InlineData(950, 16.0f, 1000)]
    [InlineData(1000, 13f, 1000)]
    public void An_escaped_wanted_whale_heals_the_drawn_share_cut_to_one_decimal_never_above_full(int hp, float draw, int healed)
    {
        Wanted.SetWantedCurHP(hp);
        WantedRecovery.Heal(Player, Wanted, 1000f, WantedRecovery.Percent(draw));
        Assert.Equal(healed, Player.WantedCurHP);
    }

    public enum Hunt { Ordinary, WantedWithTriesLeft, WantedWithNoTries }

    [Theory]
    [InlineData(Hunt.Ordinary)]
    [InlineData(Hunt.WantedWithTriesLeft)]
    [InlineData(Hunt.WantedWithNoTries)]
    public void Giving_up_returns_to_Ready_and_a_wanted_whale_escapes_or_with_no_tries_left_the_contract_fails(Hunt hunt)
    {
        var wanted = hunt != Hunt.Ordinary;
        if (wanted)
        {
            // The wanted record has to stand before the cast, with the whale placed on the current
            // ground. After the cast's use, a count of 1 leaves no tries and a count of 3 leaves
            // two.
            Player.SetWantedIdx(Raider);
            Player.SetWantedStart(true);
            Player.SetWantedCount(hunt == Hunt.WantedWithNoTries ? 1 : 3); // the cast uses one
            Player.SetAppearMap(Player.CurrentMapIndex, Player.CurrentMapDifficultyType);
            Player.SetOpenedMapIndex(5);
        }
        CastToBite();
        var map = Player.WantedAppearMapIdx;
        // Raised by hand, so the check after the return proves that giving up clears it.
        Player._isDanger.Value = true;
        OpenPause();
        Host.Click("GiveUpButton");
        Host.RunUntil(() => Host.IsShown("OneButtonPopUp/Board/FunctionButton"), "the give-up notice", 60);
        Host.Click("OneButtonPopUp/Board/FunctionButton");
        RunUntilState(WhalingState.Ready, 120);

        Assert.False(Player._isDanger.Value || Player._isPlayGame.Value);
        Assert.False(PopUp.IsShown);
        Assert.False(Blackboard.IsInGamePause);
        // The Ready after the fade tells the outcome: the chase to the whale's new ground, or the lost contract.
        Host.Step(30);
        // True only for the hunt without tries; an ordinary hunt and one with tries left must not
        // end up with a finished contract.
        Assert.Equal(hunt == Hunt.WantedWithNoTries, Player.IsWantedFin && !Player.IsWantedStart);
        // Only the whale with tries left moves; in the other two cases the ground must equal the
        // one noted before giving up.
        Assert.Equal(hunt == Hunt.WantedWithTriesLeft, Player.WantedAppearMapIdx != map);
        var notice = hunt switch
        {
            Hunt.WantedWithTriesLeft => "sde_ingame_wanted_chase",
            Hunt.WantedWithNoTries => "sde_ingame_wanted_disappear",
            _ => null,
        };
        // The give-up notice used this same pop-up, so its text is read only if it is showing
        // again; an ordinary hunt expects null, meaning no second notice.
        var shown = Host.IsShown("OneButtonPopUp/Board/FunctionButton") ? Container.Resolve<Tidemaw.Shell.UI.PopUpViewController>().oneButtonPopUp!.contextText!.Value : null;
        Assert.Equal(notice is null ? null : Tidemaw.Shell.Helpers.LocalizeHelper.FromMessage(notice), shown);
    }
}
