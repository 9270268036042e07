using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// One grid cell: a clear tap area the size of the cell, and on it the tier frame that carries the
/// icon, the level, the count and the new mark (the part culling switches off).
/// </summary>
public static class InventorySlotTemplate
{
    public const float CellSize = 120f;

    public static Template Slot { get; } = new("InventorySlot", root => Build(root)) { UiRoot = true };

    public static InventorySlotController Build(SceneObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new System.Numerics.Vector2(CellSize, CellSize);
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        var slot = root.AddComponent<InventorySlotController>();
        slot.rectTransform = rt;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        slot.slotButton = button;
        var frame = rt.Image("BackFrame", Color.White).Stretch();
        frame.RaycastTarget = false;
        slot.backFrame = frame;
        slot.itemIcon = InventoryUi.Picture(frame, "Icon", CellSize * 0.72f);
        slot.itemLevelText = InventoryUi.Label(frame, "Level", "", 24, Color.White, TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 100, 30, 8, -4);
        slot.itemNumText = InventoryUi.Label(frame, "Num", "", 24, ItemSlotTemplates.CountColor, TextAnchor.LowerRight)
            .Place(TextAnchor.LowerRight, 108, 30, -8, 4);
        // Inside the frame's corner: the bag's grid leaves no room beyond it.
        slot.newNotify = NoticeMark.Build(frame, "NewNotify", 26, -4);
        return slot;
    }
}
