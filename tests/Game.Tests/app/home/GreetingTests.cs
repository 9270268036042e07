/*
 * Takes the game through start-up to the harbour in the constructor and leaves the leader's
 * greeting open and ready to be dismissed, which is the state each test starts from. One test
 * compares the bubble's world rectangle with those of the controls around it. The others send taps
 * through the host, check that the greeting is gone within a few frames, and then poll for the
 * page that the tap should open.
 */
using Engine.Injection;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.App.Startup;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.App.Home;

/// <summary>
/// The leader's greeting on the harbour of a player past the tutorial: it stands above the footer and "Go Hunt"
/// and left of the side buttons, a tap on it or beside it closes it, and a tap on any button closes it and presses the button.
/// </summary>
public sealed class GreetingTests : StartupTestBase
{
    private readonly SpeechBubbleType1Controller _greeting;

    public GreetingTests()
    {
        var navigation = ReadyForInGame();
        // The tutorial is marked complete before the page is entered, since a new account's first
        // page would otherwise play it instead of resting at the harbour.
        ProjectContext.ProjectContainer.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.RunUntil(() => Find<WhalingFsm>()?.CurrentState.Value == WhalingState.Home, "the harbour", 600);
        _greeting = Runtime.Scenes.FindFirstObjectByType<PopUpViewController>(includeInactive: true)!.speechPopup!;
        // A fresh speech bubble is not nextable at first, so the tests wait until it is before
        // they tap.
        Host.RunUntil(() => _greeting.IsNextable, "the leader's greeting", 300);
    }

    /// <summary>
    /// Searches the in-game page first and the loaded scenes second. Inactive objects are included,
    /// so a closed page is still found and callers must check its active state; null means neither
    /// place has one.
    /// </summary>
    private T? Find<T>() where T : Engine.Scene.Component =>
        InGamePage?.GetComponentInChildren<T>(includeInactive: true) ?? Runtime.Scenes.FindFirstObjectByType<T>(includeInactive: true);

    [Fact]
    public void The_greeting_covers_neither_the_footer_nor_a_side_button_nor_the_main_action()
    {
        var bubble = _greeting.Transform.Find("Bubble")!.GetComponent<RectTransform>()!.WorldRect;
        var goHunt = Engine.UI.Events.EventSystem.Current.TryFind("GoToHuntButton")!;
        Assert.True(goHunt.ActiveInHierarchy, "the harbour shows its main action");
        var action = goHunt.GetComponent<RectTransform>()!.WorldRect;
        Assert.False(bubble.Overlaps(action), $"the greeting {bubble} hides Go Hunt {action}");
        var footer = Find<InGameMenuFooter>()!.shopButton!.Transform.Parent!.GetComponent<RectTransform>()!.WorldRect;
        Assert.False(bubble.Overlaps(footer), $"the greeting {bubble} lies over the footer {footer}");
        var side = Find<InGameRightMenuNavigationController>()!.GetComponentsInChildren<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b.SceneObject.Name, Rect: b.GetComponent<RectTransform>()!.WorldRect)).ToList();
        // Assert.All passes on an empty list, so the list must first be shown to hold buttons.
        Assert.NotEmpty(side);
        Assert.All(side, b => Assert.False(bubble.Overlaps(b.Rect), $"the greeting {bubble} lies over the side button {b.Name} {b.Rect}"));
    }

    public enum Opens { Shop, Benefit }

    [Theory]
    [InlineData("Footer/ShopButton", Opens.Shop)]
    [InlineData("Gold/AddButton", Opens.Shop)]
    [InlineData("BenefitButton", Opens.Benefit)]
    public void The_first_tap_on_any_button_closes_the_greeting_and_presses_the_button(string button, Opens page)
    {
        // Both probes are needed for each case: the expected page is polled until it opens, and
        // the other must still be closed at that moment.
        bool Shop() => Find<ShopPageController>() is { IsActive: true };
        bool Benefit() => Find<Tidemaw.Pages.Benefit.BenefitPageController>() is { IsActive: true };

        Host.Click(button);
        Host.Step(2);

        Assert.False(_greeting.SceneObject.ActiveSelf);
        Host.RunUntil(page == Opens.Shop ? Shop : Benefit, $"the first tap opens the {page} page", 120);
        Assert.False(page == Opens.Shop ? Benefit() : Shop(), "the tap opened the other page too");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_greeting_or_beside_it_closes_it_and_the_next_tap_counts(bool onBubble)
    {
        var point = Host.PointOn("SpeechPopUp/Bubble");
        // Beside it: the open sea above the bubble, where no control lies.
        if (!onBubble) point -= new System.Numerics.Vector2(0, 300);
        // The press and the release fall in different frames, as with a real finger.
        Host.Input.TouchDown(point);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step(2);
        Assert.False(_greeting.SceneObject.ActiveSelf);

        // This tap would be swallowed if the closed greeting still caught input.
        Host.Click("Footer/InventoryButton");
        Host.RunUntil(() => Find<Tidemaw.App.Inventory.InventoryPageController>() is { IsActive: true }, "the next tap opens the bag", 120);
    }
}
