/*
 * Fills a one-button message board and runs the caller's action on taps. One of the two SetData
 * forms has to run before the inherited Activate, since opening only shows what is already set.
 * Both icons sit on the same button, and each form switches off the one it does not use.
 */
using BaseFrame.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>The message pop-up with one function button; the button runs the caller's action and leaves it open.</summary>
public class OneButtonPopUpController : ShellPopUpController
{
    public Text? titleText;
    public Text? contextText;
    public Button? functionButton;
    public Image? buttonIcon;
    public Text? buttonText;
    public Image? buttonADIcon;
    private Action? _functionButtonAction;

    public void SetData(string title, string context, Sprite? buttonIconSprite, string buttonString, Action? buttonAction, Action? onCompleteDeactivate)
    {
        SetTexts(title, context, buttonString);
        buttonADIcon?.SceneObject.SetActive(false);
        if (buttonIcon is not null)
        {
            // A null sprite is assigned too, which clears one left by an earlier request; the icon
            // object is shown either way.
            buttonIcon.Sprite = buttonIconSprite;
            buttonIcon.SceneObject.SetActive(true);
        }
        _functionButtonAction = buttonAction;
        _onCompleteDeactivate = onCompleteDeactivate;
    }

    public void SetData(string title, string context, string buttonString, Action? buttonAction, Action? onCompleteDeactivate, bool adIcon)
    {
        SetTexts(title, context, buttonString);
        buttonIcon?.SceneObject.SetActive(false);
        buttonADIcon?.SceneObject.SetActive(adIcon);
        _functionButtonAction = buttonAction;
        _onCompleteDeactivate = onCompleteDeactivate;
    }

    public void ClickFunctionButton()
    {
        // Taps after closing began are dropped. While open, the action runs again on each tap, as
        // nothing here closes the pop-up.
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _functionButtonAction.CallSafe();
    }

    protected override void Awake()
    {
        // The base hooks up the close button, so it would do nothing without this call.
        base.Awake();
        functionButton?.OnClick.AddListener(ClickFunctionButton);
    }

    private void SetTexts(string title, string context, string buttonString)
    {
        if (titleText is not null) titleText.Value = title;
        if (contextText is not null) contextText.Value = context;
        if (buttonText is not null) buttonText.Value = buttonString;
    }
}
