/*
 * Ends the consent flow: opening shows the panel, has the manager store the consent and starts a
 * timer. The button or the timer, whichever comes first, hides the panel and runs handleConfirm.
 */
using System.Collections;
using Engine.Scene;
using Engine.UI.Controls;

namespace BaseFrame.Platform;

/// <summary>The completion panel: stores the consent on opening and confirms itself after two seconds unless pressed first.</summary>
public sealed class AgreeCompleteInfo : Behaviour
{
    private const float AutoConfirmDelay = 2f;

    public AgreeManager? agreeManager;
    public Button? confirmButton;
    public Action? handleConfirm;

    protected override void Awake()
    {
        confirmButton ??= GetComponentInChildren<Button>(true);
        confirmButton?.OnClick.AddListener(OnClickConfirm);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Open()
    {
        SetActive(true);
        // Stored before any confirmation, so the consent is kept even if handleConfirm never runs.
        agreeManager?.Save();
        StartRoutine(CoDelayedConfirm(), nameof(OnClickConfirm));
    }

    private IEnumerator CoDelayedConfirm()
    {
        yield return new WaitForSeconds(AutoConfirmDelay);
        OnClickConfirm();
    }

    private void OnClickConfirm()
    {
        // The timer was started under this same name, so a press cancels it.
        StopRoutine(nameof(OnClickConfirm));
        SetActive(false);
        handleConfirm?.Invoke();
    }
}
