using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Widgets;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// The shop: currency, package and exchange tabs under the header, the weekly reset countdown, the four
/// package pages and the item pop-ups their slots open. Shown and hidden directly; while it is shown it
/// keeps the shop's lists and its boards current every frame, and closing it uploads the account.
/// </summary>
public sealed partial class ShopPageController : SubViewController
{
    public Button? closeButton;
    public Text? refreshTimeText;
    public MenuNavigationBar? menuNavigationBar;
    public CurrencyShopBoardController? currencyShopBoard;
    public PackageShopBoardController? packageShopBoard;
    public ExChangeBoardController? exchangeShopBoard;
    public SceneObject? packageShopNotifyCircle;
    public TimePackagePageController? timePackagePage;
    public LevelPackagePageController? levelPackagePage;
    public FruitfulPackagePageController? fruitfulPackagePage;
    public SpecialPackagePageController? specialPackagePage;
    public UnobtainedItemPopUpController? unobtainedItemPopUp;
    public UnobtainedWhalePinInfoPopUpController? unobtainedWhalePinPopUp;

    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameMenuFooter? _ingameMenuFooter = null;
    [Inject(Optional = true)] private InGameRightMenuNavigationController? _inGameRightMenuNavigationController = null;

    private bool _isInitialized;
    private bool _isOffPlayerBaseInfo;

    public CurrencyShopBoardController? CurrencyShopBoard => currencyShopBoard;
    public TimePackagePageController? TimePackagePage => timePackagePage;
    public UnobtainedItemPopUpController? UnobtainedItemPopUp => unobtainedItemPopUp;
    public UnobtainedWhalePinInfoPopUpController? UnobtainedWhalePinPopUp => unobtainedWhalePinPopUp;
    public PopUpViewController? PopUpView => _popUpView;
    public PlayerInfoHeader? PlayerInfoHeader => _playerInfoHeader;
    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
    }

    // The footers initialise and hide the page; without them it does so itself before its first frame is drawn.
    protected override void Start()
    {
        base.Start();
        if (_isInitialized) return;
        Initialize();
        SetActive(false);
    }

    public void Initialize()
    {
        if (_isInitialized) return;
        currencyShopBoard?.Initialize();
        timePackagePage?.SetActive(false);
        levelPackagePage?.SetActive(false);
        fruitfulPackagePage?.SetActive(false);
        specialPackagePage?.SetActive(false);
        unobtainedItemPopUp?.SetActive(false);
        unobtainedWhalePinPopUp?.SetActive(false);
        menuNavigationBar?.SetUpMenuContent((int)MenuType.Currency);
        _isInitialized = true;
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        bool headerShown = _playerInfoHeader is { IsActive: true };
        if (active)
        {
            ForceShow();
            if (!headerShown) return;
            _playerInfoHeader!.SetActiveBaseInfo(false);
            _isOffPlayerBaseInfo = true;
            return;
        }
        ForceHide();
        if (headerShown && _isOffPlayerBaseInfo && !_playerViewModel.IsMiniGame)
        {
            _playerInfoHeader!.SetActiveBaseInfo(true);
            _isOffPlayerBaseInfo = false;
        }
    }

    public void ActivatePage()
    {
        if (SceneObject.ActiveSelf) return;
        // The footers initialise the page; one opened before them initialises itself.
        Initialize();
        SetNotice();
        SetActive(true);
        DataManager.Instance.isGameExit = false;
    }

    public void ActivatePage(MenuType menuType)
    {
        Initialize();
        menuNavigationBar?.SetUpMenuContent((int)menuType);
        ActivatePage();
    }

    public void ActivatePageForCoinShop()
    {
        ActivatePage(MenuType.Currency);
        currencyShopBoard?.SetContents(CurrencyShopBoardController.MenuType.Coin);
    }

    public void ActivatePageForGemShop()
    {
        ActivatePage(MenuType.Currency);
        currencyShopBoard?.SetContents(CurrencyShopBoardController.MenuType.Gem);
    }

    public void ActivatePageForFruitPackage(MenuType menuType)
    {
        Initialize();
        menuNavigationBar?.SetUpMenuContent((int)menuType);
        ActivatePage();
        fruitfulPackagePage?.Activate();
    }

    /// <summary>Opens the package tab with the level package page, as the right menus' level-package buttons do.</summary>
    public void ActivatePageForLevelPackage()
    {
        ActivatePage(MenuType.Package);
        levelPackagePage?.Activate();
    }

    public void SetNotice()
    {
        _playerViewModel.GetNewTimeShop();
        bool isNew = _playerViewModel.isNewTimeShop.Value;
        packageShopNotifyCircle?.SetActive(isNew);
        packageShopBoard?.timepackNotice?.SetActive(isNew);
    }

    public void RefreshPackageShopBoard() => packageShopBoard?.LoadData();

    /// <summary>The header's amounts after a purchase, an exchange or a receipt.</summary>
    public void RefreshHeaderCurrency() => _playerInfoHeader?.RefreshCurrencyAmount();

    /// <summary>Sends the whole account to the game server; a failure never stops the caller.</summary>
    public void UploadAccount()
    {
        try
        {
            _playerViewModel.TestSave(_playerViewModel.userID);
        }
        catch (Exception)
        {
            // The close and the purchase go on; the next upload carries the same account.
        }
    }

    public void DeactivatePage()
    {
        if (!SceneObject.ActiveSelf) return;
        UploadAccount();
        _ingameMenuFooter?.SetNotice();
        _ingameMenuFooter?.SetShopNotice();
        _inGameRightMenuNavigationController?.SetNotice();
        SetActive(false);
        DataManager.Instance.isGameExit = true;
    }

    public void DeactivatePageTest()
    {
        if (!SceneObject.ActiveSelf) return;
        UploadAccount();
        _inGameRightMenuNavigationController?.SetNotice();
        SetActive(false);
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Close();
    }

    private void Close()
    {
        if (_playerViewModel.IsMiniGame) DeactivatePageTest();
        else DeactivatePage();
    }
}
