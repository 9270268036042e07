/*
 * Tests TreeNavigationHelper, the static entry to navigation, through page pushes, pop-ups, screen
 * transitions and page names. The constructor builds a NavigationFixture on the test's host, and
 * the tests read its fade, blocker, pop-up layer and recorded calls. Pages and fades advance with
 * frames, so a test starts an operation, lets the host run until it is over and then checks what
 * is left.
 */
using BaseFrame.Navigation;
using Game.Tests.Framework.Navigation;
using Tidemaw.Shell.UI;

namespace Game.Tests.Shell.UI;

public sealed class NavigationFacadeTests : GameTestBase
{
    private readonly NavigationFixture _f;

    public NavigationFacadeTests() => _f = new NavigationFixture(Host);

    [Fact]
    public void Go_back_home_returns_to_the_root_page()
    {
        _f.Host.Await(TreeNavigationHelper.PushRootPageAsync(Page.TitlePage, null, TransitionType.None));
        _f.Host.Await(TreeNavigationHelper.PushPageAsync(Page.InGamePage, null, false, TransitionType.None));
        Assert.True(TreeNavigationHelper.IsTopMostView(Page.InGamePage));
        TreeNavigationHelper.GoBackHome(TransitionType.Fade);
        // GoBackHome is not awaited, so the test waits for both signs of its end: the title on top
        // and the fade finished.
        _f.Host.RunUntil(() => TreeNavigationHelper.IsTopMostView(Page.TitlePage) && !TreeNavigationHelper.IsFading);
        // The page that was left must be gone, not just covered by the root page.
        Assert.Null(TreeNavigationHelper.GetViewController<TestView>(Page.InGamePage));
    }

    [Fact]
    public void Pop_ups_open_on_the_pop_up_layer_without_a_transition_and_ask_again_runs_only_on_ok()
    {
        _f.Host.Await(TreeNavigationHelper.PushRootPageAsync(Page.TitlePage, null, TransitionType.Fade));
        // Not awaited yet, because the task ends after the pop-up closes and the test has to close
        // it first.
        var ask = TreeNavigationHelper.WaitForHidePushAskAgainAsync("Title", "Sure?", () => _f.Record("ask", "Ok"));
        _f.Host.RunUntil(() => TreeNavigationHelper.IsTopMostView(Popup.MessagePopup) && !_f.Nav.IsWorking);
        var popup = _f.View("MessagePopup");
        Assert.Same(_f.Popups, popup.Transform.Parent);
        Assert.False(_f.Fade.IsFading);
        Assert.Equal(true, _f.SeenParameters["MessagePopup"]["cancel"]);
        Assert.Equal(false, _f.SeenParameters["MessagePopup"]["active_last_view"]);
        // The end code is set before the pop, so that the waiting task finds Cancel when the
        // pop-up closes.
        popup.SetEndCode(PopupEndCode.Cancel);
        _f.Host.Await(TreeNavigationHelper.Pop(false, TransitionType.None));
        // Waiting for the task to end gives the callback its chance to run; otherwise the check
        // below could pass too early.
        _f.Host.Await(ask);
        Assert.DoesNotContain("ask:Ok", _f.Calls);
    }

    [Fact]
    public void Transition_action_fades_half_a_second_each_way_around_its_action()
    {
        var log = new List<string>();
        var start = _f.Host.FrameCount;
        var run = TreeNavigationHelper.TransitionActionAsync(TransitionType.Fade, () => log.Add("between@" + (_f.Host.FrameCount - start)), () => log.Add("complete@" + (_f.Host.FrameCount - start)), null);
        // Starting the transition runs neither action; the first waits for the screen to be
        // covered.
        Assert.Empty(log);
        _f.Host.Await(run);
        Assert.Equal(2, log.Count);
        var between = int.Parse(log[0].Split('@')[1]);
        var complete = int.Parse(log[1].Split('@')[1]);
        // Half a second is 15 frames at 30 frames a second, and the range leaves room for the
        // frames at either end of a fade.
        Assert.InRange(between, 14, 19);
        Assert.InRange(complete - between, 14, 19);
        // This line is logged when a check is passed, as the next test shows; here the check is
        // null.
        Assert.DoesNotContain(_f.Host.Log.Messages, m => m.Contains("Fade out STart!"));
    }

    [Fact]
    public void Transition_check_holds_the_fade_out_and_none_runs_at_once()
    {
        var frames = 0;
        // The check is asked again until it returns true, here on the third call, and the fade out
        // waits for it.
        var run = TreeNavigationHelper.TransitionActionAsync(TransitionType.Fade, null, null, () => ++frames >= 3);
        _f.Host.Await(run);
        Assert.Contains(_f.Host.Log.Messages, m => m.Contains("Fade out STart!"));

        var ran = new List<string>();
        var none = TreeNavigationHelper.TransitionActionAsync(TransitionType.None, 0.3f, () => ran.Add("between"), () => ran.Add("complete"), null);
        // Checked without stepping a frame: None runs both actions inside the call and ignores the
        // 0.3 second duration.
        Assert.Equal(["between", "complete"], ran);
        Assert.True(none.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData("between")]
    [InlineData("check")]
    [InlineData("complete")]
    public void A_failing_transition_action_frees_the_screen_and_passes_its_error_on(string failing)
    {
        Action fail = () => throw new InvalidOperationException(failing);
        // Exactly one of the three callbacks throws in each row and the other two are null, so
        // every stage is tested alone.
        var run = TreeNavigationHelper.TransitionActionAsync(TransitionType.Fade,
            failing == "between" ? fail : null,
            failing == "complete" ? fail : null,
            failing == "check" ? () => throw new InvalidOperationException(failing) : null);

        Assert.Equal(failing, Assert.Throws<InvalidOperationException>(() => _f.Host.Await(run)).Message);
        // Whichever stage failed, the fade, the transition lock, the blocker and the back key must
        // be back at rest. Any one left behind would keep the screen dark or the player locked
        // out.
        Assert.False(TreeNavigationHelper.IsFading);
        Assert.Equal(0f, _f.Fade.SelfCanvasGroup.Alpha);
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.False(_f.Nav.IsBackKeyBlocked);
    }

    /// <summary>
    /// The second row differs from a real page in case alone, and the third names a pop-up, which
    /// is not a page.
    /// </summary>
    [Theory]
    [InlineData("InGamePage", true)]
    [InlineData("ingamepage", false)]
    [InlineData("MessagePopup", false)]
    public void Page_names_parse_case_sensitively(string name, bool isPage) => Assert.Equal(isPage, TreeNavigationHelper.IsPage(name));

    [Fact]
    public void Page_template_names_are_snake_case_with_a_page_suffix()
    {
        // The suffix is added even when the name already ends in Page, so InGamePage becomes
        // in_game_page and then in_game_page_page.
        Assert.Equal("in_game_page_page", TreeNavigationHelper.ToPageTemplateName(Page.InGamePage));
        Assert.Equal("title_page_page", TreeNavigationHelper.ToPageTemplateName(Page.TitlePage));
    }
}
