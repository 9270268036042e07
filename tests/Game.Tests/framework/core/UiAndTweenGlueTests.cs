/*
 * Checks extension helpers for UI and tweens: hit tests, colour conversion, chained setters,
 * canvas groups, and ways to await or restart tweens. The UI tests build a small canvas in code
 * and, for hit tests, step once before asking. The tween tests start short and long tweens side by
 * side, so that after a few steps only the short ones have finished and any wait on a long one
 * must have ended for another reason.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Game.Tests.Framework.Core;

public sealed class UiAndTweenGlueTests : GameTestBase
{
    [Fact]
    public void Ui_hit_tests_see_the_front_most_or_any_element_under_the_point()
    {
        var canvas = Ui.Canvas("Canvas");
        var back = canvas.Image("Back", Color.Gray).Place(TextAnchor.MiddleCenter, 400, 400);
        var front = canvas.Image("Front", Color.Red).Place(TextAnchor.MiddleCenter, 100, 100);
        Host.Step();
        // Half of the 720 by 1280 canvas, where both centred images overlap.
        var centre = new Vector3(360f, 640f, 0f);
        // 150 to the right is beyond the front image's half width of 50 but within the back
        // image's 200.
        var edge = new Vector3(360f + 150f, 640f, 0f);

        // IsUiHit accepts only the front-most element, so the covered image fails here, while the
        // through variant below still finds it.
        Assert.False(centre.IsUiHit(back.SceneObject));
        Assert.True(centre.IsUiHitForThrough(back.SceneObject));
        Assert.True(centre.IsUiHit(front.SceneObject));
        Assert.True(edge.IsUiHit(back.SceneObject));
        Assert.False(new Vector3(5f, 5f, 0f).IsUiHitForThrough(back.SceneObject));
        Assert.Equal(new Vector2(720f, 1280f), front.RectTransform.GetCanvasSize());
    }

    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and cut down: 0.5 gives 127.5 and so 7F, 0.999
    /// gives 254.7 and so FE, while 2 becomes FF and -1 becomes 00. Alpha does not appear in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.2f, "#FF7F00")]
    [InlineData(2f, -1f, 0.999f, 1f, "#FF00FE")]
    public void Colour_to_hex(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToRGBHex());

    [Fact]
    public void Hex_to_colour_reads_an_optional_alpha_and_rejects_bad_text()
    {
        // The digits are read in pairs as red, green, blue and alpha; hex 80 is 128, hence 128 /
        // 255. Six digits mean full alpha.
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), EngineExtension.HexadecimalToColor("00FF0080"));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), EngineExtension.HexadecimalToColor("00FF00"));
        // ToRGBHex writes a leading # that this parser rejects, so its output cannot be passed
        // back unchanged.
        Assert.Throws<FormatException>(() => EngineExtension.HexadecimalToColor("#00FF00"));
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineExtension.HexadecimalToColor("00F"));
        Assert.Equal((byte)127, 0.5f.ToByte());
    }

    [Fact]
    public void Ui_setters_chain_and_groups_show_and_hide()
    {
        var canvas = Ui.Canvas("Canvas");
        var image = canvas.Image("Img", new Color(0.2f, 0.4f, 0.6f));
        var rect = image.RectTransform.SetAnchoredPositionX(5).SetAnchoredPositionY(6).SetSizeDeltaX(70).SetSizeDeltaY(80);
        Assert.Equal((new Vector2(5, 6), new Vector2(70, 80)), (rect.AnchoredPosition, rect.SizeDelta));
        image.SetAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        // Text without alpha digits sets full alpha, so the 0.5 from the line before is
        // overwritten.
        image.ChangeColorToHex("FF0000");
        Assert.Equal(Color.Red, image.Color);

        var group = image.Group();
        // Switched off beforehand to show that Show restores alpha and raycast blocking but does
        // not turn interaction back on.
        group.Interactable = false;
        group.Hide();
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
        group.Show();
        Assert.Equal((1f, true, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
    }

    [Fact]
    public void Tween_completion_waits_resume_when_the_tween_completes()
    {
        var value = 0f;
        var tween = Tweening.To(() => value, v => value = v, 1f, 0.1f);
        var wait = tween.WaitForCompleteAsync();
        using var cts = new CancellationTokenSource();
        // This tween lasts a full second, so its wait is still pending when the token is
        // cancelled.
        var other = Tweening.To(() => value, _ => { }, 1f, 1f);
        var cancelled = other.WaitForCompleteAsync(cts.Token);
        cts.Cancel();
        Host.Step(5);
        Assert.True(wait.IsCompletedSuccessfully);
        // The awaited result is the tween itself.
        Assert.Same(tween, Host.Await(wait));
        Assert.True(cancelled.IsCanceled);
    }

    [Fact]
    public void A_complete_trigger_releases_every_wait_when_any_of_its_tweens_completes()
    {
        var holder = new Engine.Scene.SceneObject("holder");
        var trigger = holder.GetAsyncTweenCompleteTrigger();
        // Asking through the transform finds the trigger already on the object instead of adding a
        // second one.
        Assert.Same(trigger, holder.Transform.GetAsyncTweenCompleteTrigger());
        var f = 0f;
        using var cts = new CancellationTokenSource();
        // This tween needs five seconds and cannot finish in the steps below; its wait is released
        // by the 0.1 second tween started next on the same trigger.
        var shared = trigger.CompleteAsync(Tweening.To(() => f, v => f = v, 1f, 5f));
        var tokened = trigger.CompleteAsync(Tweening.To(() => f, v => f = v, 1f, 0.1f), cts.Token);
        Host.Step(5);
        Assert.True(shared.IsCompletedSuccessfully && tokened.IsCompletedSuccessfully);

        var pending = trigger.CompleteAsync(Tweening.To(() => f, v => f = v, 1f, 5f));
        Engine.Scene.EngineObject.Destroy(holder);
        Host.Step();
        // Destroying the holder cancels outstanding waits, so code awaiting them does not hang.
        Assert.True(pending.IsCanceled);
    }

    [Fact]
    public void Restart_all_restarts_each_built_tween_animation_on_the_object_and_skips_unbuilt_ones()
    {
        var obj = new Engine.Scene.SceneObject("number");
        var a = 0f;
        var b = 0f;
        var first = obj.AddComponent<TweenAnimation>();
        first.Build = _ => Tweening.To(() => a, v => a = v, 1f, 0.1f);
        var second = obj.AddComponent<TweenAnimation>();
        second.Build = _ => Tweening.To(() => b, v => b = v, 1f, 0.1f);
        // Set before the first step, so this animation never builds its tween and b stays at 0.
        second.AutoPlay = false;
        Host.Step(6);
        Assert.Equal((1f, 0f), (a, b));
        // Called on one component but meant for all on the object; the unbuilt second one is
        // passed over and still has no tween afterwards.
        first.DORestartAll();
        Assert.False(second.HasTween);
        Host.Step();
        // The tween had reached 1, so a smaller value after one frame proves that it began again.
        Assert.True(a < 1f);
    }
}
