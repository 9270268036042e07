/*
 * Builds the benefit hub's scene objects in code and wires them into the controllers' fields.
 * Register puts the slot template and those of three sub-pages into the asset system, and has to
 * run before anything spawns them by name. BuildBenefitPage then creates the hub: background,
 * board, entries, the five sub-pages and the item pop-ups. BuildSlot is shared by the registered
 * template and by ItemSlot, so spawned and directly built slots have the same make-up.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>
/// The benefit hub laid out in code on the 720 × 1280 reference, under the header: a board of five large
/// entries with their notice dots and the item pop-ups; and the reward slot "BenefitItemSlot_medium".
/// </summary>
public static class BenefitTemplates
{
    /// <summary>
    /// Both the registered address and the spawn calls are formed from this name, so they stay in
    /// step.
    /// </summary>
    public const string SlotTemplateName = "BenefitItemSlot_medium";
    private const float HeaderHeight = 140f;
    private static readonly Color PageBack = new(0.06f, 0.1f, 0.17f, 0.96f);
    private static readonly Color Board = new(0.12f, 0.2f, 0.32f, 1f);

    public static void Register(AssetSystem assets)
    {
        var address = TemplateSystem.GetAddress(TemplateCategory.UI, SlotTemplateName);
        // The check lets Register run again on the same asset system without adding the slot a
        // second time.
        if (!assets.Contains(address))
            assets.RegisterTemplate(address, new Template(SlotTemplateName, root => BuildSlot((RectTransform)root.Transform, 150f)) { UiRoot = true });
        GemStationTemplates.Register(assets);
        GemMileageTemplates.Register(assets);
        TreasureRoomTemplates.Register(assets);
    }

    /// <summary>A framed slot with its picture and the count in the lower right; the whole slot is its button.</summary>
    public static BenefitItemSlotController ItemSlot(Component parent, string name, float size = 150f)
    {
        var rect = parent.Object(name).Size(size, size);
        return BuildSlot(rect, size);
    }

    /// <summary>
    /// Lays the slot out on an existing rect, with the parts scaled from size: at 150 the picture
    /// is 126 square and the count's box 140 by 45.
    /// </summary>
    private static BenefitItemSlotController BuildSlot(RectTransform rect, float size)
    {
        rect.SizeDelta = new System.Numerics.Vector2(size, size);
        var frame = rect.SceneObject.AddComponent<Image>();
        frame.Color = Color.White;
        var slot = rect.SceneObject.AddComponent<BenefitItemSlotController>();
        slot.rectTransform = rect;
        slot.slotImage = frame;
        slot.icon = rect.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, size - 24, size - 24);
        slot.icon.PreserveAspect = true;
        // Taps pass through the picture to the frame, which is the button's target graphic.
        slot.icon.RaycastTarget = false;
        slot.numText = ShellUiTemplates.Label(rect, "Num", "", (int)(size * 0.22f), ItemSlotTemplates.CountColor, TextAnchor.LowerRight)
            .Place(TextAnchor.LowerRight, size - 10, size * 0.3f, -6, 4);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        slot.slotButton = button;
        return slot;
    }

    public static BenefitPageController BuildBenefitPage(RectTransform parent)
    {
        var root = Ui.Object("BenefitPage", parent);
        var page = root.SceneObject.AddComponent<BenefitPageController>();
        root.Image("Background", PageBack).Stretch(0, 0, HeaderHeight, 0);
        // The top edge sits 160 below the top of the page, 20 under the header; with a height of
        // 1000 the board ends at 1160 of the 1280 reference.
        var board = root.Image("Board", Board).Place(TextAnchor.UpperCenter, 680, 1000, 0, -HeaderHeight - 20);
        ShellUiTemplates.Label(board, "Title", Term("sui_benefit_title"), 44, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 500, 90, 0, -10);
        var close = board.Button("CloseButton", "", ShellUiTemplates.CloseColor).Place(TextAnchor.UpperRight, 80, 80, -12, -12);
        ShellUiTemplates.Label(close, "Text", "X", 40, Color.White);
        page.closeButton = close;

        // The page is passed as a function because gemStationPage is still null here; it is
        // assigned further down and read only when the function is called. Passing the field's
        // value instead would store null in the entry.
        page.gemStationNotice = Entry(page, board, 0, "GemStationEntry", "sui_benefit_gem_station", "benefit_gem_station", new Color(0.25f, 0.55f, 0.75f), () => page.gemStationPage);
        page.pointNotice = Entry(page, board, 1, "PointMapEntry", "sui_benefit_point_map", "benefit_point_map", new Color(0.55f, 0.4f, 0.75f), () => page.pointMapPage);
        page.gemMileageNotice = Entry(page, board, 2, "GemMileageEntry", "sui_benefit_gem_mileage", "benefit_gem_mileage", new Color(0.3f, 0.6f, 0.4f), () => page.gemMileagePage);
        page.treasureRoomNotice = Entry(page, board, 3, "TreasureRoomEntry", "sui_benefit_treasure_room", "benefit_treasure_room", new Color(0.75f, 0.5f, 0.2f), () => page.treasureRoomPage);
        // The page keeps no reference to this dot, so it is switched off here and nothing in the
        // page's notice fields can turn it on.
        Entry(page, board, 4, "LaboratoryEntry", "sui_benefit_laboratory", "benefit_laboratory", new Color(0.45f, 0.45f, 0.55f), () => page.labarotoryPage).SetActive(false);

        // The sub-pages share one stretched parent, created after the board.
        var pages = root.Object("Pages").Stretch();
        page.gemStationPage = GemStationTemplates.Build(pages);
        page.pointMapPage = PointMapTemplates.Build(pages);
        page.gemMileagePage = GemMileageTemplates.Build(pages);
        page.treasureRoomPage = TreasureRoomTemplates.Build(pages);
        page.labarotoryPage = LaboratoryTemplates.Build(pages);

        var popUps = root.Object("ItemPopUps");
        page.unobtainedItemPopUp = ItemInfoPopUpTemplates.ItemPopUp(popUps);
        page.unobtainedWhalePinPopUp = ItemInfoPopUpTemplates.WhalePinPopUp(popUps);
        return page;
    }

    /// <summary>One large entry with its dot; the dot is returned hidden.</summary>
    private static SceneObject Entry(BenefitPageController page, Image board, int row, string name, string term, string icon, Color color, Func<BenefitSubPageController?> target)
    {
        // Rows are 175 apart and 160 high, leaving gaps of 15: row 0 starts 120 below the board's
        // top, and row 4 starts at 820 and ends at 980, just inside the board's 1000. A sixth row
        // would not fit.
        var button = board.Button(name, "", color).Place(TextAnchor.UpperCenter, 620, 160, 0, -120 - row * 175);
        ShellUiTemplates.Label(button, "Text", Term(term), 40, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 420, 100, 170);
        var back = button.Image("PictureBack", new Color(1f, 1f, 1f, 0.2f)).Place(TextAnchor.MiddleLeft, 130, 130, 16);
        // Neither the backing nor the picture takes raycasts, so a tap on them reaches the entry
        // button.
        back.RaycastTarget = false;
        var picture = back.Image("Picture", Color.White, Shell.Resources.GameIcons.Get(icon)).Stretch(10, 10, 10, 10);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Pairs the button with its page lookup; entries are added in the order of the calls,
        // which here matches the rows from top to bottom.
        page.entries.Add((button, target));
        return NoticeMark.Build(button);
    }

    private static string Term(string term) => Shell.Helpers.LocalizeHelper.FromUI(term);
}
