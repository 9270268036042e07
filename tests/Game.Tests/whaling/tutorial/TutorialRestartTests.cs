/*
 * Simulates the game being killed while the reward pop-up is open, then starts it again on the
 * same saved data. The in-memory player is dropped, the data restarted and the view models
 * rebuilt, in that order, before the in-game scene is loaded anew. The checks then use objects
 * found after the restart, which must show a finished tutorial and a reward that was neither lost
 * nor paid again.
 */
using Engine.Scenes;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialRestartTests : TutorialFixture
{
    [Fact]
    public void Killed_after_the_grant_the_next_start_plays_the_hunt_with_the_reward_kept_once_and_the_first_mate_leading()
    {
        // PlayUntil stops as soon as the pop-up shows, so its button is not tapped: the reward is
        // granted but not confirmed.
        PlayUntil(() => Host.IsShown(RewardOk), "the reward pop-up");
        var gold = Player.GoldAmount;

        // A kill: what was flushed is all the next process finds.
        Tidemaw.Account.Data.Player.Instance.ForgetForRestart();
        Data.Restart();
        ProjectInstall.InitializeViewModel();
        var inGame = new BaseFrame.Navigation.Configuration.Builder().SetName(InGameScene.Name).SetTransitionType(BaseFrame.Navigation.TransitionType.Fade).Build();
        Host.Await(BaseFrame.Navigation.TreeNavigation.Instance.ChangeSceneAsync(inGame), 3000);
        // The page and both machines are looked up again, because those the fixture worked with
        // belong to the start before the kill.
        var page = Tidemaw.Shell.UI.TreeNavigationHelper.GetViewController<InGamePageController>(Tidemaw.Shell.UI.Page.InGamePage)!;
        var hunt = page.SceneObject.GetComponentInChildren<WhalingFsm>(true)!;
        var tutorial = page.SceneObject.GetComponentInChildren<TutorialFsm>(true)!;
        Host.RunUntil(() => hunt.CurrentState.Value == WhalingState.Home, "the hunt starts in Home", 300);

        // Resolved anew, so the values come from the reloaded account and not from a view model
        // that outlived the restart.
        var player = Engine.Injection.ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        Assert.Equal(TutorialState.Null, tutorial.CurrentState.Value);
        // The recorded gold already includes the reward, so equality rules out both a loss and a
        // second grant.
        Assert.Equal(gold, player.GoldAmount);
        Assert.Equal(CrewGroupType.Orvane, player.GetLeaderCrewType());
        Assert.True(player.GetCrewCard(CrewGroupType.Orvane)!.isHired);
    }
}
