/*
 * Checks what the in-game page does once its scene stands: where a new account begins, and what
 * becomes of notices asked for beforehand. Both tests get ready with ReadyForInGame and go in with
 * EnterInGame. They resolve from two containers: the scene's own for the map and the pop-ups, and
 * the project's for view models and settings, which can be reached before the scene is loaded.
 */
using Engine.Injection;
using Engine.Scenes;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.App.Startup;

public sealed class InGamePageTests : StartupTestBase
{
    /// <summary>
    /// Looked up at each use and valid only while the in-game scene is loaded, so it must not be
    /// read before EnterInGame.
    /// </summary>
    private static DiContainer SceneContainer => SceneContext.ContainerOf(SceneLoader.Current.GetSceneByName(InGameScene.Name)!)!;

    [Fact]
    public void A_new_account_plays_on_the_tutorial_map_without_a_greeting_and_may_offer_the_exit()
    {
        var navigation = ReadyForInGame();
        EnterInGame(navigation);
        Host.Step(5);

        var environment = SceneContainer.Resolve<WhalingEnvironment>();
        var tutorialMap = ProjectContext.ProjectContainer.Resolve<WhalingEnvironment.TutorialSettings>().tutorialMapIndex;
        Assert.Equal(tutorialMap, environment.MapIndex);
        Assert.NotNull(ProjectContext.ProjectContainer.Resolve<WhalingViewModel>().PlayerBoat);
        Assert.False(SceneContainer.Resolve<PopUpViewController>().IsPopUpViewActivated);
        Assert.True(DataManager.Instance.isGameExit);
    }

    [Fact]
    public void Notices_the_shop_asked_for_before_the_page_show_in_their_order_once_it_stands()
    {
        var navigation = ReadyForInGame();
        var shop = ProjectContext.ProjectContainer.Resolve<ShopViewModel>();
        // Without a pop-up view the shop has nowhere to show a notice, so the requests below have
        // to wait for the page.
        shop.SetPopUpView(null);
        // The coin boxes cost gems a new captain lacks: each asks for a notice.
        foreach (var product in shop.CoinProductDataInShopPageList.Take(2)) shop.TryPurchaseTreasureProduct(product, null);

        EnterInGame(navigation);
        var popUp = SceneContainer.Resolve<PopUpViewController>();
        Host.RunUntil(() => popUp.normalPopUp!.State == PopUpState.Shown, "the waiting notice opens");

        Assert.Equal(LocalizeHelper.FromUI("sui_common_055"), popUp.normalPopUp!.contextText!.Value);
        // Two refused purchases make two notices: one is on screen, which leaves one waiting.
        Assert.Equal(1, popUp.WaitingCount);
    }
}
