/*
 * Builds the bet pop-up as scene objects and hands back its controller with the fields filled in.
 * Build makes the root and controller, then the board with its title, three chip buttons and hint,
 * and last wires the buttons and board into the controller. The column index 0 to 2 ties
 * everything together: it picks the button's name, colour, stake and place, and the controller
 * field that receives it.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Layout;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

/// <summary>The bet pop-up: a board of three large chip buttons, their stakes read from the mini-game table.</summary>
public static class BettingPopUpLayout
{
    private static readonly Color[] ChipColors = [new(0.2f, 0.45f, 0.8f), new(0.75f, 0.2f, 0.2f), new(0.15f, 0.15f, 0.18f)];

    public static BettingPopUpController Build(Component parent)
    {
        var root = parent.Object("BettingPopUp");
        var popUp = root.Add<BettingPopUpController>();
        var board = root.Image("BaseBoard", new Color(0.3f, 0.19f, 0.1f), CabinArt.Sprite("panel_outline")).Place(TextAnchor.MiddleCenter, 660, 440, 0, -60);
        HomeUi.TermLabel(board, "Title", "sui_cabin_bet_title", 40, PirateRoulettePageLayout.Gold).Place(TextAnchor.UpperCenter, 600, 60, 0, -24);
        var buttons = new Button[3];
        for (int c = 0; c < 3; c++)
        {
            // The offset (c - 1) * 205 puts the 180-wide chips at -205, 0 and 205, which leaves 25
            // between neighbours.
            var chip = CabinUi.RoundButton(board, ChipName(c), Stake(c), ChipColors[c], 54).Place(TextAnchor.MiddleCenter, 180, 180, (c - 1) * 205f, -10);
            HomeUi.TermLabel(chip, "Coins", "sui_cabin_coins", 22, new Color(1f, 0.9f, 0.6f)).Place(TextAnchor.LowerCenter, 170, 30, 0, 18);
            buttons[c] = chip;
        }
        HomeUi.TermLabel(board, "Hint", "sui_cabin_bet_hint", 24, new Color(0.9f, 0.85f, 0.75f)).Place(TextAnchor.LowerCenter, 620, 40, 0, 26);
        (popUp.tenChipsButton, popUp.thirtyChipsButton, popUp.fiftyChipsButton) = (buttons[0], buttons[1], buttons[2]);
        popUp.baseBoard = board.SceneObject;
        // Only the board starts hidden; the root stays as it was, and the controller's Activate
        // switches both on.
        board.SceneObject.SetActive(false);
        return popUp;
    }

    private static string ChipName(int column) => column switch { 0 => "TenChipsButton", 1 => "ThirtyChipsButton", _ => "FiftyChipsButton" };

    /// <summary>The coin stake of the column, from the last row that costs coins there.</summary>
    private static string Stake(int column)
    {
        int cost = 0;
        // Each later coin row overwrites the cost, and a column with no coin row shows a stake of
        // 0.
        foreach (var row in Tables.MiniGameInfo.Records)
            if (row.CosttypeArray[column] == CurrencyType.Coin) cost = row.CostamountArray[column];
        return Amounts.Of(cost);
    }
}
