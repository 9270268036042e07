/*
 * Plays the whole tutorial through the fixture's player until the tutorial has no state left and
 * the hunt's machine stands at Home, then reads the log and the analytics for the path taken.
 */
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Tutorial;

public sealed class WholeTutorialTests : TutorialFixture
{
    [Fact]
    public void A_new_player_taps_from_Ready_to_the_hunt_machines_Home_with_the_tutorial_complete()
    {
        PlayUntil(() => TutorialStateNow == TutorialState.Null && Fsm.CurrentState.Value == WhalingState.Home, "the harbour");

        Assert.True(TutorialViewModel.IsCompletedTutorial);
        var entered = Host.Log.Messages.Where(m => m.StartsWith("[TutorialFsm] Enter : ", StringComparison.Ordinal)).ToList();
        // The order counts as well as the names: the player goes through Failure after Fighting
        // and still reaches CompleteFight.
        Assert.Equal(["Ready", "Cast", "Bite", "Fighting", "Failure", "CompleteFight"], entered.Select(m => m["[TutorialFsm] Enter : ".Length..]));
        Assert.Equal(["tutorial_01", "tutorial_02", "tutorial_03", "tutorial_04", "tutorial_05", "tutorial_06", "tutorial_07", "tutorial_07_end"],
            AnalyticsEvents().Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal)));
        Assert.Empty(Host.Errors);
    }
}
