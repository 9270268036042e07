using BaseFrame.Platform;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup.Pages;

/// <summary>The refund-policy button of the shop's boards; the boards show it only in Korean.</summary>
public sealed class RefundPolicyController : Behaviour
{
    public const string ShownForLanguage = "Korean";

    public Button refundButton = null!;

    /// <summary>Whether the boards show the button in the current language.</summary>
    public static bool IsShownInCurrentLanguage => LocalizeHelper.GetCurrentLanguage() == ShownForLanguage;

    protected override void Awake() => refundButton.OnClick.AddListener(ClickRefundButton);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    private void ClickRefundButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(refundButton.Transform, null);
        UrlOpener.OpenURL(LinkSettings.Current.refundPolicyPage);
    }
}
