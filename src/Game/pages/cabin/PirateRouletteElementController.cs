/*
 * Opens the roulette page from a button: Awake subscribes the click handler, which plays the sound
 * and the press animation and then calls the page's Activate, skipping any reference left unset.
 */
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

/// <summary>A button that opens the pirate roulette page.</summary>
public sealed class PirateRouletteElementController : Behaviour
{
    public Button? button;
    public PirateRoulettePageController? piratePage;

    protected override void Awake() => button?.OnClick.AddListener(ClickThisButton);

    public void ClickThisButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        piratePage?.Activate();
    }
}
