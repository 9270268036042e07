/*
 * Runs the update page's buttons and back key. Activate shows the page and then animates the
 * board; cancel and Escape both end in Deactivate, while OK opens the store page and leaves this
 * one up.
 */
using BaseFrame.Platform;
using Engine;
using Engine.Input;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup.Pages;

/// <summary>The Title's update page: OK opens this app's store page and stays; cancel or the back key close it.</summary>
public sealed class UpdateCheckPageController : Behaviour
{
    public Transform board = null!;
    public Button cancelButton = null!;
    public Button okButton = null!;

    public bool ActiveSelf => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        cancelButton.OnClick.AddListener(ClickCancelButton);
        okButton.OnClick.AddListener(ClickOkButton);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Activate()
    {
        SetActive(true);
        ButtonAnimationHelper.DefaultEnableAnimation(board, null);
    }

    /// <summary>
    /// The page is hidden only in the animation's callback, so ActiveSelf stays true and Update may
    /// still run until then.
    /// </summary>
    public void Deactivate() => ButtonAnimationHelper.DefaultEnableAnimation(board, () => SetActive(false));

    private void ClickCancelButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    private void ClickOkButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(okButton.Transform, null);
        UrlOpener.OpenURL(LinkSettings.Current.appStorePage);
    }

    protected override void Update()
    {
        // Calls Deactivate directly, so the back key closes the page without the button sound.
        if (Runtime.Current.Input.GetKeyDown(Key.Escape)) Deactivate();
    }
}
