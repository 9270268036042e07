using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The opening and closing sequence the message, one-button, input and quit pop-ups share: back
/// screen fades in, then the board punches in; closing punches, then fades out. A pop-up closes once:
/// a second close, or taps on it after closing began, do nothing, and its completion runs once.
/// </summary>
public abstract class ShellPopUpController : Behaviour
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    protected Action? _onCompleteDeactivate;

    public PopUpState State { get; private set; }

    /// <summary>Buttons take input only while the pop-up is open and not closing.</summary>
    protected bool AcceptsInput => State is PopUpState.Opening or PopUpState.Shown;

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        State = active ? PopUpState.Shown : PopUpState.Hidden;
    }

    public void Activate()
    {
        State = PopUpState.Opening;
        SceneObject.SetActive(true);
        baseBoard.SetActiveSafe(false);
        if (backScreen is null) OnBackScreenShown();
        else backScreen.Activate(OnBackScreenShown);
    }

    public void Deactivate()
    {
        if (!AcceptsInput) return;
        State = PopUpState.Closing;
        backScreen?.ClearClickAction();
        if (baseBoard is null)
        {
            HideBoardAndFade();
            return;
        }
        baseBoard.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f).SetUpdate(true).OnComplete(HideBoardAndFade);
    }

    public void ClickCloseButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    /// <summary>The back screen's tap once the board is shown.</summary>
    protected virtual Action BackScreenTapAction => ClickCloseButton;

    protected override void Awake() => closeButton?.OnClick.AddListener(ClickCloseButton);

    private void OnBackScreenShown()
    {
        if (State != PopUpState.Opening) return;
        State = PopUpState.Shown;
        baseBoard.SetActiveSafe(true);
        baseBoard?.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f).SetUpdate(true);
        backScreen?.SetClickAction(BackScreenTapAction);
    }

    private void HideBoardAndFade()
    {
        baseBoard.SetActiveSafe(false);
        if (backScreen is null) FinishClosing();
        else backScreen.Deactivate(FinishClosing);
    }

    private void FinishClosing()
    {
        if (State != PopUpState.Closing) return;
        State = PopUpState.Hidden;
        SceneObject.SetActive(false);
        var complete = _onCompleteDeactivate;
        _onCompleteDeactivate = null;
        complete.CallSafe();
    }
}
