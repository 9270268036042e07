using Engine.Injection;
using Engine.UI;
using Game.Tests.App.Startup;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.App.Home;

/// <summary>
/// The leader's greeting on the harbour of a player past the tutorial: it stands above the footer, a tap
/// on it or beside it closes it, and a tap on a footer button closes it and presses the button.
/// </summary>
public sealed class GreetingTests : StartupTestBase
{
    private readonly SpeechBubbleType1Controller _greeting;

    public GreetingTests()
    {
        var navigation = ReadyForInGame();
        ProjectContext.ProjectContainer.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.RunUntil(() => Find<WhalingFsm>()?.CurrentState.Value == WhalingState.Home, "the harbour", 600);
        _greeting = Runtime.Scenes.FindFirstObjectByType<PopUpViewController>(includeInactive: true)!.speechPopup!;
        Host.RunUntil(() => _greeting.IsNextable, "the leader's greeting", 300);
    }

    private T? Find<T>() where T : Engine.Scene.Component =>
        InGamePage?.GetComponentInChildren<T>(includeInactive: true) ?? Runtime.Scenes.FindFirstObjectByType<T>(includeInactive: true);

    [Fact]
    public void The_greeting_leaves_the_footer_uncovered_and_a_footer_tap_closes_it_and_opens_its_page()
    {
        var footer = Find<InGameMenuFooter>()!;
        var bar = footer.shopButton!.Transform.Parent!.GetComponent<RectTransform>()!.WorldRect;
        foreach (var part in new[] { "Bubble", "BackScreen" })
        {
            var rect = _greeting.Transform.Find(part)!.GetComponent<RectTransform>()!.WorldRect;
            Assert.False(rect.Overlaps(bar), $"the greeting's {part} {rect} lies over the footer {bar}");
        }

        Host.Click("Footer/ShopButton");
        Host.RunUntil(() => Find<ShopPageController>() is { IsActive: true }, "the first tap opens the shop", 120);
        Assert.False(_greeting.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("SpeechPopUp/Bubble")]
    [InlineData("SpeechPopUp/BackScreen")]
    public void A_tap_on_the_greeting_or_beside_it_closes_it_and_the_next_tap_counts(string tap)
    {
        Host.Click(tap);
        Host.Step(2);
        Assert.False(_greeting.SceneObject.ActiveSelf);

        Host.Click("Footer/InventoryButton");
        Host.RunUntil(() => Find<Tidemaw.App.Inventory.InventoryPageController>() is { IsActive: true }, "the next tap opens the bag", 120);
    }
}
