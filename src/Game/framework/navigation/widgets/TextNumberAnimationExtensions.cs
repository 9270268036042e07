/*
 * Lets callers count a number on a text without setting up a `TextNumberAnimation` themselves;
 * both methods pass their arguments on to the component that `Counter` supplies.
 */
using Engine.UI;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Number counting on a text, through the counter component on its object.</summary>
public static class TextNumberAnimationExtensions
{
    public static void PlayNumberAnimation(this Text text, int startValue, int endValue, string stringFormat, float duration) =>
        Counter(text).PlayNumberAnimation(text, startValue, endValue, stringFormat, duration);

    public static Task WaitPlayNumberAnimation(this Text text, int startValue, int endValue, string stringFormat, float duration) =>
        Counter(text).WaitPlayNumberAnimation(text, startValue, endValue, stringFormat, duration);

    /// <summary>
    /// Adds the component on first use and reuses it afterwards, so a new count can stop the one
    /// before it.
    /// </summary>
    private static TextNumberAnimation Counter(Text text) =>
        text.SceneObject.GetComponent<TextNumberAnimation>() ?? text.SceneObject.AddComponent<TextNumberAnimation>();
}
