/*
 * Builds the bottom of the home screen and the dim screen used with its menu. BuildMenuFooter
 * makes the footer menu first, then the bar with its four buttons, and hands both to an
 * InGameMenuFooter on the root. FooterButton and the local Item method share the ColumnX centres,
 * so the menu's two rows stand in line with the footer's buttons. The methods only create and wire
 * objects; opening and closing are left to the controllers they attach.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Home.Layout;

// The footer: four large buttons across the bottom with their dots, and the footer menu whose eight
// buttons fly out of the menu button into two rows above the footer, over the dim screen.
public static partial class HomeTemplates
{
    private const float FooterHeight = 170f;
    /// <summary>
    /// Button centres, 180 apart: 150-wide buttons leave gaps of 30 between them and 15 at the left
    /// edge.
    /// </summary>
    private static readonly float[] ColumnX = [90f, 270f, 450f, 630f];

    /// <summary>The dim screen behind the footer menu: black at 0.6, a full-screen tap target.</summary>
    public static OutGameBackScreenController BuildOutGameBackScreen(SceneObject root)
    {
        ((RectTransform)root.Transform).Stretch();
        var screen = root.AddComponent<Image>();
        screen.Color = new Color(0f, 0f, 0f, 0.6f);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = screen;
        // With no transition, a press does not tint the target graphic, which here is the whole
        // dim screen.
        button.Transition = Transition.None;
        var back = root.AddComponent<OutGameBackScreenController>();
        back.screen = screen;
        back.button = button;
        return back;
    }

    public static void BuildMenuFooter(SceneObject root, HomeArt art)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        // Built before the bar so that it comes earlier among the root's children, which puts menu
        // buttons starting from the menu button's place behind the footer.
        var menu = BuildFooterMenu(rt, art);
        var bar = rt.Object("Footer");
        bar.Anchors(Vector2.Zero, new Vector2(1f, 0f)).PivotAt(0.5f, 0f).StretchedPlus(0f, FooterHeight).At(0f, 0f);
        var back = bar.Image("Bar", new Color(0.02f, 0.05f, 0.1f, 0.7f));
        back.RaycastTarget = false;

        var footer = root.AddComponent<InGameMenuFooter>();
        footer.menuButton = FooterButton(bar, art, "MenuButton", "sui_home_menu", "menu_menu", HomeArt.Accent, 0);
        // Negative insets make the highlight 8 larger than the button on each side, so it shows as
        // a rim around it.
        footer.menuOn = footer.menuButton.Image("MenuOn", new Color(1f, 1f, 1f, 0.35f), art["square"]).Stretch(-8, -8, -8, -8).SceneObject;
        footer.menuOn.GetComponent<Image>()!.RaycastTarget = false;
        // The highlight is added after the button's icon and label; moving it to index 0 puts it
        // beneath them.
        footer.menuOn.Transform.SetSiblingIndex(0);
        footer.menuOn.SetActive(false);
        footer.menuNotice = HomeUi.Dot(footer.menuButton, art);
        footer.shopButton = FooterButton(bar, art, "ShopButton", "sui_home_shop", "menu_shop", new Color(0.7f, 0.22f, 0.2f), 1);
        footer.shopNotice = HomeUi.Dot(footer.shopButton, art);
        footer.inventoryButton = FooterButton(bar, art, "InventoryButton", "sui_home_inventory", "menu_bag", new Color(0.25f, 0.45f, 0.3f), 2);
        footer.cabinButton = FooterButton(bar, art, "CabinButton", "sui_home_cabin", "menu_cabin", new Color(0.45f, 0.3f, 0.18f), 3);
        footer.menuContents = menu;
    }

    /// <summary>
    /// Place measures from the lower left corner, so half the width of 150 is taken off the
    /// column's centre: column 1 gives 270 - 75 = 195. The button ends at 22 + 130 = 152, inside
    /// the bar's 170.
    /// </summary>
    private static Button FooterButton(RectTransform bar, HomeArt art, string name, string term, string icon, Color color, int column) =>
        HomeUi.IconButton(bar, art, name, "square", color, icon, term, 26, 72).Place(TextAnchor.LowerLeft, 150, 130, ColumnX[column] - 75f, 22f);

    private static FooterMenuContentsController BuildFooterMenu(RectTransform parent, HomeArt art)
    {
        var holder = parent.Object("FooterMenu");
        var menu = holder.SceneObject.AddComponent<FooterMenuContentsController>();
        // The centre of the menu button: column 0, and 22 + 130 / 2 = 87 up. It has to follow any
        // change to the size or offset in FooterButton.
        menu.startAnchoredPos = new Vector2(ColumnX[0], 87f);
        menu.duration = 0.3f;
        menu.easingType = Shell.Helpers.EasingHelper.Ease.Linear;
        Button Item(string name, string term, string icon, Color color, int row, int column)
        {
            var button = HomeUi.IconButton(holder, art, name, "round", color, icon, term, 22, 76)
                .Place(TextAnchor.LowerLeft, 150, 150, 0, 0);
            var rect = button.Rect();
            // Place has set the size and the lower left anchor; the pivot then moves to the middle
            // so that AnchoredPosition means the button's centre, as startAnchoredPos does. Row 0
            // is centred at 290, so its lower edge is at 215, 45 above the footer.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(ColumnX[column], 290f + row * 180f);
            // The list holds the buttons in the order of the Item calls below, so reordering those
            // calls reorders it.
            menu.contentList.Add(rect);
            return button;
        }
        menu.sailingShipButton = Item("SailingShipButton", "sui_home_sailboat", "equip_ship", new Color(0.2f, 0.4f, 0.65f), 0, 0);
        menu.ShipNotice = HomeUi.Dot(menu.sailingShipButton, art);
        menu.boatButton = Item("BoatButton", "sui_home_boat", "equip_boat", new Color(0.2f, 0.4f, 0.65f), 0, 1);
        menu.BoatNotice = HomeUi.Dot(menu.boatButton, art);
        menu.harpoonButton = Item("HarpoonButton", "sui_home_harpoon", "equip_harpoon", new Color(0.2f, 0.4f, 0.65f), 0, 2);
        menu.HarpoonNotice = HomeUi.Dot(menu.harpoonButton, art);
        menu.crewButton = Item("CrewButton", "sui_home_crew", "menu_crew", new Color(0.55f, 0.35f, 0.6f), 0, 3);
        menu.CrewNotice = HomeUi.Dot(menu.crewButton, art);
        // The second row is centred at 290 + 180 = 470, which leaves 30 between the rows. Its
        // buttons have no notice dot, unlike those of the first row.
        menu.worldMapButton = Item("WorldMapButton", "sui_home_world_map", "menu_world_map", new Color(0.2f, 0.55f, 0.5f), 1, 0);
        menu.settingOptionButton = Item("SettingOptionButton", "sui_home_settings", "menu_settings", new Color(0.4f, 0.42f, 0.48f), 1, 1);
        menu.moreGameButton = Item("MoreGameButton", "sui_home_more_games", "menu_more_games", new Color(0.6f, 0.45f, 0.15f), 1, 2);
        menu.facebookButton = Item("FacebookButton", "sui_home_social", "menu_social", new Color(0.23f, 0.35f, 0.6f), 1, 3);
        return menu;
    }
}
