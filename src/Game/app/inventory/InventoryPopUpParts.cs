using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.App.Inventory;

/// <summary>The inventory's item slot and info pop-ups, as the shell's pop-up view takes them.</summary>
public static class InventoryPopUpParts
{
    public static readonly PopUpViewParts Parts = new(
        ItemInfoPopUpTemplates.ItemPopUp,
        ItemInfoPopUpTemplates.WhalePinPopUp,
        (content, name) => DefaultItemSlot(content, name, named: true));

    /// <summary>
    /// A framed slot with its picture and the count in the lower right; the whole slot is its button.
    /// A named slot also writes the item's name under the frame, so a reward reads without a tap.
    /// </summary>
    public static DefaultItemSlotController DefaultItemSlot(Component parent, string name, float size = 150f, bool named = false)
    {
        var frame = parent.Image(name, Color.White).Size(size, size);
        var slot = frame.SceneObject.AddComponent<DefaultItemSlotController>();
        slot.rectTransform = frame.Rect();
        slot.slotImage = frame;
        slot.icon = ItemSlotTemplates.Picture(frame, size);
        slot.numText = ItemSlotTemplates.Count(frame, size);
        if (named)
        {
            slot.nameText = Label(frame, "Name", "", (int)(size * 0.13f), ItemSlotTemplates.CountColor, TextAnchor.UpperCenter);
            slot.nameText.Place(TextAnchor.LowerCenter, size + 16f, size * 0.2f, 0f, -size * 0.2f - 2f);
            slot.nameText.HorizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
            slot.nameText.ResizeTextForBestFit = true;
            slot.nameText.ResizeTextMinSize = 12;
            slot.nameText.ResizeTextMaxSize = (int)(size * 0.13f);
        }
        var button = frame.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        slot.slotButton = button;
        return slot;
    }
}
