/*
 * Tests the cover around navigation: the counted transition lock with its touch blocker, the fade,
 * and a separate network overlay. Begin and end calls are made directly on the navigation, without
 * pushing any view, so the count and the blocker can be checked after each one. Time moves only
 * when the host steps or awaits, which lets a test look at a state in the middle of a fade or just
 * before a delay runs out.
 */
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Framework.Navigation;

public sealed class NavigationTransitionTests : GameTestBase
{
    private readonly NavigationFixture _f;

    public NavigationTransitionTests() => _f = new NavigationFixture(Host);

    [Fact]
    public void Overlapping_fades_free_touch_only_after_the_second_ends()
    {
        Assert.False(_f.Blocker.ActiveSelf);
        Host.Await(_f.Nav.BeginTransitionAsync(TransitionType.Fade, 0.5f));
        // Raises the lock count to 2; the screen is already covered by the first fade.
        Host.Await(_f.Nav.BeginTransitionAsync(TransitionType.Fade, 0.5f));
        Assert.Equal(1f, _f.Fade.SelfCanvasGroup.Alpha);

        Host.Await(_f.Nav.EndTransitionAsync(TransitionType.Fade, 0.5f));
        // The first end already uncovers the screen, but the count only drops from 2 to 1, so
        // touch and the back key stay blocked until the second end takes it to 0.
        Assert.Equal(0f, _f.Fade.SelfCanvasGroup.Alpha);
        Assert.Equal(1, _f.Nav.TransitionLockCount);
        Assert.True(_f.Blocker.ActiveSelf);
        Assert.True(_f.Nav.IsBackKeyBlocked);

        Host.Await(_f.Nav.EndTransitionAsync(TransitionType.Fade, 0.5f));
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.False(_f.Nav.IsBackKeyBlocked);
        Assert.False(_f.Fade.IsFading);
    }

    [Fact]
    public void An_end_without_a_begin_stays_at_zero_and_frees_touch()
    {
        // Both locks are set by hand, without a transition, so the count is still 0 when the end
        // arrives.
        _f.Nav.LockBackKey(true);
        _f.Nav.LockTouch(true);
        Host.Await(_f.Nav.EndTransitionAsync(TransitionType.None, 0.5f));
        // The count stops at zero instead of going to -1, which would throw off the next begin.
        // The end still releases both locks.
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.False(_f.Nav.IsBackKeyBlocked);
    }

    [Fact]
    public void A_none_transition_only_blocks_touch_and_the_back_key()
    {
        var begin = _f.Nav.BeginTransitionAsync(TransitionType.None, 0.5f);
        // There is nothing to animate, so the task is complete as soon as it is returned and no
        // frame has to pass.
        Assert.True(begin.IsCompletedSuccessfully);
        Assert.True(_f.Blocker.ActiveSelf);
        Assert.Equal(0f, _f.Fade.SelfCanvasGroup.Alpha);
        Assert.False(_f.Fade.IsFading);
    }

    [Fact]
    public void Other_transition_types_are_refused_without_raising_the_count()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Host.Await(_f.Nav.BeginTransitionAsync(TransitionType.Page, 0.5f)));
        // The exception carries the class name here, not the name of a method parameter.
        Assert.Equal("TreeNavigation", e.ParamName);
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Await(_f.Nav.EndTransitionAsync(TransitionType.Page, 0.5f)));
    }

    [Fact]
    public void The_fade_blocks_touches_from_its_start_until_its_uncover_ends()
    {
        // Not awaited yet, so the next lines see the fade at its start, before a frame has run.
        var show = _f.Fade.ShowAsync(0.5f);
        Assert.True(_f.Fade.IsFading);
        Assert.True(_f.Fade.SelfCanvasGroup.BlocksRaycasts);
        Host.Await(show);
        var hide = _f.Fade.HideAsync(0.5f);
        // Five frames fall short of the half second, so the uncover is still under way and must
        // still block.
        Host.Step(5);
        Assert.True(_f.Fade.SelfCanvasGroup.BlocksRaycasts);
        Host.Await(hide);
        Assert.False(_f.Fade.SelfCanvasGroup.BlocksRaycasts);
        Assert.False(_f.Fade.IsFading);
    }

    [Fact]
    public void Network_overlay_blocks_at_once_and_shows_its_turning_icon_at_once_or_after_two_seconds()
    {
        var canvas = Ui.Canvas("Overlay");
        var holder = Ui.Object("Network", canvas.Transform).SceneObject;
        // Inactive until the background and icon are assigned; activating it then leaves both
        // hidden.
        holder.SetActive(false);
        var background = canvas.Image("Blocker", Color.Black).SceneObject;
        var icon = canvas.Image("Icon", Color.White).SceneObject;
        var overlay = holder.AddComponent<NetworkProgressController>();
        overlay.BackgroundObject = background;
        overlay.IconObject = icon;
        holder.SetActive(true);
        Assert.False(background.ActiveSelf || icon.ActiveSelf);

        overlay.Play(lazy: false);
        Assert.True(background.ActiveSelf && icon.ActiveSelf);
        Host.StepSeconds(0.25f);
        Assert.NotEqual(0f, icon.Transform.LocalEulerAngles.Z);
        overlay.Stop();
        Assert.False(background.ActiveSelf || icon.ActiveSelf);

        overlay.Play(lazy: true);
        // At 1.9 seconds the icon is still hidden while the background already blocks; 0.2 more
        // makes 2.1, past the two-second delay.
        Host.StepSeconds(1.9f);
        Assert.Equal((true, false), (background.ActiveSelf, icon.ActiveSelf));
        Host.StepSeconds(0.2f);
        Assert.True(icon.ActiveSelf);
        overlay.Stop();

        overlay.Play(lazy: true);
        Host.StepSeconds(1f);
        // Stopping after 1 second must cancel the pending icon. The 2 seconds that follow reach 3
        // in total, well past the moment it would have appeared.
        overlay.Stop();
        Host.StepSeconds(2f);
        Assert.False(background.ActiveSelf || icon.ActiveSelf);
    }
}
