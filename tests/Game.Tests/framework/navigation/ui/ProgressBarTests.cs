/*
 * Checks the progress bar's arithmetic and captions. Bar builds a bar with slider and label and
 * gives it its format, maximum and start value; the tests then run a production and compare the
 * returned number with the value the bar ends on. The same production exists as a task and as a
 * coroutine, and RunRoutine turns the coroutine's callback into a return value.
 */
using System.Collections;
using BaseFrame.UI;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;

namespace Game.Tests.Framework.Navigation.UI;

public sealed class ProgressBarTests : GameTestBase
{
    private float RunRoutine(ProgressBarController bar, Func<Action<float>, IEnumerator> routine)
    {
        // Nullable, so that a reported 0 can be told from no report yet.
        float? result = null;
        bar.StartRoutine(routine(r => result = r));
        Host.RunUntil(() => result is not null, 300);
        return result!.Value;
    }

    [Fact]
    public void Progress_fills_and_drains_with_the_overflow_as_result()
    {
        var bar = Bar(FormatterType.Ratio, 100f, 80f);
        // The result is the sum less the maximum: 80 + 30 - 100 = 10, with the bar stopped at 100.
        // Below, 20 + 30 - 100 = -50, and the bar rests at 50.
        Assert.Equal(10f, Host.Await(bar.IncreaseProduction(30f)));
        Assert.Equal(100f, bar.Value);
        bar.Value = 20f;
        Assert.Equal(-50f, Host.Await(bar.IncreaseProduction(30f)));
        Assert.Equal(50f, bar.Value);

        bar.Value = 0f;
        // A bar at zero drains from full: 100 - 30 = 70. From 20 the result is 20 - 30 = -10, and
        // the bar stops at 0.
        Assert.Equal(70f, Host.Await(bar.DecreaseProduction(-30f)));
        Assert.Equal(70f, bar.Value);
        bar.Value = 20f;
        Assert.Equal(-10f, Host.Await(bar.DecreaseProduction(-30f)));
        Assert.Equal(0f, bar.Value);
    }

    /// <summary>
    /// From 80, adding 0.5 gives 80.5 - 100 = -19.5 and taking 0.5 leaves 79.5. A whole-number
    /// slider can't hold these halves, so the run must end without the slider reaching its exact
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -19.5f)]
    [InlineData(-0.5f, 79.5f)]
    public void A_fractional_amount_on_a_whole_number_bar_ends_in_both_forms(float amount, float result)
    {
        var bar = Bar(FormatterType.Ratio, 100f, 80f);
        bar._slider!.WholeNumbers = true;
        var task = amount > 0 ? bar.IncreaseProduction(amount) : bar.DecreaseProduction(amount);
        Assert.Equal(result, Host.Await(task));

        // Put back to 80 so the coroutine starts where the task did and must give the same result.
        bar.Value = 80f;
        Assert.Equal(result, RunRoutine(bar, done => amount > 0
            ? bar.coIncreaseProduction(amount, 1f, done)
            : bar.coDecreaseProduction(amount, 1f, done)));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 12.7 shows as 12, and 12.7 of 50 is 25.4 percent, shown as
    /// 25%.
    /// </summary>
    [Theory]
    [InlineData(FormatterType.Ratio, 100f, 12.7f, "12 / 100")]
    [InlineData(FormatterType.Percent, 50f, 12.7f, "25%")]
    [InlineData(FormatterType.Custom, 5000f, 1234f, "1,234%")]
    public void Captions_follow_the_format(FormatterType format, float max, float value, string caption)
    {
        var bar = Bar(format, max, value);
        Assert.Equal(caption, bar._valueLabel!.Value);
    }

    [Fact]
    public void Format_none_without_a_custom_text_logs_and_keeps_the_writer()
    {
        var bar = Bar(FormatterType.Ratio, 100f, 10f);
        // An empty format leaves the caption as it was.
        bar.SetValueLabelFormat("");
        Assert.Equal("10 / 100", bar._valueLabel!.Value);
        bar.ChangeDisplayFormat(FormatterType.None);
        Assert.Contains("[ProgressBarController]  : Attempts to create a delegate using an unacceptable FormatterType (None)", Host.Log.Messages);
        // The refused format must leave the ratio writer in place, so a new value is still written
        // as "20 / 100".
        bar.Value = 20f;
        Assert.Equal("20 / 100", bar._valueLabel.Value);
    }

    private static ProgressBarController Bar(FormatterType format, float max, float value)
    {
        var canvas = Ui.Canvas("Canvas");
        var so = Ui.Object("Bar", canvas.Transform).SceneObject;
        so.SetActive(false);
        var slider = so.AddComponent<Slider>();
        var bar = so.AddComponent<ProgressBarController>();
        // Slider and label are set before activation, and the start values follow after it.
        bar._slider = slider;
        bar._valueLabel = so.GetComponent<Component>()!.Text("Label", "");
        so.SetActive(true);
        bar.SetInitializedValue(format, max, value);
        return bar;
    }
}
