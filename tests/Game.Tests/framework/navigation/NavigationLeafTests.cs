/*
 * Covers leaf views, mostly popups, inside a branch: pushing, popping, popping to a named view,
 * the back key and the result a popup delivers. Tests push views through the fixture, clear its
 * Calls list and compare the exact callback sequence of the next operation. Many also look at the
 * parent groups, because the newest popup sits in the popup group while older ones are parked in
 * the content group. Refusal and failure tests then check that locks are released and that a
 * following operation works.
 */
using BaseFrame.Navigation;
using Engine.Input;

namespace Game.Tests.Framework.Navigation;

public sealed class NavigationLeafTests : GameTestBase
{
    /// <summary>
    /// Shared by the different refusals of a pop: an empty tree, an unknown target, a target
    /// already on top and the last page of the root branch.
    /// </summary>
    private const string NothingToPop = "Pop 실패 : Push된 뷰-기록이 없다.";
    private readonly NavigationFixture _f;

    public NavigationLeafTests() => _f = new NavigationFixture(Host);

    private void Root(string name = "Home") => Host.Await(_f.Nav.PushRootAsync<TestView>(NavigationFixture.Page(name)));
    private void Leaf(string name) => Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup(name)));

    [Fact]
    public void Push_leaf_logs_prepares_shows_and_keeps_the_views_below_untouched()
    {
        Root();
        _f.Calls.Clear();
        var view = Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop")));

        Assert.Contains("[TreeNavigation] Push Leaf : Pop, from : Home", Host.Log.Messages);
        // Unlike a branch push, a leaf push sends Home no Background call, and the page stays
        // active under the popup.
        Assert.Equal(new[] { "Pop:Prepare", "Pop:Push", "Pop:Show", "Pop:TransitionComplete" }, _f.Calls);
        Assert.Equal("Home", _f.SeenParameters["Pop"]["from_view"]);
        Assert.True(view!.Showed);
        Assert.True(_f.View("Home").SceneObject.ActiveSelf);
        Assert.True(_f.Nav.IsTopMostView("Pop"));
        Assert.Same(view, _f.Nav.GetViewController<TestView>("Pop"));
    }

    [Fact]
    public void Push_leaf_named_like_the_branch_page_is_refused_but_equal_leaf_names_are_not()
    {
        Root();
        // The leaf takes the name of the page that its own branch is known by, which is what gets
        // it refused.
        var config = NavigationFixture.Popup("Home");
        config.Parameters["x"] = 1;
        var e = Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PushLeafAsync<TestView>(config)));
        Assert.Equal("이미 같은 브랜치를 사용중이다.", e.Message);
        Assert.Empty(config.Parameters);

        Leaf("Pop");
        Leaf("Pop");
        // Home and two leaves both named "Pop": names need not be unique among leaves.
        Assert.Equal(3, _f.Nav.NavigationTree.TopBranch!.Count);
    }

    [Fact]
    public void Popping_the_newest_of_two_popups_restores_the_older_into_the_popup_group()
    {
        Root();
        Leaf("P1");
        Leaf("P2");
        // Hidden by hand so that Showed can be true later only if the pop brought P1 back.
        _f.View("P1").ForceHide();
        _f.Calls.Clear();

        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));

        // Pushing P2 had parked P1 in the content group, so finding it here shows the restore
        // moved it back.
        Assert.Equal(new[] { "P1" }, _f.ChildNames(_f.Popups));
        Assert.True(_f.View("P1").Showed);
        // P1 is shown again without any recorded call of its own.
        Assert.Equal(new[] { "P2:Hide", "P2:Pop", "P2:PopComplete" }, _f.Calls);
        Assert.Equal(new[] { "P2" }, _f.Despawned);
    }

    [Fact]
    public void Popping_without_restore_leaves_the_older_popup_parked()
    {
        Root();
        Leaf("P1");
        Leaf("P2");
        // With restore false P2 is released, but P1 isn't moved back and stays behind Home in the
        // content group.
        Host.Await(_f.Nav.PopAsync(false, TransitionType.None));
        Assert.Empty(_f.ChildNames(_f.Popups));
        Assert.Equal(new[] { "Home", "P1" }, _f.ChildNames(_f.Content));
    }

    [Fact]
    public void Popping_the_only_view_of_a_branch_foregrounds_the_page_below()
    {
        Root();
        Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Shop"), false));
        _f.Calls.Clear();

        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));

        // The page below comes to the foreground before Shop is hidden, and the two completion
        // calls follow once Shop has been popped.
        Assert.Equal(new[]
        {
            "Home:Foreground(Shop)", "Shop:Hide", "Shop:Pop", "Home:ForegroundComplete(Shop)", "Shop:PopComplete",
        }, _f.Calls);
        Assert.False(_f.Nav.NavigationTree.ContainsKey("Shop"));
        Assert.DoesNotContain("Shop", _f.Nav.NavigationTree.BranchHistory);
        Assert.True(_f.View("Home").SceneObject.ActiveSelf);
        Assert.False(_f.View("Home").IsBackground);
    }

    [Fact]
    public void Pop_to_with_three_views_above_the_target_hides_only_the_one_on_it()
    {
        Root();
        Leaf("Target");
        Leaf("A");
        Leaf("B");
        Leaf("C");
        _f.Calls.Clear();

        Host.Await(_f.Nav.PopToAsync("Target", true, TransitionType.None));

        // C and B are released from the top down with neither Hide nor PopComplete. A, directly
        // above the target, goes through the full pop.
        Assert.Equal(new[] { "C:Pop", "B:Pop", "A:Hide", "A:Pop", "A:PopComplete" }, _f.Calls);
        Assert.Equal("Target", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Target" }, _f.ChildNames(_f.Popups));
    }

    [Fact]
    public void Pop_to_a_view_of_the_branch_below_releases_the_top_branch_and_brings_its_page_back()
    {
        Root();
        Leaf("Target");
        // This parks Target together with Home, so the pop has to cross a branch boundary to reach
        // it.
        Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Shop"), false));
        Leaf("ShopPop");
        _f.Calls.Clear();

        Host.Await(_f.Nav.PopToAsync("Target", true, TransitionType.None));

        // Shop is the last view above the target, so it gets the full pop, and since it is a
        // branch page Home is brought to the foreground around it. ShopPop is just released.
        Assert.Equal(new[]
        {
            "ShopPop:Pop", "Home:Foreground(Shop)", "Shop:Hide", "Shop:Pop", "Home:ForegroundComplete(Shop)", "Shop:PopComplete",
        }, _f.Calls);
        Assert.Equal("Target", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Home" }, _f.Nav.NavigationTree.BranchHistory.ToArray());
        Assert.False(_f.Nav.NavigationTree.ContainsKey("Shop"));
        Assert.Equal(new[] { "Home", "Target" }, _f.Shown());
        Assert.Equal(new[] { "Target" }, _f.ChildNames(_f.Popups));
    }

    [Fact]
    public void Unreachable_pops_are_refused_before_anything_changes_and_the_next_works()
    {
        var e = Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PopAsync(true, TransitionType.None)));
        Assert.Equal(NothingToPop, e.Message);
        // On an empty tree the queries answer false and an empty string instead of throwing.
        Assert.False(_f.Nav.IsTopMostView("x"));
        Assert.Equal(string.Empty, _f.Nav.GetTopMostViewName());

        Root();
        Leaf("P1");
        // The target is in no branch. The search fails before any view is popped, so P1 is still
        // there for the next checks.
        Assert.Equal(NothingToPop, Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PopToAsync("Nowhere", true, TransitionType.None))).Message);
        // P1 is already the top view, which leaves nothing to pop and counts as a refusal too.
        Assert.Equal(NothingToPop, Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PopToAsync("P1", true, TransitionType.None))).Message);
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        // The root page would leave the root branch empty.
        Assert.Equal(NothingToPop, Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PopAsync(true, TransitionType.None))).Message);
        Assert.Equal("Home", _f.Nav.GetTopMostViewName());
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Nav.IsWorking);
        // Succeeds only if none of the refused pops left the navigation busy.
        Leaf("P2");
    }

    [Fact]
    public void A_second_operation_while_one_runs_is_refused_as_busy()
    {
        Root();
        // Not awaited: the fade takes several frames, so this push is still running when the next
        // ones are tried.
        var first = _f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Slow", TransitionType.Fade));
        var config = NavigationFixture.Popup("Second");
        var e = Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PushLeafAsync<TestView>(config)));
        Assert.Equal("다른 작업중이다.", e.Message);
        // The refused push leaves no from_view entry in the configuration it was given.
        Assert.Empty(config.Parameters);
        Assert.Equal("다른 작업중이다.", Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.PopAsync(true, TransitionType.None))).Message);
        // The running push isn't disturbed by the refusals; once it has ended, the navigation
        // accepts the next one.
        Host.Await(first);
        Leaf("Third");
    }

    [Fact]
    public void Back_key_reaches_the_top_view_only_when_nothing_blocks_it()
    {
        Root();
        Leaf("Pop");
        _f.Calls.Clear();
        Host.TapKey(Key.Escape);
        Assert.Equal(new[] { "Pop:BackKey" }, _f.Calls);

        _f.Calls.Clear();
        // The lock stops the key press as well as a direct ProcessBackKey call.
        _f.Nav.LockBackKey(true);
        Host.TapKey(Key.Escape);
        _f.Nav.ProcessBackKey();
        _f.Nav.LockBackKey(false);
        // The navigation's lock is lifted first, so that here the view's own switch is the one
        // thing holding the key back.
        _f.View("Pop").SetActiveBackKey(false);
        Host.TapKey(Key.Escape);
        Assert.Empty(_f.Calls);

        _f.View("Pop").SetActiveBackKey(true);
        var running = _f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Next", TransitionType.Fade));
        Host.TapKey(Key.Escape);
        // The running push records calls of its own, so the list isn't empty and only back key
        // entries are ruled out.
        Assert.DoesNotContain(_f.Calls, c => c.EndsWith(":BackKey"));
        Host.Await(running);
    }

    [Fact]
    public void A_failing_prepare_releases_the_leaf_leaves_touch_free_and_the_next_push_succeeds()
    {
        Root();
        Leaf("Older");
        _f.PrepareFailure = name => name == "Broken" ? new InvalidOperationException("prepare failed") : null;
        var config = NavigationFixture.Popup("Broken", TransitionType.Fade);
        // Held separately, so the later check is made on the very dictionary that went into the
        // push.
        var parameters = config.Parameters;
        Assert.Throws<InvalidOperationException>(() => Host.Await(_f.Nav.PushLeafAsync<TestView>(config)));

        Assert.False(_f.Nav.IsWorking);
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.False(_f.Nav.IsBackKeyBlocked);
        Assert.Empty(parameters);
        Assert.Equal("Older", _f.Nav.GetTopMostViewName());
        Assert.Equal(2, _f.Nav.NavigationTree.TopBranch!.Count);
        Assert.Contains("Broken", _f.Despawned);
        Assert.Equal(new[] { "Older" }, _f.ChildNames(_f.Popups));
        // Gives the fade time to uncover the screen before its alpha is expected to be zero.
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, _f.Fade.SelfCanvasGroup.Alpha);
        // Older is the top view again and receives the key, so neither the lock nor the failed
        // leaf is in its way.
        Host.TapKey(Key.Escape);
        Assert.Equal("Older:BackKey", _f.Calls.Last());

        _f.PrepareFailure = null;
        Assert.NotNull(Host.Await(_f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Fine"))));
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.Equal(new[] { "Fine", "Home", "Older" }, _f.Shown());
    }

    [Fact]
    public void A_leaf_whose_show_fails_gives_the_older_popup_its_group_back()
    {
        Root();
        Leaf("P1");
        // By the time P2 is shown, P1 has left the popup group, so the failure has to bring it
        // back.
        _f.ShowFailure = name => name == "P2" ? new InvalidOperationException("show failed") : null;
        Assert.Throws<InvalidOperationException>(() => Leaf("P2"));

        Assert.Equal(new[] { "P1" }, _f.ChildNames(_f.Popups));
        // P2 is left out of the comparison; what counts is that P1 is no longer parked here.
        Assert.Equal(new[] { "Home" }, _f.ChildNames(_f.Content).Where(n => n != "P2"));
        Assert.Equal("P1", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "Home", "P1" }, _f.Shown());
    }

    [Fact]
    public void A_pop_whose_hide_fails_keeps_the_view_on_top()
    {
        Root();
        Leaf("P1");
        Leaf("P2");
        _f.HideFailure = name => name == "P2" ? new InvalidOperationException("hide failed") : null;
        Assert.Throws<InvalidOperationException>(() => Host.Await(_f.Nav.PopAsync(true, TransitionType.None)));

        // A failed Hide stops the pop before anything is released: P2 keeps its place and group,
        // and the same pop works once the hook is cleared.
        Assert.Equal("P2", _f.Nav.GetTopMostViewName());
        Assert.Equal(new[] { "P2" }, _f.ChildNames(_f.Popups));
        Assert.Empty(_f.Despawned);
        _f.HideFailure = null;
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        Assert.Equal("P1", _f.Nav.GetTopMostViewName());
    }

    [Theory]
    [InlineData(TransitionType.None)]
    [InlineData(TransitionType.Fade)]
    public void A_popup_delivers_its_result_after_a_pop_with_either_transition(TransitionType transition)
    {
        Root();
        Leaf("Pop");
        var view = _f.View("Pop");
        view.SetEndCode(PopupEndCode.Ok);
        // Started before the pop and awaited after it, since the pop is what completes it.
        var wait = view.WaitForPopAsync();
        Host.Await(_f.Nav.PopAsync(true, transition));
        Assert.Equal(PopupEndCode.Ok, Host.Await(wait));
    }

    [Fact]
    public void Close_button_pops_the_top_popup_and_delivers_close_without_a_result()
    {
        Root();
        Leaf("Pop");
        var view = _f.View("Pop");
        var wait = view.WaitForPopAsync();
        // No end code was set on this view, so the wait ends with Close; the result comes from the
        // pop that the click starts.
        view.OnClickClose();
        Assert.Equal(PopupEndCode.Close, Host.Await(wait));
        Assert.Equal("Home", _f.Nav.GetTopMostViewName());
    }
}
