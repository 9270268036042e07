using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// The benefit hub: entries to the gem station, point map, gem mileage, treasure room and laboratory with
/// their notice dots, and the item pop-ups every benefit slot opens. Shown and hidden directly; while shown
/// it takes the back key for itself and its pages.
/// </summary>
public sealed class BenefitPageController : SubViewController, IHomeBenefitPage
{
    public Button? closeButton;
    public BenefitSubPageController? gemStationPage;
    public SceneObject? gemStationNotice;
    public BenefitSubPageController? pointMapPage;
    public SceneObject? pointNotice;
    public BenefitSubPageController? gemMileagePage;
    public SceneObject? gemMileageNotice;
    public BenefitSubPageController? treasureRoomPage;
    public SceneObject? treasureRoomNotice;
    public BenefitSubPageController? labarotoryPage;
    public UnobtainedItemPopUpController? unobtainedItemPopUp;
    public UnobtainedWhalePinInfoPopUpController? unobtainedWhalePinPopUp;
    public List<(Button Entry, Func<BenefitSubPageController?> Page)> entries = new();

    [Inject] private PlayerViewModel _playerViewModel = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameMenuFooter? _ingameMenuFooter = null;
    [Inject(Optional = true)] private InGameRightMenuNavigationController? _inGameRightMenuNavigationController = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private PopUpViewController? _popUpView = null;

    private bool _isOffPlayerBaseInfo;
    private bool _isInitializedOnce;

    public BenefitSubPageController? GemStationPage => gemStationPage;
    public BenefitSubPageController? PointMapPage => pointMapPage;
    public BenefitSubPageController? GemMileagePage => gemMileagePage;
    public BenefitSubPageController? TreasureRoomPage => treasureRoomPage;
    public UnobtainedItemPopUpController? UnobtainedItemPopUp => unobtainedItemPopUp;
    public UnobtainedWhalePinInfoPopUpController? UnobtainedWhalePinPopUp => unobtainedWhalePinPopUp;
    public bool IsActive => SceneObject.ActiveSelf;

    private IEnumerable<BenefitSubPageController?> Pages => [gemStationPage, pointMapPage, gemMileagePage, treasureRoomPage, labarotoryPage];

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        foreach (var (entry, page) in entries)
        {
            // An entry whose page the hub does not hold takes no taps.
            entry.Interactable = page() is not null;
            entry.OnClick.AddListener(() => OpenSubPage(entry, page()));
        }
    }

    // The right menus initialise and hide the hub; without them it does so itself before its first frame is drawn.
    protected override void Start()
    {
        base.Start();
        if (_isInitializedOnce) return;
        Initialize();
        SetActive(false);
    }

    public void Initialize()
    {
        _isInitializedOnce = true;
        foreach (var page in Pages)
        {
            page?.Initialize();
            page?.SetActive(false);
        }
        unobtainedItemPopUp?.SetActive(false);
        unobtainedWhalePinPopUp?.SetActive(false);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        bool headerShown = _playerInfoHeader is { IsActive: true };
        if (active)
        {
            ForceShow();
            SetNotice();
            if (!headerShown || _playerViewModel.IsMiniGame) return;
            _playerInfoHeader!.SetActiveBaseInfo(false);
            _isOffPlayerBaseInfo = true;
            return;
        }
        ForceHide();
        if (!headerShown || !_isOffPlayerBaseInfo) return;
        _playerInfoHeader!.SetActiveBaseInfo(true);
        _isOffPlayerBaseInfo = false;
    }

    public void ActivatePage()
    {
        if (SceneObject.ActiveSelf) return;
        SetActive(true);
        SetNotice();
        DataManager.Instance.isGameExit = false;
    }

    /// <summary>Refused while a page or an item pop-up of the hub is open.</summary>
    public void DeactivatePage()
    {
        if (Pages.Any(p => p is { IsActive: true })) return;
        if (unobtainedItemPopUp is { IsActive: true } || unobtainedWhalePinPopUp is { IsActive: true }) return;
        _ingameMenuFooter?.SetNotice();
        _inGameRightMenuNavigationController?.SetNotice();
        SetActive(false);
    }

    public void SetNotice()
    {
        _playerViewModel.GetNewGemSation();
        gemStationNotice?.SetActive(_playerViewModel.isNewGemStation.Value);
        _playerViewModel.GetNewPointMap();
        pointNotice?.SetActive(_playerViewModel.isNewPointMap.Value);
        _playerViewModel.GetNewGemMileage();
        gemMileageNotice?.SetActive(_playerViewModel.isNewGemMileage.Value);
        _playerViewModel.GetNewTreasureRoom();
        treasureRoomNotice?.SetActive(_playerViewModel.isNewTreasureRoom.Value);
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    protected override void Update()
    {
        if (!Runtime.Current.Input.BackPressed || _popUpView is { IsPopUpViewActivated: true }) return;
        if (unobtainedItemPopUp is { IsActive: true } item) item.Deactivate();
        else if (unobtainedWhalePinPopUp is { IsActive: true } pin) pin.Deactivate();
        else if (Pages.FirstOrDefault(p => p is { IsActive: true }) is { } page) page.Deactivate();
        else DeactivatePage();
    }

    private static void OpenSubPage(Button entry, BenefitSubPageController? page)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(entry.Transform, null);
        page?.Activate();
    }
}
