/*
 * Follows a fight from the moment the whale is bound until the throw button appears, and checks
 * what happens when it is left on the way. Bind takes the boat from the cast to the first frames
 * of Fighting; from there the tests step time against FightStartDelay and FightUiDelay, the two
 * waits of the start. A cancelled wait is recognised by its log line.
 */
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The fight's first seconds on an ordinary whale, bound by hand: the opening jump, eight seconds
/// without a fight, then the weak part, the top bar, the whale's fight and the throw button a moment
/// later; and a fight left before it has begun.
/// </summary>
public sealed class FightStartTests : HuntGameFixture
{
    public FightStartTests() => RowOut();

    private FightingTopGuageController TopBar => PageContainer.Resolve<FightingTopGuageController>();

    /// <summary>
    /// Returns as soon as the state is Fighting, so the callers still have the opening jump and the
    /// whole start delay ahead of them.
    /// </summary>
    private void Bind()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
        Host.RunUntil(() => Host.IsShown("BitePanel/ThrowButton"), "the bite window opens", 120);
        Host.Click("BitePanel/ThrowButton");
        RunUntilState(WhalingState.Fighting, 120);
    }

    [Fact]
    public void The_whale_jumps_at_once_the_fight_begins_eight_seconds_later_and_the_throw_button_follows_after_0_15_s()
    {
        Bind();
        var whale = Blackboard.MainWhale!;
        Host.RunUntil(() => whale.IsRunning(WhaleState.FirstJump), "the opening jump", 2);

        // Stops a tenth of a second short of the delay, when nothing of the fight may be up yet.
        Host.StepSeconds(GeneralFightStateController.FightStartDelay - 0.1f);
        Assert.False(Blackboard.IsFighting);
        Assert.False(TopBar.SceneObject.ActiveSelf);
        Assert.False(Host.IsShown(FightThrow));

        // Makes up the missing tenth plus one frame. That is past the start but well within the
        // 0.15 s the throw button still waits.
        Host.StepSeconds(0.1f + 1f / 30f);
        Assert.True(Blackboard.IsFighting);
        Assert.InRange(Blackboard.WhlingWeaknessChangeTime, 12f, 15f);
        Assert.True(Fight.WeakUI!.SceneObject.ActiveSelf, "the ordinary whale's weak-part markers");
        Assert.True(TopBar.SceneObject.ActiveSelf);
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting));
        Assert.True(Player._isPlayGame.Value);
        Assert.True(Fight.MainAim.SceneObject.ActiveSelf);
        Assert.False(Host.IsShown(FightThrow), "the throw button waits 0.15 s");

        Host.StepSeconds(GeneralFightStateController.FightUiDelay);
        Assert.True(Host.IsShown(FightThrow));
        Assert.Equal(0, Logged("Cancel ActivateFight"));
    }

    public enum Leave { DuringTheJump, BeforeTheThrowButton }

    [Theory]
    [InlineData(Leave.DuringTheJump, "Cancel ActivateFight_0")]
    [InlineData(Leave.BeforeTheThrowButton, "Cancel ActivateFight_1")]
    public void A_fight_left_while_it_starts_logs_which_step_was_cancelled_and_starts_nothing_more(Leave leave, string logged)
    {
        Bind();
        // Four seconds is halfway through the eight, so the first wait is the one cancelled.
        if (leave == Leave.DuringTheJump) Host.StepSeconds(4f);
        else Host.RunUntil(() => Blackboard.IsFighting, "the fight begins", 300);
        Fsm.ChangeState(WhalingState.Ready);
        // A whole start delay passes after leaving, long enough for a start that was not cancelled
        // to show itself.
        Host.StepSeconds(GeneralFightStateController.FightStartDelay);

        Assert.Equal(1, Logged(logged));
        // The shorter text matches both steps' lines, so a count of one proves that the other step
        // logged nothing.
        Assert.Equal(1, Logged("Cancel ActivateFight"));
        Assert.False(Host.IsShown(FightThrow));
        Assert.False(Fight.MainAim.SceneObject.ActiveSelf);
        if (leave == Leave.DuringTheJump) Assert.False(Blackboard.IsFighting);
        Assert.Empty(Host.Errors);
    }
}
