/*
 * Builds the hidden more-games panel and returns its controller. Build lays out the board, heading
 * and close button, then has TitleButton make one row per title and hands the three buttons to the
 * controller, whose Awake attaches the actions.
 */
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Startup.Pages;

/// <summary>The more-games panel laid out in code: a dark screen, a board with the two titles' store buttons and a close button.</summary>
public static class MoreGamePageLayout
{
    private const float BoardWidth = 600f;
    private const float TitleHeight = 170f;

    public static MoreGamePageController Build(RectTransform parent)
    {
        var root = parent.Image("MoreGamePage", new Color(0f, 0f, 0f, 0.6f)).Stretch();
        // Must come before AddComponent: the controller's Awake reads all three buttons, and they
        // are assigned only after it is added.
        root.SceneObject.SetActive(false);
        // Comes to 600: the rows span 130 to 300 and 330 to 500, leaving 100 below.
        var board = StartupUi.Board(root, "Board", BoardWidth, 200 + 2 * (TitleHeight + 30));
        StartupUi.Label(board, "Title", "sui_moregame_001", 40, StartupUi.TitleColor).Place(TextAnchor.UpperCenter, BoardWidth - 160, 80, 0, -24);
        var close = board.Button("CloseButton", "X", StartupUi.QuitColor, fontSize: 36).Place(TextAnchor.UpperRight, 80, 80, -14, -14);

        var page = root.SceneObject.AddComponent<MoreGamePageController>();
        page.CloseButton = close;
        page.ZembrookButton = TitleButton(board, "ZembrookButton", "sui_moregame_002", new Color(0.2f, 0.5f, 0.35f), 'Z', 0);
        page.QuillmoorButton = TitleButton(board, "QuillmoorButton", "sui_moregame_003", new Color(0.5f, 0.3f, 0.6f), 'Q', 1);
        return page;
    }

    // A title's button: its stand-in picture (a coloured tile with the title's letter) and its name.
    private static Button TitleButton(Image board, string name, string titleKey, Color color, char letter, int row)
    {
        var button = board.Button(name, "", new Color(0.16f, 0.28f, 0.45f));
        // The row step of TitleHeight + 30 is also in the board's height, so change both together.
        button.Place(TextAnchor.UpperCenter, BoardWidth - 80, TitleHeight, 0, -130 - row * (TitleHeight + 30));
        var picture = button.Image("Picture", color).Place(TextAnchor.MiddleLeft, TitleHeight - 30, TitleHeight - 30, 20, 0);
        picture.RaycastTarget = false;
        // With no text key, the letter is written straight into the label.
        StartupUi.Label(picture, "Letter", null, 80, Color.White).Stretch().Value = letter.ToString();
        // Starts at 180, 20 past the 140-wide picture that begins at 20.
        StartupUi.Label(button, "Name", titleKey, 36, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 320, 80, TitleHeight + 10, 0);
        return button;
    }
}
