/*
 * Builds the currency tab's object tree and wires its controllers' fields. BuildCurrencyTab makes
 * the two tab buttons and calls BuildTreasureBoard for the coin and gem boards, which in turn
 * calls ProductButton and ProductPanel once per slot. Product texts and icons start blank, because
 * the board's SetData passes each product to its button and panel later. Selected marks and panels
 * start hidden until a product is selected.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.App.Startup.Pages;

namespace Tidemaw.Pages.Shop.Layout;

// The currency tab: gold and gem tabs, each board a strip of product buttons over the selected product's panel.
public static partial class ShopTemplates
{
    /// <summary>Buttons (and panels) per board: more than either list holds, the surplus hidden.</summary>
    public const int ProductButtonsPerBoard = 6;

    /// <summary>
    /// TreasureShopBoardController.CalculateLayout reads this width back from the first button to
    /// size the strip. Three products need 20 + 3 × 200 + 2 × 14 = 648 and fit the 680 view; four
    /// need 862, so the strip scrolls.
    /// </summary>
    private const float ProductButtonWidth = 200f;

    private static CurrencyShopBoardController BuildCurrencyTab(RectTransform content)
    {
        var tab = content.Object("CurrencyShopBoard");
        var board = tab.SceneObject.AddComponent<CurrencyShopBoardController>();
        var tabs = tab.Object("CurrencyTabs").Place(TextAnchor.UpperCenter, 420, 70, 0, -6);
        var goldTab = ShopUi.Tab(tabs, "GoldTab", "sui_shop_tab_gold").Place(TextAnchor.MiddleLeft, 200, 66, 0);
        var gemTab = ShopUi.Tab(tabs, "GemTab", "sui_shop_tab_gem").Place(TextAnchor.MiddleRight, 200, 66, 0);
        var bar = ShopUi.Bar(tab);
        board.menuNavigationBar = bar;
        board.coinShopBoard = BuildTreasureBoard<CoinShopBoardController>(tab, "CoinShopBoard");
        board.gemShopBoard = BuildTreasureBoard<GemShopBoardController>(tab, "GemShopBoard");
        ShopUi.Pair(bar, goldTab, board.coinShopBoard.SceneObject);
        ShopUi.Pair(bar, gemTab, board.gemShopBoard.SceneObject);
        // Created after the boards, so it is drawn over them where they overlap.
        board.refundPolicy = RefundButton(tab).Place(TextAnchor.LowerRight, 220, 60, -16, 16);
        return board;
    }

    private static RefundPolicyController RefundButton(Component parent)
    {
        var button = ShopUi.Button(parent, "RefundPolicyButton", ShopUi.TabOff, "sui_shop_refund", 24, out _);
        var refund = button.SceneObject.AddComponent<RefundPolicyController>();
        refund.refundButton = button;
        // Hidden until a controller decides to show it, as TimePackagePageController does by
        // language for its own.
        button.SceneObject.SetActive(false);
        return refund;
    }

    private static T BuildTreasureBoard<T>(RectTransform tab, string name) where T : TreasureShopBoardController, new()
    {
        // The inset of 86 clears the tab row, which starts 6 down and is 70 high, leaving a gap of
        // 10.
        var area = tab.Object(name).Stretch(0, 0, 86, 0);
        var board = area.SceneObject.AddComponent<T>();
        var view = area.Image("ButtonBoardView", ShopUi.Board).Place(TextAnchor.UpperCenter, 680, 240, 0, 0);
        view.SceneObject.AddComponent<RectMask2D>();
        var strip = view.Object("ButtonBoardContents").Place(TextAnchor.MiddleCenter, 680, 220);
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset { Left = 10, Right = 10 };
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group positions the buttons but leaves their size alone; stretched or resized
        // buttons would no longer match the width CalculateLayout adds up.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Viewport = view.Rect();
        scroll.Vertical = false;
        board.buttonScrollRect = scroll;
        board.buttonBoardViewRectTransform = view.Rect();
        board.buttonBoardLayoutGroup = layout;
        board.buttonBoardContentsRectTransform = strip;
        for (int i = 0; i < ProductButtonsPerBoard; i++)
        {
            // Both lists must grow together, since the board pairs button i with panel i. The
            // button goes into the scrolling, masked strip, the panel into the area outside it, so
            // panels neither scroll nor get clipped.
            board.currencyProductOpenButtonList.Add(ProductButton(strip, i));
            board.productElementList.Add(ProductPanel(area, i));
        }
        return board;
    }

    private static CurrencyProductOpenButton ProductButton(RectTransform strip, int i)
    {
        var image = strip.Image("ProductButton" + i, ShopUi.Card).Size(ProductButtonWidth, 200);
        var product = image.SceneObject.AddComponent<CurrencyProductOpenButton>();
        product.rectTransform = image.Rect();
        // Reaches 6 past the card on each side and is drawn before the face, which is inset by 4,
        // so a frame 10 wide shows. Two neighbours' overhangs total 12, within the spacing of 14,
        // and the height of 212 fits the 240 view.
        var selected = image.Image("Selected", ShopUi.TabOn).Stretch(-6, -6, -6, -6);
        selected.RaycastTarget = false;
        selected.Transform.SetSiblingIndex(0);
        product.selectedNotify = selected.SceneObject;
        selected.SceneObject.SetActive(false);
        image.Image("Face", ShopUi.Card).Stretch(4, 4, 4, 4).RaycastTarget = false;
        product.iconImage = image.Image("Icon", Color.White).Place(TextAnchor.UpperCenter, 92, 92, 0, -12);
        product.iconImage.PreserveAspect = true;
        product.amountText = ShopUi.Label(image, "Amount", "", 26, Color.White).Place(TextAnchor.UpperCenter, 190, 32, 0, -104);
        product.titleText = ShopUi.Label(image, "Title", "", 30, ShopUi.Gold).Place(TextAnchor.LowerCenter, 190, 50, 0, 12);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        product.button = button;
        return product;
    }

    private static CurrencyShopElementController ProductPanel(RectTransform area, int i)
    {
        // All panels of a board share this spot, so one at a time should be active. The offset of
        // 270 leaves 30 below the 240-high button view.
        var board = area.Image("ProductPanel" + i, ShopUi.Board).Place(TextAnchor.UpperCenter, 640, 520, 0, -270);
        var panel = board.SceneObject.AddComponent<CurrencyShopElementController>();
        panel.titleText = ShopUi.Label(board, "Title", "", 40, ShopUi.Gold).Place(TextAnchor.UpperCenter, 600, 70, 0, -20);

        var badge = board.Image("BonusEvent", ShopUi.Badge).Place(TextAnchor.UpperLeft, 130, 110, 24, -100);
        panel.bonusEvent = badge.SceneObject;
        panel.bonusEventText = ShopUi.Label(badge, "Text", "", 28).Stretch(4, 4, 4, 4);
        panel.bonusEventText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var points = board.Image("Point", ShopUi.Wood).Place(TextAnchor.UpperRight, 150, 110, -24, -100);
        panel.point = points.SceneObject;
        ShopUi.Term(points, "Label", "sui_shop_pay_point", 24, ShopUi.Light).Place(TextAnchor.UpperCenter, 140, 40, 0, -8);
        panel.pointText = ShopUi.Label(points, "Value", "", 34, ShopUi.Gold).Place(TextAnchor.LowerCenter, 140, 50, 0, 8);

        // What the product gives, between its badges and its button: the thing's icon and how much.
        var gives = board.Object("Gives").Place(TextAnchor.MiddleCenter, 360, 120, 0, 10);
        panel.givesIcon = gives.Image("Icon", Color.White).Place(TextAnchor.MiddleLeft, 110, 110, 10, 0);
        panel.givesIcon.PreserveAspect = true;
        panel.givesIcon.RaycastTarget = false;
        // Starts 10 after the icon, which ends at 120, and fills the row to its full 360.
        panel.givesText = ShopUi.Label(gives, "Amount", "", 48, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 230, 80, 130, 0);
        var buy = board.Button("PurchaseButton", "", ShopUi.Buy).Place(TextAnchor.LowerCenter, 340, 110, 0, 40);
        panel.purchaseButton = buy;
        // The button carries two faces in the same place, a fixed wording and an icon with a
        // price; the controller receives both objects so it can switch them.
        var plain = buy.Object("NoIconPrice");
        ShopUi.Term(plain, "Text", "sui_shop_test_purchase", 34).Stretch(6, 6, 6, 6);
        panel.noIconPrice = plain.SceneObject;
        var priced = buy.Object("IconPrice");
        panel.iconPrice = priced.SceneObject;
        panel.buyTypeIcon = priced.Image("BuyTypeIcon", Color.White).Place(TextAnchor.MiddleLeft, 64, 64, 40);
        panel.iconPriceText = ShopUi.Label(priced, "Price", "", 40, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 200, 80, 116);
        // Hidden once wired; ClearAllSelected also hides the panels before the board selects its
        // first product.
        board.SceneObject.SetActive(false);
        return panel;
    }
}
