using Engine.Injection;

namespace Tidemaw.App.Home;

// The right menu's own pages: the benefit hub (started hidden by the menu) and the damage buff pop-up.
public sealed partial class InGameRightMenuNavigationController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private IHomeBenefitPage? _benefitPage = null;
    [Inject(Optional = true)] private DamageBuffPopUpController? _buffPopup = null;

    private partial void InitializeBenefitPage()
    {
        if (_benefitPage is null) return;
        _benefitPage.Initialize();
        _benefitPage.SetActive(false);
    }

    private partial void OpenBenefitPage() => _benefitPage?.ActivatePage();

    private partial void OpenDamageBuffPopUp() => _buffPopup?.Activate();
}
