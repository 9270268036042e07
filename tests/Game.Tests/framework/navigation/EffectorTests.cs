/*
 * Drives the show and hide animations of ViewControllerEffector and the blur ramp of BlurEffector.
 * Make builds an effector with the wanted style, ShowAsync or HideAsync starts the motion, and
 * Host advances frames until the returned task ends. Values are read before, during and after the
 * motion, since what is set at once and what only at the end is part of the behaviour.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;
using Engine.UI;

namespace Game.Tests.Framework.Navigation;

public sealed class EffectorTests : GameTestBase
{
    private static ViewControllerEffector Make(ViewControllerEffector.Style style, bool group = true, bool fade = true)
    {
        var so = new SceneObject("Effected", new RectTransform());
        // The object is inactive while it is assembled, so the effector first wakes with its
        // style, fade flag and optional CanvasGroup already in place.
        so.SetActive(false);
        if (group) so.AddComponent<CanvasGroup>();
        var e = so.AddComponent<ViewControllerEffector>();
        e.EffectStyle = style;
        e.IsEnableFade = fade;
        so.SetActive(true);
        return e;
    }

    [Fact]
    public void Pop_style_punches_scale_with_its_fixed_settings()
    {
        var e = Make(ViewControllerEffector.Style.Pop);
        // Activation alone hides the view; it stays at alpha 0 until a show is asked for.
        Assert.Equal(0f, e.CanvasGroup!.Alpha);
        var show = e.ShowAsync(default);
        // No frame has passed, so the tween must be created inside the ShowAsync call itself. A
        // punch swings out and returns, which is why the scale ends at exactly one.
        var punch = Assert.IsType<PunchTweener>(e.LastMotion);
        Assert.Equal((new Vector3(0.1f, 0.1f, 1f), 0.2f, 1, 1f, Ease.OutQuad),
            (punch.PunchVector, punch.Duration, punch.Vibrato, punch.Elasticity, punch.Ease));
        Host.Await(show);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        Assert.Equal(1f, e.CanvasGroup.Alpha);
    }

    [Fact]
    public void Roll_style_grows_y_from_a_third_and_force_show_keeps_the_hidden_scale()
    {
        var e = Make(ViewControllerEffector.Style.Roll);
        var show = e.ShowAsync(default);
        // The starting scale of 0.3 is applied at once, so the view is not seen at full height for
        // a frame.
        Assert.Equal(0.3f, e.Transform.LocalScale.Y);
        Assert.Equal(Ease.OutQuad, e.LastMotion!.Ease);
        Host.Await(show);
        Assert.Equal(1f, e.Transform.LocalScale.Y, 4);
        Host.Await(e.HideAsync(default));
        Assert.Equal(0.3f, e.Transform.LocalScale.Y, 4);
        // ForceShow restores only the alpha. After a rolled-up hide the Y scale is still 0.3, so
        // the view is opaque but flattened.
        e.ForceShow();
        Assert.Equal((0.3f, 1f), (e.Transform.LocalScale.Y, e.CanvasGroup!.Alpha));
    }

    [Fact]
    public void Input_stops_at_once_on_hide_and_starts_only_at_the_end_of_a_show()
    {
        var e = Make(ViewControllerEffector.Style.Pop);
        var show = e.ShowAsync(default);
        // Two frames into the show, clicks must still pass through, because the view takes input
        // only once the animation is done.
        Host.Step(2);
        Assert.False(e.CanvasGroup!.BlocksRaycasts);
        Host.Await(show);
        Assert.True(e.CanvasGroup.BlocksRaycasts);

        var hide = e.HideAsync(default);
        // Checked without a step in between: hiding cuts the input off immediately, before the
        // animation has run.
        Assert.False(e.CanvasGroup.BlocksRaycasts);
        Host.Await(hide);

        // With RaycastTarget off, even a completed show leaves the group letting clicks through.
        e.RaycastTarget = false;
        Host.Await(e.ShowAsync(default));
        Assert.False(e.CanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void Without_a_group_a_show_takes_one_frame_and_raises_its_event()
    {
        var e = Make(ViewControllerEffector.Style.Pop, group: false);
        var shown = 0;
        e.Showed += () => shown++;
        var show = e.ShowAsync(default);
        // Without a CanvasGroup the show still does not finish synchronously; it needs exactly one
        // frame and then raises Showed once.
        Assert.False(show.IsCompleted);
        Host.Step();
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void With_fade_and_motion_off_a_show_and_hide_finish_at_once()
    {
        var e = Make(ViewControllerEffector.Style.None, fade: false);
        var hid = 0;
        e.Hid += () => hid++;
        // With no motion and no fade there is nothing to wait for, so the tasks are complete on
        // return, with the alpha already set and Hid raised without a single frame.
        Assert.True(e.ShowAsync(default).IsCompletedSuccessfully);
        Assert.Equal(1f, e.CanvasGroup!.Alpha);
        Assert.True(e.HideAsync(default).IsCompletedSuccessfully);
        Assert.Equal((0f, 1), (e.CanvasGroup.Alpha, hid));
    }

    [Fact]
    public void Local_move_from_enters_from_its_offset_and_ends_at_rest()
    {
        var e = Make(ViewControllerEffector.Style.LocalMoveFrom);
        e.LocalMoveValue = new Vector3(0f, -300f, 0f);
        var show = e.ShowAsync(default);
        // The offset is in effect before the first frame. It is a displacement from rest: the show
        // ends at zero and the hide returns to -300.
        Assert.Equal(new Vector2(0f, -300f), ((RectTransform)e.Transform).AnchoredPosition);
        Host.Await(show);
        Assert.Equal(Vector3.Zero, e.Transform.LocalPosition);
        Host.Await(e.HideAsync(default));
        Assert.Equal(new Vector3(0f, -300f, 0f), e.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fade_carries_the_alpha_over_the_duration_or_jumps_when_off(bool fade)
    {
        var e = Make(ViewControllerEffector.Style.Pop, fade: fade);
        var show = e.ShowAsync(default);
        // Sampling halfway tells a gradual fade from a jump. The wide range of 0.05 to 0.95 leaves
        // room for easing and frame rounding, whereas with the fade off the alpha is already at
        // its final 1 or 0.
        Host.StepSeconds(e.Duration / 2f);
        var midway = e.CanvasGroup!.Alpha;
        Host.Await(show);
        Assert.Equal(1f, e.CanvasGroup.Alpha);
        var hide = e.HideAsync(default);
        Host.StepSeconds(e.Duration / 2f);
        var midwayOut = e.CanvasGroup.Alpha;
        Host.Await(hide);
        Assert.Equal(0f, e.CanvasGroup.Alpha);

        if (fade)
        {
            Assert.InRange(midway, 0.05f, 0.95f);
            Assert.InRange(midwayOut, 0.05f, 0.95f);
        }
        else Assert.Equal((1f, 0f), (midway, midwayOut));
    }

    [Fact]
    public void Blur_ramps_its_size_up_and_down_and_destroy_puts_the_size_back()
    {
        var image = Ui.Canvas("Canvas").Image("Blur", Color.White);
        // This is the size the material must get back on destroy. It differs from both 0 and
        // BlurMax, so neither end of the ramp can be mistaken for it.
        image.Material.SetFloat("_Size", 0.5f);
        image.Enabled = false;
        var blur = image.Add<BlurEffector>();
        blur.BlurImage = image;
        blur.BlurMax = 4f;
        blur.Duration = 0.5f;
        // The component was added to an active object before its fields were set; switching it off
        // and on runs its enabling code again with the image and limits assigned.
        blur.SceneObject.SetActive(false);
        blur.SceneObject.SetActive(true);

        blur.Activate(true);
        Assert.True(image.Enabled);
        // Half of the 0.5 second ramp is about 2 of 4, so 1 to 3 allows for frame steps. The next
        // 0.4 seconds go past the end, and the size must stop at 4.
        Host.StepSeconds(0.25f);
        Assert.InRange(image.Material.GetFloat("_Size"), 1f, 3f);
        Host.StepSeconds(0.4f);
        Assert.Equal(4f, image.Material.GetFloat("_Size"));
        // Activating twice needs only one deactivation: the single Activate(false) below still
        // brings the size to 0 and disables the image.
        blur.Activate(true);

        blur.Activate(false);
        Host.StepSeconds(0.7f);
        Assert.Equal((0f, false), (image.Material.GetFloat("_Size"), image.Enabled));

        blur.Show();
        Host.StepSeconds(0.2f);
        // The component is destroyed in mid-ramp, and the wait that follows outlasts the ramp. A
        // tween still running would overwrite the restored 0.5 in that time.
        EngineObject.Destroy(blur);
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.Material.GetFloat("_Size"));
    }
}
