/*
 * Drives branch-level navigation (push, change, return to the root) on a headless host and checks
 * the resulting tree, view states and callback order. Each test starts an operation through the
 * navigation in its NavigationFixture, lets Host.Await run it to its end, then reads the tree and
 * the fixture's Calls, Spawned and Despawned lists. Those lists keep growing from one operation to
 * the next, so a test clears them just before the step whose exact sequence it asserts. The
 * failure tests set a hook that supplies an exception for one view name, check that the state was
 * restored, then clear the hook and retry.
 */
using BaseFrame.Navigation;

namespace Game.Tests.Framework.Navigation;

public sealed class NavigationBranchTests : GameTestBase
{
    private readonly NavigationFixture _f;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees views, recorded calls or
    /// failure hooks left by another.
    /// </summary>
    public NavigationBranchTests() => _f = new NavigationFixture(Host);

    private TreeNavigation.Tree Tree => _f.Nav.NavigationTree;
    private void Root(string name = "Home") => Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page(name)));
    /// <summary>
    /// With pop false the current branch is covered and stays in the history; with pop true it is
    /// released once the new one replaces it.
    /// </summary>
    private void Branch(string name, bool pop = false) => Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page(name), pop));

    [Fact]
    public void Push_root_on_an_empty_tree_roots_it_from_none()
    {
        Root();
        Assert.Same(Tree.Root, Tree.TopBranch);
        // With no view to come from, from_view holds the text "None" instead of being absent.
        Assert.Equal("None", _f.SeenParameters["Home"]["from_view"]);
        Assert.Contains("[TreeNavigation] Push Branch to Home from None", Host.Log.Messages);
    }

    [Fact]
    public void Push_branch_covers_the_old_branch_and_refuses_the_branch_on_top()
    {
        Root();
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));
        _f.Calls.Clear();
        Branch("Shop");

        // Home is told which page covers it before that page is pushed. The popup on Home gets no
        // callback of its own; the asserts below show that just its object changes, being
        // deactivated and moved from the popup group to the content group.
        Assert.Equal(new[] { "Shop:Prepare", "Home:Background(Shop)", "Shop:Push", "Shop:Show", "Shop:TransitionComplete" }, _f.Calls);
        Assert.True(_f.View("Home").IsBackground);
        Assert.False(_f.View("Home").SceneObject.ActiveSelf);
        Assert.False(_f.View("Pop").SceneObject.ActiveSelf);
        Assert.Equal(_f.Content, _f.View("Pop").Transform.Parent);
        // A branch counts its page as well as its leaves: Home and Pop make 2.
        Assert.Equal(2, Tree.Root!.Count);

        var config = NavigationFixture.Page("Shop");
        config.Parameters["k"] = 1;
        // Shop is already the top branch, so this push is refused. A branch lower in the history
        // would be reopened instead.
        var e = Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PushBranchAsync<TestView>(config, false)));
        Assert.Equal("이미 같은 브랜치를 사용중이다.", e.Message);
        // The entry "k" is gone although the push was refused, so a caller must fill the
        // parameters again before retrying with the same configuration.
        Assert.Empty(config.Parameters);
    }

    [Fact]
    public void Reopening_a_branch_lower_in_the_history_reuses_it_and_moves_it_to_the_top()
    {
        Root();
        Branch("Shop");
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("ShopPop")));
        Branch("Bag");
        // Cleared after the setup, so that an empty list later proves the second Shop push created
        // no view.
        _f.Spawned.Clear();
        _f.Calls.Clear();

        Branch("Shop");

        Assert.Empty(_f.Spawned);
        // The reopened branch is prepared first, then unwound from its leaf down to its page, and
        // after that pushed like a new one while Bag goes to the background.
        Assert.Equal(new[] { "Shop:Prepare", "ShopPop:Pop", "Shop:Pop", "Bag:Background(Shop)", "Shop:Push", "Shop:Show", "Shop:TransitionComplete" }, _f.Calls);
        // The history enumerates from the top down. Shop moves out of the middle rather than being
        // added twice: Bag, Shop, Home becomes Shop, Bag, Home.
        Assert.Equal(new[] { "Shop", "Bag", "Home" }, Tree.BranchHistory.ToArray());
        // Shop was created before Bag, so finding it last shows that reopening also moved its
        // object to the end of the content group.
        Assert.Equal("Shop", _f.ChildNames(_f.Content).Last());
        // ShopPop was released while reopening, which leaves the page as the sole view of its
        // branch.
        Assert.Single(Tree.TopBranch!);
    }

    [Fact]
    public void Push_branch_with_pop_releases_the_old_branch()
    {
        Root();
        Branch("Shop");
        Branch("Bag", pop: true);
        Assert.False(Tree.ContainsKey("Shop"));
        Assert.Equal(new[] { "Shop" }, _f.Despawned);
        Assert.Equal(new[] { "Bag", "Home" }, Tree.BranchHistory.ToArray());
        // Shop is gone from the history, so popping Bag must land on Home.
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        Assert.Equal("Home", _f.Nav.GetTopMostViewName());
    }

    [Fact]
    public void Push_branch_with_pop_needs_a_top_branch()
    {
        var e = Assert.Throws<TreeNavigationException>(() => Branch("Bag", pop: true));
        Assert.Equal("Pop 실패 : Push된 뷰-기록이 없다.", e.Message);
        // This push is itself a check: it would throw if the refused one had left the navigation
        // busy.
        Root();
    }

    [Fact]
    public void Change_branch_from_the_root_hides_the_root_page_after_the_new_page_shows()
    {
        Root();
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));
        // Home now lies covered with its popup parked, and Other is the branch that the change
        // replaces.
        Branch("Other");
        _f.Calls.Clear();

        Host.Await(_f.Nav.ChangeBranch<TestView>(NavigationFixture.Page("Map")));

        // The popup of the covered Home branch is released first. Other is popped after Map has
        // been shown, so a page is on screen throughout, and Home gets no Foreground call because
        // it stays covered.
        Assert.Equal(new[] { "Pop:Pop", "Map:Prepare", "Map:Push", "Map:Show", "Other:Pop", "Map:TransitionComplete" }, _f.Calls);
        Assert.Equal(new[] { "Map", "Home" }, Tree.BranchHistory.ToArray());
        Assert.Equal("Other", _f.SeenParameters["Map"]["from_view"]);

        _f.Calls.Clear();
        Host.Await(_f.Nav.ChangeBranch<TestView>(NavigationFixture.Page("Map2")));
        // No popup is left below this time, so the sequence starts with Prepare. The history goes
        // from Map, Home to Map2, Home.
        Assert.Equal(new[] { "Map2:Prepare", "Map2:Push", "Map2:Show", "Map:Pop", "Map2:TransitionComplete" }, _f.Calls);
        Assert.True(Tree.ContainsKey("Home"));
    }

    [Fact]
    public void Go_back_root_foregrounds_the_root_page_named_after_the_page_left()
    {
        Root();
        // Home is both root and top here, so there is nothing to go back from and the call is
        // refused.
        var e = Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.GoBackRoot<TestView>(TransitionType.None)));
        Assert.Equal("이미 루트 페이지에 있다.", e.Message);

        Branch("Shop");
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("ShopPop")));
        Branch("Bag");
        _f.Calls.Clear();

        var root = Host.Await(_f.Nav.GoBackRoot<TestView>(TransitionType.Fade));

        Assert.Same(_f.View("Home"), root);
        // Branches between the top and the root are released without Hide, as they were already
        // covered; Bag, the visible one, is hidden before its pop. Home is told it returns from
        // Bag, the page the user left, and not from Shop, its direct neighbour in the history.
        Assert.Equal(new[]
        {
            "ShopPop:Pop", "Shop:Pop", "Bag:Hide", "Bag:Pop", "Home:Foreground(Bag)", "Home:ForegroundComplete(Bag)",
        }, _f.Calls);
        Assert.Equal(new[] { "Home" }, Tree.BranchHistory.ToArray());
        Assert.Single(Tree);
        Assert.True(root!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_whose_prepare_fails_leaves_the_tree_as_it_was_and_the_retry_works(bool reopened)
    {
        Root();
        // The two cases take different paths: without this setup Shop must be spawned, with it
        // Shop already lies under Bag in the history and is reopened.
        if (reopened)
        {
            Branch("Shop");
            Branch("Bag");
        }
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));
        // Copied to an array, since comparing with the live history afterwards would compare it
        // with itself.
        var history = Tree.BranchHistory.ToArray();
        var top = Tree.TopBranch;
        var shown = _f.Shown();
        _f.PrepareFailure = name => name == "Shop" ? new InvalidOperationException("prepare failed") : null;

        // The fade makes the failure happen with the screen covered and touch locked, so both have
        // to be undone as well.
        Assert.Throws<InvalidOperationException>(() => Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Shop", TransitionType.Fade), false)));

        Assert.Equal(history, Tree.BranchHistory.ToArray());
        Assert.Same(top, Tree.TopBranch);
        Assert.Equal("Pop", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Pop" }, _f.ChildNames(_f.Popups));
        Assert.Equal(shown, _f.Shown());
        // A Shop spawned for this push is removed and despawned again, while a reopened one keeps
        // its place in the tree and its view.
        Assert.Equal(reopened, Tree.ContainsKey("Shop"));
        Assert.Equal(!reopened, _f.Despawned.Contains("Shop"));
        Assert.Equal((false, 0, false), (_f.Nav.IsWorking, _f.Nav.TransitionLockCount, _f.Blocker.ActiveSelf));

        _f.PrepareFailure = null;
        Branch("Shop");
        Assert.Equal("Shop", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Shop" }, _f.Shown());
    }

    [Fact]
    public void A_change_whose_prepare_fails_keeps_the_page_it_left_on_top_and_the_retry_works()
    {
        Root();
        Branch("Other");
        // The hook matches by view name, so Other and Home go on working while Map fails.
        _f.PrepareFailure = name => name == "Map" ? new InvalidOperationException("prepare failed") : null;

        Assert.Throws<InvalidOperationException>(() => Host.Await(_f.Nav.ChangeBranch<TestView>(NavigationFixture.Page("Map"))));

        Assert.Equal("Other", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Other", "Home" }, Tree.BranchHistory.ToArray());
        // Other is still shown because a change pops the old page after the new one has been
        // shown, and Map never got that far.
        Assert.Equal(new[] { "Other" }, _f.Shown());
        Assert.Contains("Map", _f.Despawned);
        _f.PrepareFailure = null;
        Host.Await(_f.Nav.ChangeBranch<TestView>(NavigationFixture.Page("Map")));
        Assert.Equal(new[] { "Map", "Home" }, Tree.BranchHistory.ToArray());
    }

    [Fact]
    public void A_push_whose_show_fails_brings_the_covered_branch_back()
    {
        Root();
        Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));
        // Show comes after Home went to the background and its popup was parked, so this failure
        // has more to undo than one in Prepare.
        _f.ShowFailure = name => name == "Shop" ? new InvalidOperationException("show failed") : null;

        Assert.Throws<InvalidOperationException>(() => Branch("Shop"));

        Assert.Equal(new[] { "Home", "Pop" }, _f.Shown());
        Assert.False(_f.View("Home").IsBackground);
        Assert.Equal(new[] { "Pop" }, _f.ChildNames(_f.Popups));
        Assert.Equal(new[] { "Home" }, Tree.BranchHistory.ToArray());
        Assert.Equal(new[] { "Home" }, Tree.Keys.ToArray());
        // A key press that reaches the popup shows that the back key is free again and that the
        // restored popup is the top view.
        Host.TapKey(Engine.Input.Key.Escape);
        Assert.EndsWith("Pop:BackKey", _f.Calls.Last());
    }

    [Fact]
    public void A_result_typed_with_an_unrelated_view_type_is_absent()
    {
        // The fixture creates a TestView whatever type is asked for. It isn't a PageController, so
        // the result is null, yet the page has been pushed and stays on top.
        Assert.Null(Host.Await(_f.Nav.PushRootAsync<PageController>(NavigationFixture.Page("Home"))));
        Assert.Equal("Home", _f.Nav.GetTopMostViewName());
    }

    [Fact]
    public void A_transition_type_the_navigation_cannot_run_is_refused_before_locking()
    {
        Root();
        var config = NavigationFixture.Page("Shop", TransitionType.Page);
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Await(_f.Nav.PushBranchAsync<TestView>(config, false)));
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        // Nothing was put into the parameters here, so an empty set means no from_view entry was
        // left behind by the refusal.
        Assert.Empty(config.Parameters);
        Assert.Equal("Home", Tree.BranchHistory.Peek());
        Branch("Shop");
    }
}
