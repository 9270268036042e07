/*
 * Turns left clicks and submits into OnClick through Press, which drops them while the button is
 * inactive or not interactable; a submit also plays a timed pressed look.
 */
using System.Collections;

using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>A selectable that raises <see cref="OnClick"/> on a press and release on it (left button) or on submit.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        // Checked again because an OnClick listener may have just disabled the button.
        if (!IsActive() || !IsInteractable()) return;
        DoStateTransition(SelectionState.Pressed, false);
        StartRoutine(FinishSubmit(), nameof(FinishSubmit));
    }

    /// <summary>
    /// A submit has no pointer release to end the pressed look, so this waits out the fade.
    /// </summary>
    private IEnumerator FinishSubmit()
    {
        var elapsed = 0f;
        while (elapsed < Colors.FadeDuration)
        {
            elapsed += Runtime.Current.Clock.UnscaledDeltaTime;
            yield return null;
        }
        EvaluateAndTransition(false);
    }
}
