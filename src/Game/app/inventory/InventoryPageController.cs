/*
 * Opens and closes the inventory page and decides what the back key closes. Awake wires the close
 * button and prepares the board once. ActivatePage hides leftover pop-ups, loads the item tab and
 * shows the page, while DeactivatePage hides it and has the footer set its notice. Both go through
 * SetActive, which also switches the isGameExit flag and the base info in the player header.
 */
using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.UI.Controls;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using MenuType = Tidemaw.App.Inventory.InventoryMenuNavigationBarController.MenuType;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The inventory page over the home screen: the tab bar, the grid, and the item window, function
/// pop-up and whale-pin pop-up its slots open. Shown and hidden directly; the back key closes the
/// top-most of its pop-ups first, the page last.
/// </summary>
public sealed class InventoryPageController : SubViewController
{
    public Button? closeButton;
    public InventoryMenuNavigationBarController? menuNavigationBar;
    public ItemPopUpWindowController? itemPopUp;
    public InventoryBoardController? inventoryBoard;
    public WhalePinPopUpController? whalePinPopUp;
    public ItemFunctionPopUpController? inventoryFunctionPopUp;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameMenuFooter? _ingameMenuFooter = null;
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private PopUpViewController? _popUpView = null;

    private bool _isInitialized;
    /// <summary>
    /// Set only when this page has switched the header's base info off, so that closing never
    /// switches on something the page did not hide.
    /// </summary>
    private bool _isOffPlayerBaseInfo;

    public InventoryMenuNavigationBarController? MenuNavigationBar => menuNavigationBar;
    public InventoryBoardController? InventoryBoard => inventoryBoard;
    public bool IsActive => SceneObject.ActiveSelf;
    public bool IsInitialized => _isInitialized;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        if (!_isInitialized) Initialize();
    }

    /// <summary>
    /// Empties the board's slots, so it belongs before the first load; run after one, it would
    /// blank the grid. The flag set here keeps Awake from running it a second time.
    /// </summary>
    public void Initialize()
    {
        _isInitialized = true;
        inventoryBoard?.Initialize();
    }

    public void ActivatePage()
    {
        // A call while the page is already open changes nothing, so the player keeps the current
        // tab and any open pop-up.
        if (IsActive) return;
        itemPopUp?.SetActive(false);
        whalePinPopUp?.SetActive(false);
        inventoryFunctionPopUp?.SetActive(false);
        // The tab is loaded while the page is still hidden, so it appears already filled.
        menuNavigationBar?.SetUpMenuContent(MenuType.Item);
        SetActive(true);
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        SetActive(false);
        _ingameMenuFooter?.SetNotice();
        DataManager.Instance.isGameExit = true;
    }

    public void SetActive(bool active)
    {
        // The flag is the opposite of the page's visibility: false while the page is open, true
        // once it is closed.
        DataManager.Instance.isGameExit = !active;
        SceneObject.SetActive(active);
        if (active)
        {
            ForceShow();
            if (_playerInfoHeader is { IsActive: true } header)
            {
                header.SetActiveBaseInfo(false);
                _isOffPlayerBaseInfo = true;
            }
        }
        else
        {
            ForceHide();
            // The flag is cleared only together with the restore, so a header that is inactive at
            // this moment leaves it set.
            if (_playerInfoHeader is { IsActive: true } header && _isOffPlayerBaseInfo)
            {
                header.SetActiveBaseInfo(true);
                _isOffPlayerBaseInfo = false;
            }
        }
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    protected override void Update()
    {
        if (!Runtime.Current.Input.GetKeyDown(Key.Escape)) return;
        // While the shared pop-up view is open, this page ignores the key, so one press does not
        // also close something beneath it.
        if (_popUpView is { IsPopUpViewActivated: true }) return;
        // One press takes one branch, from the top layer down. The function pop-up lies over the
        // item window, so it is tested first; the page itself closes only when none of the three
        // is active.
        if (inventoryFunctionPopUp is { IsActive: true }) inventoryFunctionPopUp.Deactivate();
        else if (itemPopUp is { IsActive: true }) itemPopUp.Deactivate();
        else if (whalePinPopUp is { IsActive: true }) whalePinPopUp.Deactivate();
        else DeactivatePage();
    }
}
