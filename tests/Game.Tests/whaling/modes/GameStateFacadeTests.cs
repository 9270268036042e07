/*
 * Checks the facade's changes to Home and Ready by their traces: recorded sounds, the pause and
 * pop-up state, the map, the log and the callbacks. Tests start in Home and call RowOut when they
 * need Ready. Where a change should not enter a state again, a flag that an entry would overwrite
 * is set first and must survive. Sounds are traced from the host's recorded voices back to their
 * groups, so a count taken before the change can be compared with one taken after.
 */
using BaseFrame.Navigation;
using Engine.Audio;
using Engine.Scenes;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Modes;

/// <summary>The one road to Home and Ready: what each change resets, loads and calls back, and how long its fade lasts.</summary>
public sealed class GameStateFacadeTests : HuntGameFixture
{
    private PopUpViewController PopUps => Container.Resolve<PopUpViewController>();
    private PausePageController Pause => PageContainer.Resolve<PausePageController>();
    private WhalingCameraController Rig => Container.Resolve<WhalingCameraController>();
    /// <summary>
    /// Opacity of the fade over the screen: 1 is fully covered, 0 is clear.
    /// </summary>
    private static float Cover => TreeNavigation.Instance.fadeTransition!.SelfCanvasGroup.Alpha;

    /// <summary>
    /// A recorded voice is matched by its clip, which may be any of the group's variations.
    /// </summary>
    private static bool Of(RecordedVoice voice, string group) => SoundManager.Current.GetGroup(group)!.Variations.Contains(voice.Clip);

    /// <summary>
    /// The latest voice of the group that has not been stopped, or null if there is none.
    /// </summary>
    private RecordedVoice? Playing(string group) => Host.Audio!.Plays.LastOrDefault(p => Of(p, group) && !p.Stopped);

    /// <summary>
    /// Counts stopped voices as well, so the number only grows and a difference of one means one
    /// new play.
    /// </summary>
    private int Plays(string group) => Host.Audio!.Plays.Count(p => Of(p, group));

    [Fact]
    public void Ready_from_Home_fades_the_home_music_over_three_seconds_and_resets_nothing()
    {
        var music = Playing(nameof(Bgm.bgm_home00));
        Assert.NotNull(music);
        var sea = Playing(nameof(Fx.fx_environ_sea));
        var buttonSounds = Plays(nameof(UI_Fx.fx_btn_main));

        Facade.ChangeGameState(WhalingState.Ready);
        RunUntilState(WhalingState.Ready, 5);
        // Halfway through the three seconds the volume should be near a half; the 1.6 s further
        // down then carry the time just past the end.
        Host.StepSeconds(1.5f);
        Assert.False(music.Stopped);
        Assert.InRange(music.Volume, 0.3f, 0.7f);
        Assert.False(sea!.Stopped, "the stage keeps its sounds: nothing was reset");
        // A reset plays the button sound, so an unchanged count is a second sign that none took
        // place.
        Assert.Equal(buttonSounds, Plays(nameof(UI_Fx.fx_btn_main)));
        Host.StepSeconds(1.6f);
        Assert.True(music.Stopped);
    }

    [Fact]
    public void Ready_from_a_cast_resets_the_stage_at_once_then_enters_Ready()
    {
        RowOut();
        Host.Click("CastButton");
        RunUntilState(WhalingState.Casting, 60);
        Host.RunUntil(() => Pause.IsPauseButtonShown, "the pause button shows", 30);
        // The pause, a pop-up and a running effect are set up on purpose, so that each thing the
        // reset clears has something to clear.
        Blackboard.PauseGame(true);
        PopUps.ActivateNormalPopUp("title", "text", null);
        AudioHelper.Play(Fx.fx_boat_noise);
        Assert.True(AudioHelper.IsPlayingSound(nameof(Fx.fx_boat_noise)));
        var buttonSounds = Plays(nameof(UI_Fx.fx_btn_main));
        var called = 0;

        Facade.ChangeGameState(WhalingState.Ready, () => called++);

        // No frame has been stepped since the call: the reset and the callback are done before it
        // returns, and only the entry to Ready may take a few frames.
        Assert.Equal(1, called);
        Assert.False(AudioHelper.IsPlayingSound(nameof(Fx.fx_boat_noise)), "the effects stopped with their bus");
        Assert.Equal(buttonSounds + 1, Plays(nameof(UI_Fx.fx_btn_main)));
        Assert.False(Blackboard.IsInGamePause);
        Assert.False(Pause.IsPauseButtonShown);
        Assert.False(PopUps.IsPopUpViewActivated);
        RunUntilState(WhalingState.Ready, 5);
        Host.Step(10);
        Assert.True(Host.IsShown("CastButton"));
    }

    [Fact]
    public void Ready_while_in_Ready_resets_and_calls_back_without_entering_again()
    {
        RowOut();
        Player._isGiveUpPossible.Value = true; // an entry to Ready would lower it
        PopUps.ActivateNormalPopUp("title", "text", null);
        var called = 0;

        Facade.ChangeGameState(WhalingState.Ready, () => called++);
        Host.Step(10);

        Assert.Equal(1, called);
        Assert.False(PopUps.IsPopUpViewActivated);
        Assert.True(Player._isGiveUpPossible.Value);
        Assert.Equal(WhalingState.Ready, State);
    }

    [Fact]
    public void Home_on_the_same_map_loads_nothing_and_does_not_enter_again()
    {
        var map = Environment.MapIndex;
        Player._isHomeState.Value = false; // an entry to Home would raise it
        var called = 0;
        var loading = false;

        Facade.ChangeGameState(WhalingState.Home, () => called++);
        // The condition doubles as a probe: it runs while waiting and remembers whether a map
        // change was ever seen, which a single check after the callback could miss.
        Host.RunUntil(() =>
        {
            loading |= Environment.IsChangingMap;
            return called > 0;
        }, "the change calls back", 30);

        Assert.Equal(1, called);
        Assert.False(loading);
        Assert.Equal(map, Environment.MapIndex);
        Assert.False(Player._isHomeState.Value);
        Assert.True(Rig.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(WhalingState.Casting)]
    [InlineData(WhalingState.Biting)]
    [InlineData(WhalingState.Result)]
    public void Any_other_state_is_only_logged_and_never_called_back(WhalingState state)
    {
        var called = 0;
        Facade.ChangeGameState(state, () => called++);
        Host.Step(5);

        Assert.Equal(0, called);
        // The state stays at Home, where the test began, so the refused request changes nothing.
        Assert.Equal(WhalingState.Home, State);
        Assert.Equal(1, Logged("ChangeGameState: FAIL. Exception during ChangeGameState. Argumnet : " + state));
    }

    [Fact]
    public void A_fade_of_three_tenths_covers_in_that_time_runs_onFaded_before_the_change_and_uncovers_in_that_time()
    {
        RowOut();
        var seen = new List<string>();
        var start = Host.FrameCount;
        // The first callback notes the cover and the frame at the instant it runs; the second only
        // marks that the change is complete, so the list also records their order.
        Facade.ChangeGameStateWithFade(WhalingState.Ready, 0.3f,
            () => seen.Add($"faded {Cover:0.##} {Host.FrameCount - start}"),
            () => seen.Add("complete"));
        Host.RunUntil(() => seen.Count == 2, "the change runs under cover", 60);
        // Waits for exactly zero, so the count includes the whole way back and not just its start.
        Host.RunUntil(() => Cover == 0f, "the screen uncovers", 60);
        var uncovered = Host.FrameCount - start;

        // Each way takes 0.3 s; the change waits for full cover, a few frames of hand-over at most.
        var frames = (int)MathF.Round(0.3f / Engine.Testing.HeadlessHost.FixedDelta);
        var faded = seen[0].Split(' ');
        Assert.Equal(["faded", "1", "complete"], [faded[0], faded[1], seen[1]]);
        Assert.InRange(int.Parse(faded[2]), frames, frames + 3);
        // Measured from the moment of full cover, so the hand-over frames before it do not count
        // towards the way back.
        Assert.InRange(uncovered - int.Parse(faded[2]), frames, frames + 2);
    }

    [Fact]
    public void A_failed_map_load_uncovers_the_screen_and_still_moves_to_Home()
    {
        RowOut();
        const int broken = 7;
        // The scene for this map throws as soon as it is loaded, which stands for any failure in
        // the middle of the change.
        SceneLoader.Current.Register(MapStandIns.SceneAddress(broken), _ => throw new InvalidOperationException("the map is broken"));
        // The error is provoked here, so the host must carry on instead of throwing it into the
        // test.
        Host.RethrowErrors = false;
        Player.SetOpenedMapIndex(broken);
        // A current map other than the loaded one is what makes the change to Home load a scene at
        // all.
        Player.SetCurrentMapIndex(broken);
        var called = 0;

        Facade.ChangeGameState(WhalingState.Home, () => called++);
        // The callback has to come even though the load failed, or whoever waits for the change
        // would be stuck.
        Host.RunUntil(() => called > 0, "the change calls back", 120);
        RunUntilState(WhalingState.Home, 5);

        Assert.True(Rig.SceneObject.ActiveSelf);
        Assert.False(Environment.IsChangingMap);
        Assert.Contains(Host.Log.Messages, m => m.Contains("ChangeHomeStateAsync: FAIL. the map is broken", StringComparison.Ordinal));
    }
}
