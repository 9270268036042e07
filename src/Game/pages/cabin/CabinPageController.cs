/*
 * Runs the cabin page: opening and closing it, its game buttons, its coin count and the back key.
 * ActivatePage sets the player's page flags, loads the button states and shows the page through
 * SetActive, which also handles menus, music and the header; DeactivatePage undoes this. While the
 * page is open, Update keeps the coin text, the header and the exit flag in step and passes Escape
 * to OnCabinBackKey. The roulette page is a layer inside the cabin and has to be closed before the
 * cabin can close.
 */
using System.Globalization;
using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The cabin: the mini-game hall of the harbour with its three game buttons, the coin count and its
/// "+", its own music and crowd, and its own footer and right menu in place of the lobby's. It takes
/// over the back key while open; the pirate roulette page lives inside it.
/// </summary>
public sealed partial class CabinPageController : SubViewController, IHarbourCabin, IHomeCabinPage
{
    public Text? titleText;
    public Text? coinAmountText;
    public Button? closeButton;
    public Button? coinAddButton;
    public Button? pirateRouletteButton;
    public Text? pirateRouletteText;
    public Button? grogTimeButton;
    public Text? grogTimeText;
    public Button? cardButton;
    public Text? cardText;
    public CabinRightMenuNavigationController? _cabinRightMenuNavigationController;
    public CabinMenuFooter? _cabinMenuFooter;
    public PirateRoulettePageController? pirateRoulettePage;

    /// <summary>
    /// The player view model is required, since the code uses it without a null check. The other
    /// injected objects may be missing, and the steps that need them are then skipped.
    /// </summary>
    [Inject] public PlayerViewModel? _playerViewModel;
    [Inject] public PopUpViewController? _popUpView;
    [Inject] public PlayerInfoHeader? _playerInfoHeader;
    [Inject] public WhalingFsm? _fsm;
    [Inject] public ShopPageController? _shopPage;
    [Inject] public BenefitPageController? _benefitPage;
    [Inject] public InGameMenuFooter? _inGameMenuFooter;
    [Inject] public InGameRightMenuNavigationController? _inGameRightMenuNavigationController;

    private bool _isInitialized;
    private bool _hiddenAtStart;
    /// <summary>
    /// Remembers that the cabin has hidden the header's base information; SetActive(false) restores
    /// header, music and menus only when this is set.
    /// </summary>
    private bool _isOffPlayerBaseInfo;
    /// <summary>
    /// Null until the first check, so the first state seen always counts as a change.
    /// </summary>
    private WhalingState? _lastState;

    public PirateRoulettePageController? PirateRoulettePage => pirateRoulettePage;

    public List<Button> ButtonList { get; set; } = new();

    protected override void Awake()
    {
        base.Awake();
        Initialize();
        coinAddButton?.OnClick.AddListener(ClickCoinAddButton);
        pirateRouletteButton?.OnClick.AddListener(ClickPirateRouletteButton);
    }

    /// <summary>
    /// The page must be active at first for its set-up to run, and is hidden here afterwards. The
    /// flag keeps a repeated call from closing an open cabin.
    /// </summary>
    protected override void Start()
    {
        if (_hiddenAtStart) return;
        _hiddenAtStart = true;
        SceneObject.SetActive(false);
    }

    /// <summary>Whether the cabin is open (its object active).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>
    /// Can be called before or after Awake, as only the first call does anything. The roulette page
    /// is initialised before it is hidden.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        pirateRoulettePage!.Initialize();
        pirateRoulettePage.SetActive(false);
    }

    public void ActivatePage()
    {
        // An open cabin is left alone, so a second call does not restart the music or set the
        // flags again.
        if (SceneObject.ActiveSelf) return;
        _playerViewModel!.SetIsMiniGamePage(true);
        _playerViewModel.SetIsCabinPageActive(true);
        LoadData();
        SetActive(true);
        SetData();
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        // Refuses while the roulette is open, so a caller who wants to leave altogether must
        // deactivate the roulette first.
        if (pirateRoulettePage!.SceneObject.ActiveSelf || !SceneObject.ActiveSelf) return;
        _playerViewModel!.SetIsMiniGamePage(false);
        _playerViewModel.SetIsCabinPageActive(false);
        SetActive(false);
        // SetActive(false) returns early when the header is inactive or the cabin never marked the
        // information as hidden; this line brings it back in those cases too.
        if (_playerInfoHeader is { } header && !header.GetActiveSelfBaseInfo()) header.SetActiveBaseInfo(true);
        DataManager.Instance.isGameExit = true;
    }

    /// <summary>The game buttons follow the mini-game rows in table order; a missing row leaves its button as it was.</summary>
    public void LoadData()
    {
        // Buttons and rows are paired by index, so reordering this list would open or lock the
        // wrong game.
        ButtonList = new List<Button> { pirateRouletteButton!, grogTimeButton!, cardButton! };
        var rows = Tables.MiniGameInfo.Records;
        for (int i = 0; i < ButtonList.Count && i < rows.Count; i++)
            ButtonList[i].Enabled = rows[i].StatusType == MiniGameStatusType.Opened;
    }

    public void SetData() => RefreshCoinAmount();

    public void RefreshCoinAmount()
    {
        string text = _playerViewModel!.CoinAmount.ToString("N0", CultureInfo.CurrentCulture);
        // This runs every frame, so the text is assigned only when it differs. With US settings
        // 12500 is shown as 12,500.
        if (coinAmountText is not null && coinAmountText.Value != text) coinAmountText.Value = text;
    }

    protected override void Update()
    {
        WatchHuntState();
        // Written every frame so that a true set elsewhere does not last while the cabin is open.
        DataManager.Instance.isGameExit = false;
        RefreshCoinAmount();
        // Repeated each frame because the header can become active after the cabin was opened,
        // when SetActive had returned before hiding its information.
        if (_playerInfoHeader is { } header && header.SceneObject.ActiveSelf)
        {
            header.SetActiveBaseInfo(false);
            _isOffPlayerBaseInfo = true;
        }
        // An activated pop-up keeps the key to itself; without a pop-up controller the key always
        // goes to the cabin.
        if (Runtime.Current.Input.GetKeyDown(Key.Escape) && _popUpView?.IsPopUpViewActivated != true) OnCabinBackKey();
    }

    /// <summary>
    /// Handles one layer per press, from the top down. With the shop or benefit page open it only
    /// refreshes the dots and leaves the page to itself. With the roulette open it closes that, or
    /// ignores the key while a game is running. Only when neither is open does the cabin close.
    /// </summary>
    private void OnCabinBackKey()
    {
        if (_shopPage is { IsActive: true } || _benefitPage is { IsActive: true } || isShopOrBenefitShown?.Invoke() == true)
        {
            RefreshNotices();
            return;
        }
        if (pirateRoulettePage!.SceneObject.ActiveSelf)
        {
            if (pirateRoulettePage.IsGameStart) return;
            RefreshNotices();
            pirateRoulettePage.Deactivate();
            return;
        }
        DeactivatePage();
    }

    private void WatchHuntState()
    {
        if (_fsm is null) return;
        var state = _fsm.CurrentState.Value;
        if (_lastState == state) return;
        _lastState = state;
        // Only entering Home or Ready refreshes the dots; staying in a state does nothing, as the
        // comparison above has already returned.
        if (state is WhalingState.Home or WhalingState.Ready) RefreshNotices();
    }

    /// <summary>The lobby's two dots, then the cabin right menu's benefit dot and the cabin footer's shop dot.</summary>
    public void RefreshNotices()
    {
        _inGameMenuFooter?.SetShopNotice();
        _inGameRightMenuNavigationController?.SetNotice();
        refreshLobbyNotices?.Invoke();
        _cabinRightMenuNavigationController?.SetBenefitNotice();
        _cabinMenuFooter?.SetShopNotice();
    }

    public void ClickCoinAddButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(coinAddButton?.Transform, null);
        // The shop is opened first and then switched to its package menu. Without a shop page, the
        // press only gives its sound and animation.
        _shopPage?.ActivatePage();
        _shopPage?.ActivatePageForFruitPackage(ShopPageController.MenuType.Package);
    }

    public void ClickPirateRouletteButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(pirateRouletteButton?.Transform, null);
        // The crowd is silenced before the roulette opens. In this class only SetActive(true)
        // starts it again, so closing the roulette with the back key does not restart it here.
        StopCrowdSound();
        pirateRoulettePage!.Activate();
    }

    public void ClickCloseButton() { }

    public void RandomCrowdSound() => RouletteSounds.RandomCrowdSound();

    public void StopCrowdSound() => RouletteSounds.StopCrowdSound();

    public static T StringToEnum<T>(string e) where T : struct, Enum => RouletteSounds.StringToEnum<T>(e);
}
