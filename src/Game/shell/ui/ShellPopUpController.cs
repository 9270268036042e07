using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The opening and closing sequence the shared pop-ups have in common: back screen fades in, then
/// the board punches in; closing punches, then fades out. A pop-up closes once: a second close, or
/// taps on it after closing began, do nothing, and its completion runs once.
/// </summary>
public abstract partial class ShellPopUpController : Behaviour
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    protected Action? _onCompleteDeactivate;
    private Closing? _closing;

    public PopUpState State { get; private set; }

    /// <summary>Buttons take input only while the pop-up is open and not closing.</summary>
    protected bool AcceptsInput => State is PopUpState.Opening or PopUpState.Shown;

    /// <summary>Whether the board punches as it appears and before the pop-up fades out.</summary>
    protected virtual bool PunchesBoard => true;

    /// <summary>The back screen's tap once the board is shown.</summary>
    protected virtual Action BackScreenTapAction => ClickCloseButton;

    /// <summary>Shown or hidden at once; a close under way goes on without its visuals.</summary>
    public void SetActive(bool active)
    {
        LetClosingGo();
        SceneObject.SetActive(active);
        State = active ? PopUpState.Shown : PopUpState.Hidden;
    }

    public void Activate()
    {
        LetClosingGo();
        State = PopUpState.Opening;
        OnActivating();
        SceneObject.SetActive(true);
        baseBoard.SetActiveSafe(false);
        if (backScreen is null) OnBackScreenShown();
        else backScreen.Activate(OnBackScreenShown);
    }

    public void Deactivate()
    {
        if (!AcceptsInput) return;
        State = PopUpState.Closing;
        var closing = _closing = new Closing(this, _onCompleteDeactivate);
        _onCompleteDeactivate = null;
        OnClosing();
        backScreen?.ClearClickAction();
        closing.Start();
    }

    public void ClickCloseButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(ClickCloseButton);

    /// <summary>Runs as the opening begins, after the state has turned to opening.</summary>
    protected virtual void OnActivating() { }

    /// <summary>Runs as the closing begins, after the state has turned to closing.</summary>
    protected virtual void OnClosing() { }

    private Tween PunchBoard() => baseBoard!.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f).SetUpdate(true);

    private void OnBackScreenShown()
    {
        if (State != PopUpState.Opening) return;
        State = PopUpState.Shown;
        baseBoard.SetActiveSafe(true);
        if (PunchesBoard && baseBoard is not null) PunchBoard();
        backScreen?.SetClickAction(BackScreenTapAction);
    }

    /// <summary>A new opening or a forced state takes the visuals from the close under way.</summary>
    private void LetClosingGo()
    {
        var closing = _closing;
        _closing = null;
        closing?.LetGo();
    }

    private void FinishClosing(Closing closing)
    {
        if (_closing != closing) return;
        _closing = null;
        State = PopUpState.Hidden;
        SceneObject.SetActive(false);
    }
}
