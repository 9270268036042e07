/*
 * Checks the layout of the service views and the closing of the leader's greeting in the running
 * in-game scene. The constructor does the long walk before every test case: it prepares the
 * project, completes the tutorial, enters the scene and waits until the greeting can be dismissed.
 * The tests then start from that point and only measure or tap.
 */
using System.Numerics;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.App.Startup;

/// <summary>The shell's service views as the in-game scene spawns them over the harbour of a player past the tutorial.</summary>
public sealed class ServiceViewsTests : StartupTestBase
{
    private readonly SpeechBubbleType1Controller _greeting;

    public ServiceViewsTests()
    {
        var navigation = ReadyForInGame();
        // Has to come before the scene is entered, so that the scene starts for a player past the
        // tutorial and reaches Home.
        ProjectContext.ProjectContainer.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.RunUntil(() => Runtime.Scenes.FindFirstObjectByType<WhalingFsm>()?.CurrentState.Value == WhalingState.Home, "the harbour", 600);
        _greeting = Runtime.Scenes.FindFirstObjectByType<PopUpViewController>(includeInactive: true)!.speechPopup!;
        // Waits until the bubble accepts going on, so that a tap in a test is not sent too early.
        Host.RunUntil(() => _greeting.IsNextable, "the leader's greeting", 300);
    }

    [Fact]
    public void Every_service_view_covers_the_whole_screen()
    {
        var service = EventSystem.Current.Find("Service").Transform;
        var screen = ((RectTransform)service).WorldRect;
        // Fixes the parent's size first; otherwise views that match a wrongly sized parent would
        // pass.
        Assert.Equal(new Vector2(720, 1280), screen.Size);
        for (var i = 0; i < service.ChildCount; i++)
        {
            var view = (RectTransform)service.GetChild(i);
            Assert.True(screen == view.WorldRect, $"{view.Name} covers {view.WorldRect}");
        }
    }

    /// <summary>
    /// The points lie in the middle and towards the left edge, so a tap area limited to the bubble
    /// or the centre would fail.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(360, 800)]
    [InlineData(120, 1000)]
    public void A_tap_anywhere_above_the_greeting_bubble_closes_it(float x, float y)
    {
        Host.Tap(new Vector2(x, y));
        Host.RunUntil(() => !_greeting.SceneObject.ActiveInHierarchy, "the greeting closes", 60);
    }
}
