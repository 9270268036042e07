using System.Globalization;
using BaseFrame.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The inventory's two tabs, items and whale pins, and the whale-pin tab's counter of free pins
/// over the capacity, each half in its own colour and size.
/// </summary>
public sealed partial class InventoryMenuNavigationBarController : Behaviour
{
    public List<TabButton> buttonList = new();
    public SceneObject? TextRoot;
    public InventoryBoardController? inventoryBoard;
    public Text? itemTotalNumText;
    public Color currentNumColor = Color.White;
    public float currentNumSize = 40f;
    public Color maxNumColor = Color.White;
    public float maxNumSize = 40f;

    // Taken once, on first need: the bar may fill its counter before it wakes.
    private string? _currentNumColorToRGBHex;
    private string? _maxNumColorToRGBHex;

    protected override void Awake()
    {
        for (int i = 0; i < buttonList.Count; i++)
        {
            var type = (MenuType)i;
            buttonList[i].onClick.AddListener(() => ClickMenuButton(type));
        }
    }

    public void ClickMenuButton(MenuType menuType)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        TextRoot?.SetActive(menuType != MenuType.Item);
        SetUpMenuContent(menuType);
    }

    public void SetUpMenuContent(MenuType menuType)
    {
        for (int i = 0; i < buttonList.Count; i++) buttonList[i].SetOnOffButton(i == (int)menuType);
        TextRoot?.SetActive(menuType != MenuType.Item);
        inventoryBoard?.LoadInventory(menuType);
        if (menuType == MenuType.WhalePin) WhalePinTextRefresh();
        else itemTotalNumText?.SceneObject.SetActive(false);
    }

    /// <summary>Rewrites the counter from the grid as last loaded, leaving tabs and grid alone.</summary>
    public void WhalePinTextRefresh()
    {
        if (itemTotalNumText is null) return;
        itemTotalNumText.SceneObject.SetActive(true);
        int held = inventoryBoard?.HavedItemTypeNum ?? 0;
        int capacity = inventoryBoard?.Capacity ?? 0;
        _currentNumColorToRGBHex ??= currentNumColor.ToRGBHex();
        _maxNumColorToRGBHex ??= maxNumColor.ToRGBHex();
        itemTotalNumText.Value = string.Format(CultureInfo.InvariantCulture, AppConstants.INVENTORY_ITEM_TOTAL_NUM_TEXT_FORMAT,
            _currentNumColorToRGBHex, _maxNumColorToRGBHex, currentNumSize, maxNumSize, held, capacity);
    }
}
