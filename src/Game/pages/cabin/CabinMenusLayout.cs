/*
 * Builds the cabin's two menus as scene objects and returns their controllers with buttons, images
 * and notice dots assigned. BuildFooter makes the bar with the boat and shop buttons, and
 * BuildRightMenu makes the leader's button with a group of further buttons below it. Neither
 * method attaches a click handler. Some of the contents are switched off at the end, so it is for
 * the controllers or their callers to show them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Pages.Benefit.Layout;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The cabin's footer across the bottom and its right menu down the right edge, both hidden until the
/// cabin shows them; each button carries the icon of what it opens, the same as the harbour's menus.
/// </summary>
public static class CabinMenusLayout
{
    private static readonly Color Button = new(0.45f, 0.28f, 0.12f);

    public static CabinMenuFooter BuildFooter(Component parent)
    {
        var bar = parent.Image("CabinMenuFooter", new Color(0.12f, 0.07f, 0.03f, 0.92f)).Place(TextAnchor.LowerCenter, 720, 150);
        var footer = bar.Add<CabinMenuFooter>();
        footer.boatButton = CabinUi.IconTermButton(bar, "BoatButton", "sui_cabin_boat", "menu_harbour", new Color(0.2f, 0.45f, 0.7f), 30, wide: true).Place(TextAnchor.MiddleLeft, 200, 110, 30, 0);
        var shop = CabinUi.IconTermButton(bar, "ShopButton", "sui_cabin_shop", "menu_shop", new Color(0.7f, 0.45f, 0.15f), 30, wide: true).Place(TextAnchor.MiddleRight, 200, 110, -30, 0);
        footer.shopButton = shop;
        footer.shopNotice = Dot(shop);
        // Only the shop button is switched off here; the bar and the boat button stay as built.
        shop.SceneObject.SetActive(false);
        return footer;
    }

    public static CabinRightMenuNavigationController BuildRightMenu(Component parent)
    {
        var column = parent.Object("CabinRightMenu").Place(TextAnchor.UpperRight, 120, 640, -6, -320);
        var menu = column.Add<CabinRightMenuNavigationController>();
        var leader = CabinUi.RoundButton(column, "LeaderButton", string.Empty, new Color(0.25f, 0.35f, 0.55f)).Place(TextAnchor.UpperCenter, 106, 106, 0, 0);
        // The larger inset of 32 leaves the lower part of the button to the caption placed below.
        menu.LeaderImg = leader.Image("LeaderImg", Color.White, CabinIcons.Get("icon_captain")).Stretch(18, 18, 4, 32);
        menu.LeaderImg.PreserveAspect = true;
        // The picture takes no pointer hits and leaves them to the button it lies on.
        menu.LeaderImg.RaycastTarget = false;
        // Named as the harbour names its leader's button: the tips.
        HomeUi.TermFitted(leader, "TipsText", "sui_home_leader", 20, Color.White).Place(TextAnchor.LowerCenter, 100, 30, 0, 4);
        menu.leaderButton = leader;
        // The group starts 120 below the column's top, clear of the 106-high leader button. Its
        // entries follow at steps of 108, which leaves 12 between the 96-high buttons, so a new
        // entry belongs at -432 or lower.
        var buttons = column.Object("Buttons").Stretch(0, 0, 120, 0);
        menu.buttons = buttons.SceneObject;
        var benefit = CabinUi.IconTermButton(buttons, "BenefitButton", "sui_cabin_benefit", "menu_benefit", Button, 20, wide: false).Place(TextAnchor.UpperCenter, 106, 96, 0, 0);
        menu.benefitButton = benefit;
        menu.benefitNotice = Dot(benefit);
        menu.shopButton = CabinUi.IconTermButton(buttons, "LevelPackageButton", "sui_cabin_package", "menu_level_package", Button, 20, wide: false).Place(TextAnchor.UpperCenter, 106, 96, 0, -108);
        menu.exchangeButton = CabinUi.IconTermButton(buttons, "ExchangeButton", "sui_cabin_exchange", "menu_exchange", Button, 20, wide: false).Place(TextAnchor.UpperCenter, 106, 96, 0, -216);
        menu.cabinPageAdReward = AdRewardBoxLayout.Cabin(buttons).Place(TextAnchor.UpperCenter, 106, 104, 0, -324);
        // The group and the leader's button are hidden separately while the column itself stays
        // on, so showing the menu means switching on both.
        buttons.SceneObject.SetActive(false);
        leader.SceneObject.SetActive(false);
        return menu;
    }

    private static SceneObject Dot(Component parent) => Tidemaw.Shell.UI.NoticeMark.Build(parent);
}
