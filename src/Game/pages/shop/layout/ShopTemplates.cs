/*
 * Assembles the whole shop page and links its parts. BuildShopPage creates the root and its
 * controller, then the top bar, the three tab boards, the package pages and the item pop-ups,
 * storing them in the controller's fields as it goes. The order matters twice: later children of
 * the root lie over earlier ones, and WireEntries reads fields that the earlier steps must have
 * filled.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Inventory;

namespace Tidemaw.Pages.Shop.Layout;

/// <summary>
/// The shop page laid out in code on the 720 × 1280 reference: under the header, the tab bar (currency,
/// packages, exchange) with the close button and the weekly countdown, the three tabs' contents, the four
/// package pages and the item pop-ups over them. It hides itself on its first frame unless a footer has initialised it.
/// </summary>
public static partial class ShopTemplates
{
    /// <summary>Room left at the top for the header's currency strip.</summary>
    public const float HeaderHeight = 140f;

    public static ShopPageController BuildShopPage(RectTransform parent)
    {
        var root = Ui.Object("ShopPage", parent);
        var page = root.SceneObject.AddComponent<ShopPageController>();
        // First child of the root, so that everything built afterwards lies over it.
        root.Image("Background", ShopUi.PageBack);

        var top = root.Object("TopBar").Place(TextAnchor.UpperCenter, 720, 150, 0, -HeaderHeight);
        page.closeButton = ShopUi.CloseButton(top).Place(TextAnchor.UpperRight, 84, 84, -14, -6);
        ShopUi.Term(top, "WeeklyResetLabel", "sui_shop_weekly_reset", 24, ShopUi.Light, TextAnchor.MiddleRight).Place(TextAnchor.LowerRight, 300, 36, -200, 10);
        page.refreshTimeText = ShopUi.Label(top, "RefreshTimeText", "", 28, ShopUi.Gold, TextAnchor.MiddleRight).Place(TextAnchor.LowerRight, 180, 36, -16, 10);

        // Three tabs of 190 in steps of 200 end at 14 + 590 = 604, short of the close button,
        // which starts at 720 - 14 - 84 = 622.
        var tabs = top.Object("Tabs").Place(TextAnchor.UpperLeft, 600, 84, 14, -6);
        var bar = ShopUi.Bar(root);
        page.menuNavigationBar = bar;
        // Starts below the header and the 150-high top bar, 290 down. The exchange pop-up undoes
        // this same inset to cover the page, so both must change together.
        var content = root.Object("Contents").Stretch(0, 0, HeaderHeight + 150, 0);

        var currencyTab = ShopUi.Tab(tabs, "CurrencyTab", "sui_shop_tab_currency").Place(TextAnchor.MiddleLeft, 190, 80, 0);
        var packageTab = ShopUi.Tab(tabs, "PackageTab", "sui_shop_tab_package").Place(TextAnchor.MiddleLeft, 190, 80, 200);
        var exchangeTab = ShopUi.Tab(tabs, "ExchangeTab", "sui_shop_tab_exchange").Place(TextAnchor.MiddleLeft, 190, 80, 400);
        page.packageShopNotifyCircle = ShopUi.Dot(packageTab);

        page.currencyShopBoard = BuildCurrencyTab(content);
        page.packageShopBoard = BuildPackageTab(content);
        page.exchangeShopBoard = BuildExchangeTab(content);
        // Pairs join the bar's list in the order the tabs stand, and need the boards to exist
        // because they take their scene objects.
        ShopUi.Pair(bar, currencyTab, page.currencyShopBoard.SceneObject);
        ShopUi.Pair(bar, packageTab, page.packageShopBoard.SceneObject);
        ShopUi.Pair(bar, exchangeTab, page.exchangeShopBoard.SceneObject);

        // Package pages hang on the root and not on the contents area, so they can cover the top
        // bar too and do not belong to any one tab's panel.
        page.timePackagePage = BuildTimePackagePage(root);
        page.levelPackagePage = BuildLevelPackagePage(root);
        page.fruitfulPackagePage = BuildDefaultPackagePage<FruitfulPackagePageController>(root, "FruitfulPackagePage", "sui_shop_entry_fruitful");
        page.specialPackagePage = BuildDefaultPackagePage<SpecialPackagePageController>(root, "SpecialPackagePage", "sui_shop_entry_special");
        WireEntries(page);

        // Added last, so the item pop-ups lie over an open package page.
        var popUps = root.Object("ItemPopUps");
        page.unobtainedItemPopUp = ItemInfoPopUpTemplates.ItemPopUp(popUps);
        page.unobtainedWhalePinPopUp = ItemInfoPopUpTemplates.WhalePinPopUp(popUps);
        return page;
    }

    /// <summary>
    /// Must run after the package tab and all four pages are built. The board is dereferenced at
    /// once, but a page not yet built would be copied as null without any error.
    /// </summary>
    private static void WireEntries(ShopPageController page)
    {
        foreach (var entry in page.packageShopBoard!.elementList)
        {
            // Matches on the controller's type, so the order of the list does not matter. An entry
            // whose type has no case is passed over silently and gets no page.
            switch (entry)
            {
                case TimePackageElementController time: time.timePackageBoard = page.timePackagePage; break;
                case LevelPackageElementController level: level.levelPackagePage = page.levelPackagePage; break;
                case FruitfulPackageElementController fruitful: fruitful.fruitfulPackageBoard = page.fruitfulPackagePage; break;
                case SpecialPackageElementController special: special.specialPackageBoard = page.specialPackagePage; break;
            }
        }
    }
}
