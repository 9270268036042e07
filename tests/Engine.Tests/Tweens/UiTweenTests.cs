/*
 * Checks tweens on UI objects: the fade of a canvas group, the colour and fade of an image, and
 * the anchored position of its rectangle. Each test builds a small canvas, steps the inherited
 * Host and compares the properties the tweens write.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public sealed class UiTweenTests : HostTestBase
{
    [Fact]
    public void Canvas_group_fade_graphic_colour_and_anchored_position_reach_their_ends()
    {
        var canvas = Ui.Canvas("C");
        var image = canvas.Image("I", Color.White);
        var group = image.Group();
        group.Alpha = 0f;
        group.DOFade(1f, 0.2f);
        image.DOColor(new Color(1f, 0f, 0f, 0.5f), 0.2f);
        image.RectTransform.DOAnchorPos(new Vector2(100f, -50f), 0.2f);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        Assert.Equal(new Vector2(100f, -50f), image.RectTransform.AnchoredPosition);

        // Fades from the alpha of 0.5 left by the colour tween. Red must stay as it is, since a
        // fade changes alpha alone.
        image.DOFade(0f, 0.1f).SetEase(Ease.Linear);
        Host.StepSeconds(0.1f);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
    }

    [Fact]
    public void Pausing_the_tweens_of_a_canvas_group_stops_only_those()
    {
        var group = Ui.Canvas("C").Image("I", Color.White).Group();
        var other = Ui.Canvas("D").Group();
        group.Alpha = 0f;
        other.Alpha = 0f;
        var fade = group.DOFade(1f, 1f);
        other.DOFade(1f, 1f);
        Host.Step(3);
        // Counts only the tween on this group, though the other group has a running fade too.
        Assert.Equal(1, group.DOPause());
        var alpha = group.Alpha;
        Host.Step(10);
        Assert.Equal(alpha, group.Alpha);
        Assert.False(fade.IsPlaying);
        Assert.True(other.Alpha > alpha);
    }
}
