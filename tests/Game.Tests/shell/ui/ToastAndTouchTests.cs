/*
 * Tests the shell's smaller views on a headless host: toasts, the touch catcher, the back screen
 * and the speech bubble. The constructor adds the yield helper, registers the shell templates with
 * the current asset system and makes the canvas the tests build on. Toasts follow scaled time
 * while the bubble's readiness follows real time, so some tests stop Time.TimeScale and Dispose
 * starts it again.
 */
using Engine.Assets;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Game.Tests.Shell.UI;

public sealed class ToastAndTouchTests : GameTestBase
{
    private readonly Canvas _canvas;

    public ToastAndTouchTests()
    {
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        _canvas = Ui.Canvas("Shell");
    }

    public override void Dispose()
    {
        // Runs even when a test fails between stopping and restarting time, so a stopped clock is
        // not left behind.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private ToastViewController ToastView()
    {
        var root = Ui.Object("ToastView", _canvas.Transform).SceneObject;
        // The root stays inactive until _templateSystem is assigned, so the view never becomes
        // active without it. The toast copies are made later; a caller that needs them runs the
        // host until ToastMessages is not null.
        root.SetActive(false);
        ShellUiTemplates.BuildToastView(root);
        var view = root.GetComponent<ToastViewController>()!;
        view._templateSystem = new SceneObject("Templates").AddComponent<TemplateSystem>();
        root.SetActive(true);
        return view;
    }

    [Fact]
    public void A_toast_before_the_copies_exist_is_dropped_with_a_warning_then_a_fourth_restarts_the_first()
    {
        var view = ToastView();
        view.SpawnToastMessage("early");
        Assert.Contains(Host.Log.Messages, m => m.Contains("dropped"));
        Host.RunUntil(() => view.ToastMessages is not null);
        var copies = view.ToastMessages!;
        Assert.Equal(3, copies.Count);

        view.SpawnToastMessage("one", Color.Red);
        view.SpawnToastMessage("two");
        view.SpawnToastMessage("three");
        Host.Step(10);
        var second = copies[1].rectTransform!.AnchoredPosition;
        // The three copies are all in use, so the fourth message takes over the oldest, copies[0].
        view.SpawnToastMessage("four");
        Assert.Equal("four", copies[0].context!.Value);
        // That copy was red for "one"; a message without a colour must set it back to white.
        Assert.Equal(Color.White, copies[0].context!.Color);
        // The first step of a life runs in the calling frame.
        Assert.InRange(copies[0].rectTransform!.AnchoredPosition.Y - view.toastMessageStartPos.Y, 0f, 1.1f);
        Assert.Same(copies[0].Transform, copies[0].Transform.Parent!.Children[^1]);
        Host.Step();
        // Restarting the first copy must not disturb the second, which goes on rising from where
        // it was.
        Assert.True(copies[1].rectTransform!.AnchoredPosition.Y > second.Y);
        Host.StepSeconds(2.2f);
        Assert.All(copies, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Toasts_stand_still_while_time_is_stopped()
    {
        var view = ToastView();
        Host.RunUntil(() => view.ToastMessages is not null);
        view.SpawnToastMessage("paused");
        var toast = view.ToastMessages![0];
        Host.Step(3);
        Time.TimeScale = 0f;
        // One frame passes with time stopped before the position and alpha are sampled, so the
        // sample holds no movement from the running frames.
        Host.Step();
        var at = toast.rectTransform!.AnchoredPosition;
        var alpha = toast.canvasGroup!.Alpha;
        Host.StepSeconds(3f);
        Assert.Equal(at, toast.rectTransform.AnchoredPosition);
        Assert.Equal(alpha, toast.canvasGroup.Alpha);
        Assert.True(toast.SceneObject.ActiveSelf);
        Time.TimeScale = 1f;
        // These 2.5 seconds are enough to end the toast, so the 3 stopped seconds above would have
        // ended it too if its life ran on real time.
        Host.StepSeconds(2.5f);
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Touch_catcher_catches_only_while_shown_and_stops_the_pass_when_an_action_clears_the_list()
    {
        var root = Ui.Object("TouchScreenView", _canvas.Transform).SceneObject;
        ShellUiTemplates.BuildTouchScreenView(root);
        var catcher = root.GetComponent<TouchScreenViewController>()!;
        var ran = new List<string>();
        catcher.PushClickDelegate(() => ran.Add("A"));
        // B empties the list in the middle of the pass, so C must not run although it was there
        // when the tap came.
        catcher.PushClickDelegate(() => { ran.Add("B"); catcher.ClearClickDelegate(); });
        catcher.PushClickDelegate(() => ran.Add("C"));
        Host.Step();
        Host.Tap(new(100, 100)); // hidden, it lets the tap through
        Assert.Empty(ran);
        Host.Await(catcher.ShowAsync());
        Host.Tap(new(100, 100));
        Assert.Equal(["A", "B"], ran);
    }

    [Fact]
    public void Back_screen_shown_after_a_fade_out_is_at_its_design_opacity()
    {
        var image = _canvas.Image("Back", new Color(0f, 0f, 0f, 0.6f));
        var back = image.SceneObject.AddComponent<BackScreenController>();
        back.Reset();
        back.Deactivate(null);
        Host.StepSeconds(0.5f);
        Assert.False(image.SceneObject.ActiveSelf);
        // The fade has lowered the image's alpha, so showing the back screen again must restore
        // the 0.6 it was created with.
        back.SetActive(true);
        Assert.Equal(0.6f, image.Color.A, 1e-5f);
    }

    [Fact]
    public void Speech_bubble_becomes_ready_on_real_time_in_a_paused_game()
    {
        var fixture = Ui.Object("Bubble", _canvas.Transform).SceneObject;
        var bubble = fixture.AddComponent<SpeechBubbleType1Controller>();
        Time.TimeScale = 0f;
        bubble.Activate(new DataFormat(TidemawTable.Enums.CrewGroupType.None, "x"), 1f, false);
        Assert.False(bubble.IsNextable);
        // Stepping the host still advances real time while the scale is 0.
        Host.StepSeconds(1.1f);
        Assert.True(bubble.IsNextable);
    }
}
