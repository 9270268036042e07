/*
 * Shows one stack or one whale pin in a grid cell and runs the action stored for it when clicked.
 * Both SetData methods go through Fill, which activates the cell, draws the shared parts and
 * stores the action; they then show either the level or the count and hide the other. SetEmpty
 * switches off the whole cell, whereas culling switches only the frame's object, so being empty
 * and being out of view are kept apart.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// One cell of the inventory grid: tier frame, icon, level or count, new mark. The frame's object
/// carries everything drawn, so culling switches it alone while the cell keeps its place in the grid.
/// </summary>
public sealed class InventorySlotController : Behaviour, ICulledCell
{
    public const float CULLING_PADDING = 150.0f;

    public RectTransform? rectTransform;
    public Image? backFrame;
    public Image? itemIcon;
    public Text? itemLevelText;
    public Text? itemNumText;
    public SceneObject? newNotify;
    public Button? slotButton;
    private Action? _activatePopUpAction;

    /// <summary>
    /// Falls back to the object's own transform when none is assigned; the cast throws if that is
    /// not a RectTransform.
    /// </summary>
    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    /// <summary>
    /// The listener is added once and reads the stored action at click time, so refilling a cell
    /// replaces its action without touching the button.
    /// </summary>
    protected override void Awake() => slotButton?.OnClick.AddListener(ClickSlot);

    public void SetDataForItem(TierType tier, Sprite? iconSprite, int itemNum, bool isNew, Action activatePopUp)
    {
        Fill(tier, iconSprite, isNew, activatePopUp);
        Show(itemLevelText, null);
        Show(itemNumText, Amounts.Plain(itemNum));
    }

    public void SetDataForWhalePin(TierType tier, Sprite? iconSprite, int itemLevel, bool isNew, Action activatePopUp)
    {
        Fill(tier, iconSprite, isNew, activatePopUp);
        Show(itemLevelText, string.Format(CultureInfo.InvariantCulture, TextFormats.Level, itemLevel));
        Show(itemNumText, null);
    }

    public void SetEmpty()
    {
        SceneObject.SetActive(false);
        // Dropping the action makes a later click do nothing and releases the item data the
        // closure holds.
        _activatePopUpAction = null;
    }

    public void ClickSlot()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _activatePopUpAction?.Invoke();
    }

    /// <summary>Whether the cell lies within the culling margin of the view, the content scrolled by <paramref name="contentsPos_y"/>.</summary>
    public bool CheckInView(float contentsPos_x, float contentsPos_y, float viewHeight) =>
        ScrollCulling.InView(RectTransform, contentsPos_y, viewHeight, CULLING_PADDING);

    public void CheckCullingImage(float contentsPos_x, float contentsPos_y, float viewHeight)
    {
        var inView = CheckInView(contentsPos_x, contentsPos_y, viewHeight);
        var drawn = backFrame?.SceneObject;
        // Runs for the board's filled cells every frame, so the object is switched only when its
        // state differs from the wanted one.
        if (drawn is not null && drawn.ActiveSelf != inView) drawn.SetActive(inView);
    }

    private void Fill(TierType tier, Sprite? iconSprite, bool isNew, Action activatePopUp)
    {
        // Activates the cell but not the frame's object: a cell culled earlier stays undrawn until
        // the next culling pass finds it in view.
        SceneObject.SetActive(true);
        ItemSlotFrame.SetBackFrameImage(backFrame, tier);
        ItemSlotFrame.SetPicture(itemIcon, iconSprite);
        newNotify?.SetActive(isNew);
        _activatePopUpAction = activatePopUp;
    }

    /// <summary>
    /// A null value hides the text, which is how each SetData method turns off the one it does not
    /// use.
    /// </summary>
    private static void Show(Text? text, string? value)
    {
        if (text is null) return;
        text.SceneObject.SetActive(value is not null);
        if (value is not null) text.Value = value;
    }
}
