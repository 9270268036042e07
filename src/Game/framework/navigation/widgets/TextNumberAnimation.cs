/*
 * Animates a number in a text from the midpoint to the end value. `CoPlayNumberAnimation` does the
 * counting; `PlayNumberAnimation` runs it as a routine, and `WaitPlayNumberAnimation` steps it by
 * hand so that callers can await the end. Both first stop the routine held in `_workRoutine`.
 */
using System.Collections;
using System.Globalization;
using BaseFrame.Core;
using Engine.Async;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Counts a text's number to an end value, starting from the midpoint between start and end.</summary>
public sealed class TextNumberAnimation : Behaviour
{
    private Routine? _workRoutine;

    public void PlayNumberAnimation(Text text, int startValue, int endValue, string format, float duration)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            // Stops the previous count, which would otherwise go on writing to its text alongside
            // the new one.
            _workRoutine.StopRoutineSafe(this);
            _workRoutine = StartRoutine(CoPlayNumberAnimation(text, startValue, endValue, format, duration));
        }
        else
        {
            text.Value = Format(format, endValue);
        }
    }

    public async Task WaitPlayNumberAnimation(Text text, int startValue, int endValue, string format, float duration)
    {
        _workRoutine.StopRoutineSafe(this);
        _workRoutine = null;
        // Stepped once per frame here; the yielded `WaitForSeconds` is not looked at.
        var routine = CoPlayNumberAnimation(text, startValue, endValue, format, duration);
        while (routine.MoveNext()) await Frame.NextFrame();
    }

    public IEnumerator CoPlayNumberAnimation(Text text, int startValue, int endValue, string stringFormat, float duration)
    {
        // Integer division drops the fraction: 0 to 100 starts at 50, and 10 to 5 starts at 8.
        var middle = startValue + (endValue - startValue) / 2;
        text.Value = Format(stringFormat, middle);
        var timer = 0f;
        while (timer < duration)
        {
            var t = Math.Clamp(timer / duration, 0f, 1f);
            // From 50 to 100, half the duration gives 75.
            text.Value = Format(stringFormat, (int)MathF.Floor(middle + (endValue - middle) * t));
            yield return new WaitForSeconds(0.01f);
            timer += Engine.Loop.Time.DeltaTime;
        }
        // Lands on the exact end value, and is reached at once when the duration is zero or less.
        text.Value = Format(stringFormat, endValue);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
