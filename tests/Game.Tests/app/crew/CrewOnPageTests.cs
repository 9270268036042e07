/*
 * Walks the real path to the crew page: start the game, enter the in-game page, open the footer
 * menu, press the crew button and choose a card. The crew cards are spawned while the page is
 * still hidden, so the test waits for that first and then expects the boards as soon as the page
 * opens. RunUntil bounds each wait for a view.
 */
using System.Globalization;
using Game.Tests.App.Startup;
using Tidemaw.Account.Data;
using Tidemaw.App.Crew;
using Tidemaw.Whaling.Scene;
using Tidemaw.Shell.UI;

namespace Game.Tests.App.Crew;

/// <summary>The crew page as the in-game page holds it, opened from the footer menu in the harbour.</summary>
public sealed class CrewOnPageTests : StartupTestBase
{
    [Fact]
    public void The_menus_crew_button_opens_the_page_whose_cards_the_menu_spawned_early_and_a_card_opens_its_board()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Player.Instance.ForgetForRestart();
        var navigation = ReadyForInGame();
        // The crew page opens from the harbour, past the first-play tutorial.
        Engine.Injection.ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        var popUps = InGamePage!.SceneObject.GetComponent<InGamePageInstaller>()!.PageContainer.Resolve<PopUpViewController>();
        // The start's notices must be gone before the menu is clicked.
        Host.RunUntil(() => !popUps.IsPopUpViewActivated, "the start's notices are gone", 300);
        popUps.DeactivateSpeechPopUp();
        Engine.UI.Events.EventSystem.Current.TryFind("TouchScreenView")?.SetActive(false);
        // The page is hidden at this point, so the search has to include inactive objects.
        var page = InGamePage.GetComponentInChildren<CrewPageController>(includeInactive: true)!;
        Host.RunUntil(() => page.IsReady, "the crew cards to spawn while the page is hidden", 300);
        Assert.False(page.IsActive);

        Host.Click("MenuButton");
        Host.RunUntil(() => Host.IsShown("CrewButton"), "the menu is open", 60);
        Host.Step(20);
        Host.Click("CrewButton");
        Host.RunUntil(() => page.IsActive, "the crew page opens", 60);
        Assert.True(page.contents!.ActiveSelf, "the cards were ready: the boards show at once");
        Assert.Equal(26, page.PoolCards.Count);

        Host.Click("CrewCard_Thomas");
        // The pattern also covers a board that doesn't exist yet: null simply doesn't match and
        // the wait goes on.
        Host.RunUntil(() => page.CrewInfoBoard is { IsActive: true, board.ActiveSelf: true }, "the card's board opens", 30);
        // The board must show the account's own card for Thomas, not merely some open board.
        Assert.Equal(Engine.Injection.ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.PlayerViewModel>().GetCrewCard(TidemawTable.Enums.CrewGroupType.Thomas), page.CrewInfoBoard!.CrewCardData);
    }
}
