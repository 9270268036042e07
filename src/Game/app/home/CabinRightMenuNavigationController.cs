/*
 * Sets up the cabin's right-hand buttons and routes each tap to the benefit page, a shop tab or a
 * speech pop-up. Awake connects the buttons first, then Initialize fills the ad box, decides
 * whether the level-package button shows and leaves the benefit page hidden, and last comes the
 * subscription that refreshes the benefit dot. The dot's value is read from the lobby's right
 * menu, so both menus agree. Panels and view models may be absent, in which case the step that
 * needs them is mostly skipped.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Mathematics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.App.Home;

/// <summary>
/// The cabin's right menu: the leader's portrait (a tip from the cabin half of the tip table), the
/// benefit button with the lobby right menu's dot, the level-package and exchange buttons, and the
/// cabin's ad reward box.
/// </summary>
public sealed class CabinRightMenuNavigationController : SubViewController
{
    /// <summary>
    /// Handed to the speech pop-up together with the tip.
    /// </summary>
    public const float TipDismissDelay = 1f;

    public SceneObject? buttons;
    public Image? LeaderImg;
    public Button? leaderButton;
    public Button? benefitButton;
    public SceneObject? benefitNotice;
    public Button? shopButton;
    public Button? exchangeButton;
    public CabinAdRewardController? cabinPageAdReward;
    [Inject] public PopUpViewController? _popUpView;
    [Inject] public PlayerViewModel? _playerViewModel;
    [Inject] public ShopViewModel? _shopViewModel;
    [Inject] public BenefitViewModel? _benefitViewModel;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] public IHomeBenefitPage? _benefitPage;
    [Inject(Optional = true)] public IHomeShopPage? _shopPage;
    [Inject(Optional = true)] public InGameRightMenuNavigationController? _inGameRightMenuNavigationController;

    /// <summary>
    /// Holds the last value given to SetActive; it does not follow changes made directly to the
    /// scene objects.
    /// </summary>
    public bool IsActive { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        benefitButton?.OnClick.AddListener(ClickBenefitButton);
        shopButton?.OnClick.AddListener(LvPackageButton);
        exchangeButton?.OnClick.AddListener(ExButton);
        leaderButton?.OnClick.AddListener(ClickLeaderButton);
        Initialize();
        _playerViewModel?._isSetBenefitNotice.Subscribe(_ => SetBenefitNotice()).RegisterTo(DestroyCancellationToken);
    }

    public void Initialize()
    {
        CoinBoxSetData();
        SetLevelPackage();
        _benefitPage?.Initialize();
        _benefitPage?.SetActive(false);
        _playerViewModel?.GetLeaderCrewCardImg();
    }

    /// <summary>
    /// The portrait button is switched separately from the buttons group, so both calls are needed
    /// to show or hide the menu.
    /// </summary>
    public void SetActive(bool active)
    {
        IsActive = active;
        buttons?.SetActive(active);
        leaderButton?.SceneObject.SetActive(active);
    }

    /// <summary>
    /// Ignores what the notice stream carries and asks the lobby menu instead; with no lobby menu
    /// the dot is hidden.
    /// </summary>
    public void SetBenefitNotice() => benefitNotice?.SetActive(_inGameRightMenuNavigationController?.IsSetNotice == true);

    /// <summary>
    /// Passes the view model's current reward model to the box, which then picks its ready or
    /// waiting look. Call it again when that model is replaced.
    /// </summary>
    public void CoinBoxSetData()
    {
        if (_benefitViewModel is not null) cabinPageAdReward?.SetData(_benefitViewModel.CabinPageAdRewardModelInBenefitPage);
    }

    /// <summary>Decided once, for the level the player has now: shown while that level's package is not bought.</summary>
    public void SetLevelPackage()
    {
        if (_shopViewModel is null || _playerViewModel is null || shopButton is null) return;
        int level = _playerViewModel.PlayerLevel;
        // Both ends of a level range count, so a package for 5 to 9 matches levels 5 and 9 but not
        // 10. Ranges must not overlap: SingleOrDefault throws when two packages match one level.
        var package = _shopViewModel.LevelPackageProductDataInShopList.SingleOrDefault(p => p.LevelMin <= level && level <= p.LevelMax);
        if (package is null)
        {
            // A level with no package is only logged, and the button keeps the visibility it
            // already had.
            Log.Warning(nameof(CabinRightMenuNavigationController), string.Format("LevelPackageBoard | packageRecord is Null!!, playerLevel : {0}", level));
            return;
        }
        shopButton.SceneObject.SetActive(!_shopViewModel.GetIsPurchasedLevelPackage(package));
    }

    public void SetLeaderImg() => _playerViewModel?.GetLeaderCrewCardImg();

    public bool CheckPurchased(ShopDefaultPackageModel packageModel) => _shopViewModel?.GetIsPurchasedLevelPackage(packageModel) == true;

    /// <summary>A tip from the table's second half, [n / 2, n), drawn from the engine's source.</summary>
    public void ClickLeaderButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var tips = Tables.DialogueTip.Records;
        int n = tips.Count;
        if (n == 0 || _popUpView is null) return;
        // With 7 records n / 2 is 3, so the tip comes from indexes 3 to 6; with a single record
        // the range is 0 to 1 and gives index 0. An empty table has already returned above.
        int k = RandomSource.Range(n / 2, n);
        _popUpView.ActivateSpeechPopUp(new DataFormat(_playerViewModel!.GetLeaderCrewType(), tips[k].TalkerTextTerm), TipDismissDelay, false);
    }

    public void ClickBenefitButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(benefitButton?.Transform, null);
        _benefitPage?.ActivatePage();
    }

    public void LvPackageButton()
    {
        // The page opens first, then its package tab, then the level-package view, all once the
        // click animation calls back. The sound plays at that point too, not at the tap as with
        // the other buttons.
        ButtonAnimationHelper.DefaultClickAnimation(shopButton?.Transform, () =>
        {
            _shopPage?.ActivatePage();
            _shopPage?.ActivatePage(HomeShopTab.Package);
            _shopPage?.ActivatePageForLevelPackage();
            if (shopButton is not null) shopButton.Interactable = true;
            AudioHelper.Play(UI_Fx.fx_btn_sub);
        });
    }

    public void ExButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(exchangeButton?.Transform, null);
        // Opens at once, without waiting for the click animation to end.
        _shopPage?.ActivatePage();
        _shopPage?.ActivatePage(HomeShopTab.ExChange);
    }
}
