/*
 * Covers the hunt while auto play runs and shares the isAutoPlay flag in DataManager with the rest
 * of the game. The stop button clears the flag, hides the overlay and ends a running fight, while
 * a tap on the overlay shows a one-second reminder.
 */
using Engine.Async;
using Engine.Display;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The overlay shown while auto play runs: its stop button ends auto play, a tap elsewhere reminds
/// the player that the game plays itself. The screen stays awake under it.
/// </summary>
public sealed class AutoNonClick : Behaviour
{
    public SceneObject? _autoStopButton;
    public SceneObject? _autoText;
    public Button? overlayButton;

    [Inject] private WhalingFsm? _fsm = null;
    [Inject] private ToastViewController? _toastView = null;

    protected override void Awake()
    {
        _autoStopButton?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            AudioHelper.Play(UI_Fx.fx_btn_cancel);
            AutoStopAction();
        });
        (overlayButton ?? SceneObject.GetComponent<Button>())?.OnClick.AddListener(AutoEndText);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        _autoStopButton?.SetActive(active);
        // Hiding must go through here, since this also gives the sleep timeout back to the system
        // setting.
        Screen.Current.SleepTimeout = active ? Screen.NeverSleep : Screen.SystemSetting;
        _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(active ? "sui_auto_on" : "sui_auto_off"));
    }

    public void AutoStopAction()
    {
        var data = DataManager.Instance;
        // A second call finds the flag cleared and does nothing, so the toast and StopFight are
        // not repeated.
        if (!data.isAutoPlay) return;
        data.isAutoPlay = false;
        SetActive(false);
        if (_fsm is not null && _fsm.CurrentState.Value == WhalingState.Fighting) _fsm.StopFight();
    }

    public void AutoEndText()
    {
        // Taps while the reminder is still up are dropped, so they neither stack toasts nor start
        // a second timer.
        if (!DataManager.Instance.isAutoPlay || _autoText is null || _autoText.ActiveSelf) return;
        AutoEndTextAsync().Forget();
    }

    private async Task AutoEndTextAsync()
    {
        _autoText!.SetActive(true);
        _toastView?.SpawnToastMessage(LocalizeHelper.FromUI("sui_auto_noti"));
        await Frame.Delay(1f);
        // The overlay may be destroyed during the wait.
        if (!IsDestroyed) _autoText.SetActive(false);
    }
}
