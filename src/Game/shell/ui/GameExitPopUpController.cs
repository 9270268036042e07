/*
 * Asks before quitting: cancel and a back-screen tap close the pop-up, while OK goes to
 * ApplicationQuit, and all three are ignored unless AcceptsInput is true.
 */
using BaseFrame.Core;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>The quit question; OK ends the program at once (the pop-up saves nothing).</summary>
public class GameExitPopUpController : ShellPopUpController
{
    public Button? cancelButton;
    public Button? okButton;

    protected override Action BackScreenTapAction => () =>
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    };

    public void ClickCancelButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // The animation gets no callback, so closing starts at once instead of waiting for it.
        ButtonAnimationHelper.DefaultClickAnimation(cancelButton?.Transform, null);
        Deactivate();
    }

    public void ClickOkButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(okButton?.Transform, null);
        // Runs the replaceable quit handler; the pop-up itself is not closed here.
        ApplicationQuit.Quit();
    }

    protected override void Awake()
    {
        base.Awake();
        cancelButton?.OnClick.AddListener(ClickCancelButton);
        okButton?.OnClick.AddListener(ClickOkButton);
    }
}
