using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.UI;
using MenuType = Tidemaw.App.Inventory.InventoryMenuNavigationBarController.MenuType;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The inventory's scrolling grid. The slots laid out with the page are filled and emptied on every
/// load, never destroyed; an account holding more stacks than slots gets more slots from the template
/// first, so everything held can be seen. Every frame the filled slots far outside the view are switched off.
/// </summary>
public sealed partial class InventoryBoardController : Behaviour
{
    public ItemPopUpWindowController? itemPopUp;
    public WhalePinPopUpController? whalePinPopUp;
    public ScrollRect? scrollRect;
    public RectTransform? inventorySlotView;
    public GridLayoutGroup? inventorySlotContents;
    public Template? slotTemplate;
    public List<InventorySlotController> slotList = new();

    [Inject] private PlayerViewModel _playerViewModel = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;

    private bool _isInitialized;
    private MenuType _currentMenuType = MenuType.None;
    private int _havedItemTypeNum;
    private int _capacity = -1;
    private RectTransform? _slotContentsRectTransform;

    public MenuType CurrentMenuType => _currentMenuType;
    public int HavedItemTypeNum => _havedItemTypeNum;
    public int SlotCount => slotList?.Count ?? 0;
    public bool IsInitialized => _isInitialized;

    /// <summary>The slots laid out with the page; the counter's capacity, which extra slots do not raise.</summary>
    public int Capacity => _capacity >= 0 ? _capacity : SlotCount;

    private RectTransform? SlotContentsRect => _slotContentsRectTransform ??= inventorySlotContents?.Rect();

    protected override void Awake()
    {
        if (_capacity < 0) _capacity = SlotCount;
        if (!_isInitialized) Initialize();
    }

    public void Initialize()
    {
        if (_capacity < 0) _capacity = SlotCount;
        foreach (var slot in slotList) slot.SetEmpty();
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
        _isInitialized = true;
    }

    public void LoadInventory(MenuType menuType)
    {
        _currentMenuType = menuType;
        switch (menuType)
        {
            case MenuType.WhalePin: LoadWhalePinInventory(); break;
            case MenuType.Item: LoadItemInventory(); break;
            default: throw new ArgumentException("MenuType is Not Correctable");
        }
    }

    public void RefreshInventory()
    {
        if (_currentMenuType != MenuType.None) LoadInventory(_currentMenuType);
    }

    private void LoadWhalePinInventory()
    {
        var pins = _playerViewModel.GetNoEquipedWhalePinList();
        EnsureSlots(pins.Count);
        for (int i = 0; i < pins.Count; i++)
        {
            var pin = pins[i];
            var record = pin.BaseRecord!;
            slotList[i].SetDataForWhalePin(record.Tier, ItemSlotFrame.Icon(record.IconName), pin.EnhanceRecord!.Level, false,
                GetActivatePopUpActionForWhalePin(pin));
        }
        FinishLoad(pins.Count);
    }

    /// <summary>Empties the slots past the filled ones and sizes the grid to the rows filled.</summary>
    private void FinishLoad(int filled)
    {
        _havedItemTypeNum = filled;
        for (int i = filled; i < slotList.Count; i++) slotList[i].SetEmpty();
        CaculateContentsHeight();
    }

    /// <summary>Spawns slots from the template until there is one for each of <paramref name="count"/> stacks.</summary>
    private void EnsureSlots(int count)
    {
        if (slotTemplate is null || inventorySlotContents is null) return;
        while (slotList.Count < count)
        {
            var root = slotTemplate.Instantiate(inventorySlotContents.Transform);
            root.Name = InventorySlotName(slotList.Count);
            var slot = root.GetComponent<InventorySlotController>()!;
            slot.SetEmpty();
            slotList.Add(slot);
        }
    }

    /// <summary>Each slot's own name, so a path finds exactly one.</summary>
    public static string InventorySlotName(int index) => "Slot" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void CaculateContentsHeight()
    {
        var contents = SlotContentsRect;
        var grid = inventorySlotContents;
        if (grid is null || contents is null) return;
        int columns = Math.Max(1, grid.ConstraintCount);
        int rows = (_havedItemTypeNum + columns - 1) / columns;
        float height = grid.Spacing.Y * (rows - 1) + grid.CellSize.Y * rows + grid.Padding.Vertical;
        ScrollCulling.SetContentsHeight(contents, height, scrollRect, inventorySlotView);
    }

    protected override void Update() => ScrollCulling.Cull(slotList, _havedItemTypeNum, SlotContentsRect, inventorySlotView);
}
