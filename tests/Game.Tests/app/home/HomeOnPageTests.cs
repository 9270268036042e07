/*
 * Enters the in-game page past the tutorial and checks, two frames in, that the header is active
 * with its currency showing while the level-up notice stays hidden.
 */
using Game.Tests.App.Startup;
using Tidemaw.App.Home;

namespace Game.Tests.App.Home;

public sealed class HomeOnPageTests : StartupTestBase
{
    [Fact]
    public void The_in_game_page_carries_the_header_and_hides_the_level_up_notice_before_the_first_frame()
    {
        var navigation = ReadyForInGame();
        // A new account's first page plays the tutorial, which clears the header away.
        Engine.Injection.ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.Step(2);

        var header = Runtime.Scenes.FindFirstObjectByType<PlayerInfoHeader>();
        Assert.NotNull(header);
        Assert.True(header!.IsActive);
        Assert.True(Host.IsShown("Currency"));
        Assert.False(Host.IsShown("LevelUpNotifyPage"));
        // The notice is hidden but already linked to the header, which needs it when a level is
        // gained.
        Assert.NotNull(header.LevelUpNotifyPage);
    }
}
