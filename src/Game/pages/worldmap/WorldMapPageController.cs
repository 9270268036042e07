/*
 * Runs the world map page: opening and closing it, choosing which difficulty and ground are
 * viewed, and passing button and key input on to those steps. ActivatePage copies the account's
 * current ground into _mapDifficultyType and _mapIdx, fills the panels and only then shows the
 * page. Browsing afterwards changes the viewed ground, not the account's current one. The enter
 * button reads the viewed pair back, and calls RefreshPage after a licence is bought or
 * DeactivatePage when the player enters a ground.
 */
using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.WorldMap;

/// <summary>
/// The world map: the twelve grounds of one difficulty on a chart that slides the focused ground
/// under a fixed frame, the panels that describe it, the difficulty selector and, during a wanted
/// hunt, the marks and arrows that lead to the wanted whale. Shown and hidden directly.
/// </summary>
public partial class WorldMapPageController : SubViewController, IHarbourWorldMap, IHomeWorldMapPage
{
    public Button? closeButton;
    public Button? selectDifficultyButton;
    public Button? leftButton;
    public Button? rightButton;
    public Text? difficultyText;
    public DifficultyInfoController? difficultyInfo;
    public SceneObject? normalWantedImg;
    public SceneObject? hardWantedImg;
    public SceneObject? expertWantedImg;
    public SceneObject? leftWanted;
    public Image? leftWantedIcon;
    public SceneObject? rightWanted;
    public Image? rightWantedIcon;
    public Transform? worldMap;
    public List<WorldMapPointController> mapPointList = new();
    public WorldMapFocusController? focus;
    public WorldMapInfoNavigaionBarController? worldMapInfoNavigationBar;
    public WorldMapInfoController? worldMapInfo;
    /// <summary>
    /// Should stay longer than activateUITimeInMoveFocus: the panels shrink at the start of the
    /// slide and grow back at its end, and the new data is loaded between the two.
    /// </summary>
    public float moveFocusTime = 0.4f;
    public float activateUITimeInMoveFocus = 0.15f;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;

    /// <summary>
    /// True while the header's base information is hidden because of this page, so that closing
    /// restores only what the page itself hid.
    /// </summary>
    private bool _isOffPlayerBaseInfo;
    private DifficultyType _mapDifficultyType = DifficultyType.Normal;
    /// <summary>
    /// -1 until a ground has been focused; the point list is not touched for that value.
    /// </summary>
    private int _mapIdx = -1;
    /// <summary>
    /// Set as soon as anyone shows or hides the page, so that Start does not hide a page that was
    /// opened before its first frame.
    /// </summary>
    private bool _isInitialized;
    private readonly CompositeDisposable _subscriptions = new();

    public GeneralHomeStateController? HomeState { get; private set; }
    public DifficultyType ViewedMapDifficultyType => _mapDifficultyType;
    public int ViewedMapIndex => _mapIdx;
    public bool IsActive => SceneObject.ActiveSelf;
    public PlayerInfoHeader? PlayerInfoHeader => _playerInfoHeader;

    protected override void Awake()
    {
        base.Awake();
        selectDifficultyButton?.OnClick.AddListener(ClickSelectDifficultyButton);
        closeButton?.OnClick.AddListener(ClickCloseButton);
        leftButton?.OnClick.AddListener(ClickLeftButton);
        rightButton?.OnClick.AddListener(ClickRightButton);
    }

    // The account's view model is injected by now: follow the wanted pop-up's choices for the page's life.
    protected override void Start()
    {
        base.Start();
        _playerViewModel._mapIndex.Subscribe(_ =>
        {
            // The map index also changes for other reasons; only a move toward the wanted whale
            // needs new arrow icons.
            if (_playerViewModel._isMoveWanted.Value) LoadData(Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex));
        }).AddTo(_subscriptions);
        _playerViewModel._isClickedOk.Where(clicked => clicked).Subscribe(_ => FocusWantedMap()).AddTo(_subscriptions);
        if (_isInitialized) return;
        // Nobody hid the page before its first frame: it starts hidden, as the footer menu leaves it.
        _isInitialized = true;
        if (SceneObject.ActiveSelf) SetActive(false);
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Jumps to the wanted ground without a slide.
    /// </summary>
    private void FocusWantedMap()
    {
        _mapIdx = _playerViewModel.WantedAppearMapIdx;
        // Lowers the flag so that the next OK can raise it again. The Where filter in Start drops
        // this false, so the handler does not call itself.
        _playerViewModel._isClickedOk.Value = false;
        SetMapIdx(_mapIdx, false);
        SetDifficultyType(_playerViewModel.WantedAppearDifficultyType);
    }

    /// <summary>
    /// The enter button needs the home state too: on arrival it sets the ocean tiles and plays the
    /// state's title through it.
    /// </summary>
    public void SetHomeStateObject(GeneralHomeStateController homeState)
    {
        HomeState = homeState;
        worldMapInfo?.enterButton?.SetHomeStateObject(homeState);
    }

    /// <summary>
    /// Order matters here. The difficulty comes before SetMapIdx, which uses it to look up the
    /// record, and ClickedDifficuty comes before it as well, because the wanted arrows compare
    /// against it. SetActive is last, so the page appears already filled.
    /// </summary>
    public void ActivatePage()
    {
        _isInitialized = true;
        ResetMapPoints();
        SetDifficultyType(_playerViewModel.CurrentMapDifficultyType);
        _playerViewModel.ClickedDifficuty = _playerViewModel.CurrentMapDifficultyType;
        SetMapIdx(_playerViewModel.CurrentMapIndex, false);
        if (_playerViewModel.IsWantedStart)
        {
            // ResetMapPoints has already marked the wanted point, but against the ClickedDifficuty
            // of the last visit; this repeats it with the value set above.
            SetWantedIconPoint();
            LoadData(Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex));
        }
        SetActive(true);
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        SetActive(false);
        DataManager.Instance.isGameExit = true;
    }

    public void SetActive(bool active)
    {
        // Set before the object is activated, so a Start that follows finds it true and leaves the
        // page open.
        _isInitialized = true;
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        bool headerShown = _playerInfoHeader is { IsActive: true };
        if (active)
        {
            difficultyInfo?.Deactivate();
            // The page opens on the whale tab, whichever tab was showing when it closed.
            worldMapInfoNavigationBar?.SetUpMenuContent(WorldMapInfoNavigaionBarController.MenuType.Whale);
            ForceShow();
            // A header that is not showing is left alone, and the flag stays unset so that closing
            // does not reveal its base information.
            if (!headerShown) return;
            _playerInfoHeader!.SetActiveBaseInfo(false);
            _isOffPlayerBaseInfo = true;
            return;
        }
        ForceHide();
        // The cabin's mini-game keeps the header's base information hidden for itself.
        if (headerShown && _isOffPlayerBaseInfo && !_playerViewModel.IsMiniGame)
        {
            _playerInfoHeader!.SetActiveBaseInfo(true);
            _isOffPlayerBaseInfo = false;
        }
    }

    /// <summary>
    /// Reloads the given ground in place, without a slide or a change of visibility. After a
    /// purchase this leads through SetMapIdx and the info panel to the enter button's LoadData,
    /// which chooses the button's face again from the new account state.
    /// </summary>
    public void RefreshPage(DifficultyType difficultyType, int mapIdx)
    {
        SetDifficultyType(difficultyType);
        SetMapIdx(mapIdx, false);
        SetWantedIconPoint();
        if (_playerViewModel.IsWantedStart) LoadData(Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex));
    }

    /// <summary>
    /// The same for the account's current ground, dropping whatever the player had browsed to.
    /// </summary>
    public void RefreshPage()
    {
        SetDifficultyType(_playerViewModel.CurrentMapDifficultyType);
        SetMapIdx(_playerViewModel.CurrentMapIndex, false);
        if (_playerViewModel.IsWantedStart) LoadData(Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex));
    }

    /// <summary>
    /// Stores the difficulty and redraws its label and wanted marks, but loads no ground.
    /// ActivatePage and both RefreshPage overloads therefore follow it with SetMapIdx.
    /// </summary>
    public void SetDifficultyType(DifficultyType difficultyType)
    {
        _mapDifficultyType = difficultyType;
        bool wanted = _playerViewModel.IsWantedStart;
        var wantedDifficulty = _playerViewModel.WantedAppearDifficultyType;
        normalWantedImg?.SetActive(wanted && wantedDifficulty == DifficultyType.Normal);
        hardWantedImg?.SetActive(wanted && wantedDifficulty == DifficultyType.Hard);
        expertWantedImg?.SetActive(wanted && wantedDifficulty == DifficultyType.Expert);
        // The text key is built from the enum member's name, Hard giving "sui_world_Hard", so
        // renaming a member would break the lookup.
        if (difficultyText is not null) difficultyText.Value = LocalizeHelper.FromUI(string.Format("sui_world_{0}", difficultyType));
    }

    public void ClickSelectDifficultyButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        difficultyInfo?.Activate();
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    public void ClickLeftButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // Steps from the viewed ground and relies on SetMapIdx to clamp: at ground 0 this asks for
        // -1 and stays at 0.
        SetMapIdx(_mapIdx - 1, true);
    }

    public void ClickRightButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        SetMapIdx(_mapIdx + 1, true);
    }

    // The back key closes the selector first, the page last, and waits while a shared pop-up is open.
    protected override void Update()
    {
        base.Update();
        if (!Runtime.Current.Input.GetKeyDown(Key.Escape)) return;
        if (_popUpView is { IsPopUpViewActivated: true }) return;
        // One press closes one layer, and without the click sound that the close button plays.
        if (difficultyInfo is { IsActive: true }) difficultyInfo.Deactivate();
        else DeactivatePage();
    }
}
