/*
 * Checks the navigation tree through what can be observed from outside: the branch history, the
 * parent each view lands under, the order of events and the reuse of pooled views. xUnit builds
 * the class anew for each test, so each one starts with its own NavigationFixture. Host.Await runs
 * a navigation task to its end before the asserts, which then read the fixture's groups (Content,
 * Popups, Systems) and its records (Calls, Spawned, Despawned).
 */
using BaseFrame.Navigation;
using Engine.Scene;
using Engine.UI;
using System.Numerics;

namespace Game.Tests.Framework.Navigation;

public sealed class NavigationTreeTests : GameTestBase
{
    private readonly NavigationFixture _f;

    public NavigationTreeTests() => _f = new NavigationFixture(Host);

    [Fact]
    public void Tree_queries_on_an_empty_tree_and_history_removal_of_the_topmost_occurrence()
    {
        var tree = new TreeNavigation.Tree();
        Assert.Equal("None", tree.GetTopViewName());
        Assert.True(tree.IsEmptyOpenedView());
        // GetBranch adds the missing key, as ContainsKey shows below, yet a top branch that holds
        // no views is still reported as "None".
        tree.TopBranch = tree.GetBranch("Empty");
        Assert.Equal("None", tree.GetTopViewName());
        Assert.True(tree.ContainsKey("Empty"));

        // The history is a stack and lists its top first: C, A, B, A. Removing "A" takes the
        // occurrence nearest the top and leaves C, B, A; removing an absent name changes nothing.
        foreach (var name in new[] { "A", "B", "A", "C" }) tree.BranchHistory.Push(name);
        tree.TryRemoveBranchHistory("A");
        Assert.Equal(new[] { "C", "B", "A" }, tree.BranchHistory.ToArray());
        tree.TryRemoveBranchHistory("Missing");
        Assert.Equal(3, tree.BranchHistory.Count);
    }

    [Fact]
    public void Views_land_under_their_layer_group_filling_it()
    {
        Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page("Home")));
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Sys", layer: ContentLayer.System)));
        // The Custom layer has no group here: its view goes directly under the navigation's own
        // transform.
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Own", layer: ContentLayer.Custom)));

        Assert.Equal(_f.Content, _f.View("Home").Transform.Parent);
        Assert.Equal(_f.Popups, _f.View("Pop").Transform.Parent);
        Assert.Equal(_f.Systems, _f.View("Sys").Transform.Parent);
        Assert.Equal(_f.Nav.Transform, _f.View("Own").Transform.Parent);
        var rect = (RectTransform)_f.View("Pop").Transform;
        // Anchors at zero and one with no size delta or offset stretch the rect over its parent,
        // whatever the parent's size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector3.One),
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition, rect.LocalScale));
        Assert.Equal("Own", _f.Nav.GetTopMostViewName());
    }

    [Fact]
    public void Reset_transform_of_a_plain_object_zeroes_its_position_and_scale()
    {
        var plain = new SceneObject("Plain");
        plain.Transform.LocalPosition = new Vector3(3, 4, 5);
        plain.Transform.LocalScale = new Vector3(2);
        TreeNavigation.ResetTransform(plain.Transform);
        Assert.Equal((Vector3.Zero, Vector3.One), (plain.Transform.LocalPosition, plain.Transform.LocalScale));
    }

    /// <summary>
    /// After three pushes P1 and P2 sit in the content group behind Home, in push order, and P3 is
    /// alone in the popup group. The comparisons are ordered, so a changed sibling order fails too.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0], new[] { "P1" })]
    [InlineData(2, new[] { "P1" }, new[] { "P2" })]
    [InlineData(3, new[] { "P1", "P2" }, new[] { "P3" })]
    public void Only_the_newest_popup_stays_in_the_popup_group(int count, string[] parked, string[] inGroup)
    {
        Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page("Home")));
        for (var i = 1; i <= count; i++) Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("P" + i)));

        Assert.Equal(inGroup, _f.ChildNames(_f.Popups));
        Assert.Equal(new[] { "Home" }.Concat(parked), _f.ChildNames(_f.Content));
    }

    [Fact]
    public void Spawning_without_a_hook_fails_with_an_argument_null_error_and_the_next_push_works()
    {
        // The working hook is kept so it can be put back for the second push. The failed push must
        // leave no view, branch or history entry, and the later success shows that no busy state
        // stays behind.
        var hook = _f.Nav.SpawnAsync;
        _f.Nav.SpawnAsync = null;
        Assert.Throws<ArgumentNullException>(() => Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page("Home"))));
        Assert.Empty(_f.Spawned);
        Assert.Empty(_f.Nav.NavigationTree.BranchHistory);
        Assert.Empty(_f.Nav.NavigationTree);

        _f.Nav.SpawnAsync = hook;
        Assert.NotNull(Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Other"), false)));
    }

    [Fact]
    public void Events_come_in_order_around_push_and_show_and_at_release()
    {
        // The handlers share one list, so the assert covers the order between kinds of event: on
        // the pop, Home's Foreground comes before Shop's Popped.
        var events = new List<string>();
        _f.Nav.Push += (n, _) => events.Add("Push " + n);
        _f.Nav.Pushed += (n, _) => events.Add("Pushed " + n);
        _f.Nav.Showed += (n, _) => events.Add("Showed " + n);
        _f.Nav.Popped += n => events.Add("Popped " + n);
        _f.Nav.Foreground += (n, _) => events.Add("Foreground " + n);

        Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page("Home")));
        Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Shop"), false));
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));

        Assert.Equal(new[]
        {
            "Push Home", "Pushed Home", "Showed Home", "Push Shop", "Pushed Shop", "Showed Shop",
            "Foreground Home", "Popped Shop",
        }, events);
        Assert.Equal(new[] { "Shop" }, _f.Despawned);
    }

    [Fact]
    public void A_view_taken_again_from_its_pool_opens_and_closes_as_a_new_one()
    {
        // With pooling on, the second push of "Pop" gets the same instance back, so state left
        // from its first opening would show in the second.
        _f.PoolViews = true;
        Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page("Home")));
        var first = Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")))!;
        // Token and wait are taken before the pop, because the pop replaces the view's token and
        // completes the wait.
        var firstToken = first.Token;
        first.SetEndCode(PopupEndCode.Ok);
        var firstWait = first.WaitForPopAsync();
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        Assert.Equal(PopupEndCode.Ok, Host.Await(firstWait));
        Assert.True(firstToken.IsCancellationRequested);
        Assert.False(first.SceneObject.ActiveSelf);
        _f.Calls.Clear();

        var again = Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")))!;

        Assert.Same(first, again);
        Assert.Equal(new[] { "Pop:Prepare", "Pop:Push", "Pop:Show", "Pop:TransitionComplete" }, _f.Calls);
        Assert.True(again.Pushed && again.Showed && again.SceneObject.ActiveInHierarchy);
        Assert.False(again.Token.IsCancellationRequested);
        Assert.Equal((1f, true), (again.Effector!.CanvasGroup!.Alpha, again.Effector.CanvasGroup.BlocksRaycasts));
        Assert.Same(_f.Popups, again.Transform.Parent);
        // No end code is set this time; an Ok left over from the first opening would come out here
        // instead of Close.
        var wait = again.WaitForPopAsync();
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        Assert.Equal(PopupEndCode.Close, Host.Await(wait));
    }
}
