/*
 * Builds the exchange tab of the shop page as scene objects and hands back its board controller
 * with the controls filled in. BuildExchangeTab makes the coin bar, then a grid whose cards come
 * from Element, then the hidden pop-up from Popup. The texts start empty and the cards' pictures
 * are not chosen here, so the controllers have to supply both through the fields set here.
 * BuildShopPage calls it with the contents area as parent, and the pop-up's placing depends on
 * where that area starts.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop.Layout;

// The exchange tab: the coins held above a grid of exchange rows, and the exchange pop-up centred over them.
public static partial class ShopTemplates
{
    /// <summary>
    /// Nine cards make three rows of three, 3 × 250 + 2 × 18 = 786 high, which fits the 800 given
    /// to the grid; a fourth row would run past it.
    /// </summary>
    public const int ExchangeElements = 9;

    private static ExChangeBoardController BuildExchangeTab(RectTransform content)
    {
        var tab = content.Object("ExChangeBoard");
        var board = tab.SceneObject.AddComponent<ExChangeBoardController>();
        var coins = tab.Image("CoinAmount", ShopUi.Board).Place(TextAnchor.UpperCenter, 420, 70, 0, -10);
        coins.Image("CoinIcon", Color.White, ItemSlotFrame.Icon(AppConstants.SPRITE_COIN_IMAGE)).Place(TextAnchor.MiddleLeft, 56, 56, 14);
        // Right-aligned, 320 wide and 20 in from the edge, the amount covers 80 to 400 of the
        // 420-wide bar, clear of the icon that ends at 14 + 56 = 70.
        board.coinAmountText = ShopUi.Label(coins, "CoinAmountText", "", 36, ShopUi.Gold, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 320, 60, -20);

        var grid = tab.Object("Elements").Place(TextAnchor.UpperCenter, 672, 800, 0, -100);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 × 212 + 2 × 18 = 672, exactly the grid's width, so cell width,
        // spacing and column count have to change together.
        layout.CellSize = new Vector2(212, 250);
        layout.Spacing = new Vector2(18, 18);
        layout.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        for (int i = 0; i < ExchangeElements; i++) board.elementList.Add(Element(grid, i));
        // Built after the grid, so that the pop-up is the later sibling and lies over the cards.
        board.popup = Popup(tab);
        return board;
    }

    private static ExChangeElementController Element(RectTransform grid, int i)
    {
        // The card has no Place call because the grid layout sets its size and position.
        var card = grid.Image("ExChangeElement" + i, ShopUi.Card);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var element = card.SceneObject.AddComponent<ExChangeElementController>();
        element.NameText = ShopUi.Label(card, "Name", "", 24, Color.White).Place(TextAnchor.UpperCenter, 204, 56, 0, -4);
        element.NameText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Two-line names ("Bundle of Whalebone", "Common Piece Scroll") shrink to keep their second line.
        element.NameText.ResizeTextForBestFit = true;
        element.NameText.ResizeTextMinSize = 16;
        element.NameText.ResizeTextMaxSize = 24;
        element.Icon = card.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 96, 96, 0, 10);
        element.Icon.PreserveAspect = true;
        element.Value = ShopUi.Label(card, "Value", "", 26, ItemSlotTemplates.CountColor, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 80, 34, -14, -40);
        var price = card.Image("Price", ShopUi.Wood).Place(TextAnchor.LowerCenter, 190, 50, 0, 8);
        element.BuyIcon = price.Image("BuyIcon", Color.White).Place(TextAnchor.MiddleLeft, 40, 40, 10);
        element.BuyText = ShopUi.Label(price, "BuyText", "", 28, ShopUi.Gold, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 120, 44, -12);
        return element;
    }

    /// <summary>
    /// The contents area starts HeaderHeight + 150 = 290 below the page's top, so a top inset of
    /// -290 carries the holder back up to that edge. If the contents area moves, this inset must
    /// follow it.
    /// </summary>
    private static ExChangePopupController Popup(RectTransform tab)
    {
        // Over the whole page, the tab bar included.
        var holder = tab.Object("ExChangePopup").Stretch(0, 0, -(HeaderHeight + 150), 0);
        var popup = holder.SceneObject.AddComponent<ExChangePopupController>();
        ShellUiTemplates.BackScreen(holder, 0.7f);
        // Measured down the 640-high board, the name takes 20 to 90, the icon frame 100 to 280,
        // the description 300 to 420 and the buy button 500 to 600.
        var board = holder.Image("Board", ShopUi.Board).Place(TextAnchor.MiddleCenter, 560, 640, 0, 60);
        popup.NameText = ShopUi.Label(board, "Name", "", 36, ShopUi.Gold).Place(TextAnchor.UpperCenter, 440, 70, 0, -20);
        popup.CloseButton = ShopUi.CloseButton(board).Place(TextAnchor.UpperRight, 72, 72, -10, -10);
        var frame = board.Image("IconFrame", ShopUi.Card).Place(TextAnchor.UpperCenter, 180, 180, 0, -100);
        popup.Icon = frame.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 140, 140);
        popup.Icon.PreserveAspect = true;
        popup.Amount = ShopUi.Label(frame, "Amount", "", 30, ItemSlotTemplates.CountColor, TextAnchor.LowerRight).Place(TextAnchor.LowerRight, 160, 40, -8, 4);
        popup.Descrip = ShopUi.Label(board, "Descrip", "", 28, ShopUi.Light).Place(TextAnchor.UpperCenter, 480, 120, 0, -300);
        popup.Descrip.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var buy = board.Button("BuyButton", "", ShopUi.Buy).Place(TextAnchor.LowerCenter, 300, 100, 0, 40);
        popup.BuyButton = buy;
        popup.ButtonImage = buy.Image("ButtonImage", Color.White).Place(TextAnchor.MiddleLeft, 60, 60, 30);
        // The picture lies on the buy button and must not take the pointer from it.
        popup.ButtonImage.RaycastTarget = false;
        popup.Price = ShopUi.Label(buy, "Price", "", 40, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 180, 80, -30);
        // The pop-up is handed over hidden, so it has to be activated before it can be seen.
        holder.SceneObject.SetActive(false);
        return popup;
    }
}
