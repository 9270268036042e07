/*
 * Wires the right-hand buttons in Awake, where the benefit page, the level-package button and the
 * leader icon are also set up. Clicks play a sound and a punch animation, then go through partial
 * methods into the benefit page, the shop or the buff pop-up; the leader button shows a speech
 * bubble instead. State lives in the injected view models: Update rewrites the buff flags there
 * every frame, and the subscription made in Awake turns the buff's active flag into the on and off
 * marks. SetNotice and SetLeaderImg re-read the account and can be called again whenever it
 * changes.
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
using Tidemaw.Whaling.Modes;

namespace Tidemaw.App.Home;

/// <summary>
/// The column of round buttons at the right of the home screen: the leader's tips, the benefits,
/// the level-package and exchange shortcuts, the damage buff with its marks and the lobby's ad box.
/// </summary>
public sealed partial class InGameRightMenuNavigationController : SubViewController, IHarbourRightMenu
{
    public const float TipNextDelay = 1.0f;

    public SceneObject? buttons;
    public Image? LeaderImg;
    public Button? leaderButton;
    public Button? benefitButton;
    public SceneObject? benefitNotice;
    public Button? shopButton;
    public Button? exchangeButton;
    public LobbyAdRewardController? LobbyAdReward;
    public Button? adDamageBuffButton;
    public SceneObject? buffOnObj;
    public SceneObject? buffOffObj;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PopUpViewController? _popUpView = null;
    [Inject] private BenefitViewModel _benefitViewModel = null!;
    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;

    /// <summary>
    /// Held so that OnDestroy can end the subscription; otherwise the view model would go on
    /// calling into marks that are gone.
    /// </summary>
    private IDisposable? _buffMarks;

    /// <summary>
    /// Holds the last value passed to SetActive, so it reads false until the first call, whatever
    /// the scene shows.
    /// </summary>
    public bool IsActive { get; private set; }
    public bool IsSetNotice { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        benefitButton?.OnClick.AddListener(ClickBenefitButton);
        shopButton?.OnClick.AddListener(LvPackageButton);
        exchangeButton?.OnClick.AddListener(ExButton);
        leaderButton?.OnClick.AddListener(ClickLeaderButton);
        adDamageBuffButton?.OnClick.AddListener(AdDamageBuffButton);
        SuppliesSetData();
        SetLevelPackage();
        InitializeBenefitPage();
        SetLeaderImg();
        // The buff's time and value are loaded before the marks subscribe, so the subscription
        // starts from loaded data.
        _playerViewModel.SetBuffTimeData();
        _playerViewModel.SetDamageBuffValue();
        _buffMarks = _playerViewModel.isDamageBuffActive.Subscribe(on =>
        {
            buffOnObj?.SetActive(on);
            buffOffObj?.SetActive(!on);
        });
    }

    protected override void OnDestroy()
    {
        _buffMarks?.Dispose();
        base.OnDestroy();
    }

    // The buff counts as on exactly while its end time lies ahead; checked whatever page is open.
    protected override void Update()
    {
        // A usable buff clears the cooldown flag; nothing here sets that flag to true.
        if (_playerViewModel.GetIsDamageBuffUsable()) _playerViewModel.SetIsDamageBuffCooltimeOn(false);
        // The result is inverted on purpose of the rule above: true from GetIsDamageBuffContinue
        // switches the buff off, false switches it on.
        _playerViewModel.SetIsDamageBuffOn(!_playerViewModel.GetIsDamageBuffContinue());
    }

    public void SetActive(bool active)
    {
        IsActive = active;
        buttons?.SetActive(active);
        leaderButton?.SceneObject.SetActive(active);
    }

    public void SetNotice()
    {
        // Has to run before the three flags are read, since it refreshes them; any one of them
        // lights the dot.
        _playerViewModel.GetNewBenefit();
        IsSetNotice = _playerViewModel.isNewGemStation.Value || _playerViewModel.isNewPointMap.Value || _playerViewModel.isNewTreasureRoom.Value;
        // Published to the account as well, so that other screens can follow the dot without a
        // reference to this menu.
        _playerViewModel._isSetBenefitNotice.Value = IsSetNotice;
        benefitNotice?.SetActive(IsSetNotice);
    }

    /// <summary>Fixes the account's leader and shows the leader's icon.</summary>
    public void SetLeaderImg()
    {
        // Asked for before the null check, because the call also settles the account's leader and
        // must happen even without an image to fill.
        var icon = _playerViewModel.GetLeaderCrewCardImg();
        if (LeaderImg is null) return;
        LeaderImg.Sprite = icon;
        // Without an icon the image is disabled, so no empty box is drawn.
        LeaderImg.Enabled = icon is not null;
    }

    public bool CheckPurchased(ShopDefaultPackageModel packageModel) => _shopViewModel.GetIsPurchasedLevelPackage(packageModel);

    public void SuppliesSetData() => LobbyAdReward?.SetData(_benefitViewModel.LobbyAdRewardModelInBenefitPage);

    /// <summary>
    /// Shows the package button only while the package for the player's level is not yet bought.
    /// Both ends of the range count: a package for levels 10 to 19 matches at 10 and at 19. Where
    /// ranges overlap, the first in the list wins.
    /// </summary>
    private void SetLevelPackage()
    {
        int level = _playerViewModel.PlayerLevel;
        ShopDefaultPackageModel? package = null;
        foreach (var p in _shopViewModel.LevelPackageProductDataInShopList)
            if (p.LevelMin <= level && level <= p.LevelMax)
            {
                package = p;
                break;
            }
        if (package is null)
        {
            Log.Warning(nameof(InGameRightMenuNavigationController), string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "LevelPackageBoard | packageRecord is Null!!, playerLevel : {0}", level));
            // With no package for this level the button keeps the visibility it already had.
            return;
        }
        shopButton?.SceneObject.SetActive(!_shopViewModel.GetIsPurchasedLevelPackage(package));
    }

    // Only the first half of the tips is spoken; the leader says them, whatever the row's own talker.
    private void ClickLeaderButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var rows = Tables.DialogueTip.Records;
        // Without tips or a pop-up view the click only plays its sound.
        if (rows.Count == 0 || _popUpView is null) return;
        // Nine rows give an upper bound of 4. A single row would give 1 / 2 = 0, so Max lifts the
        // bound to 1 and the range is never empty.
        var row = rows[RandomSource.Range(0, Math.Max(1, rows.Count / 2))];
        _popUpView.ActivateSpeechPopUp(new SpeechBubbleType0Controller.DataFormat(_playerViewModel.GetLeaderCrewType(), row.TalkerTextTerm), TipNextDelay, false);
    }

    private void ClickBenefitButton() => SoundPunchThen(benefitButton, () => OpenBenefitPage());

    private void ExButton() => SoundPunchThen(exchangeButton, () => OpenExchangeShop());

    private void AdDamageBuffButton() => SoundPunchThen(adDamageBuffButton, () => OpenDamageBuffPopUp());

    /// <summary>
    /// Unlike the other shortcuts, the shop opens from the animation's callback, and the click
    /// sound plays after it has opened.
    /// </summary>
    private void LvPackageButton()
    {
        var button = shopButton;
        if (button is null) return;
        ButtonAnimationHelper.DefaultClickAnimation(button.Transform, () =>
        {
            OpenLevelPackage();
            button.Interactable = true;
            AudioHelper.Play(UI_Fx.fx_btn_sub);
        });
    }

    /// <summary>
    /// Starts the punch and calls open straight away, without waiting for the animation. A null
    /// button skips nothing but the button's own transform: the sound and open still run.
    /// </summary>
    private static void SoundPunchThen(Button? button, Action open)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        open();
    }

    /// <summary>
    /// These are declared with an access modifier, so the language demands a body for each. Each
    /// body does nothing when its page was not injected.
    /// </summary>
    private partial void InitializeBenefitPage();
    private partial void OpenBenefitPage();
    private partial void OpenExchangeShop();
    private partial void OpenLevelPackage();
    private partial void OpenDamageBuffPopUp();
}
