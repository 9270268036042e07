/*
 * Builds the hidden update page, a board with a notice above two buttons, and returns its
 * controller with the board and buttons assigned.
 */
using Engine.Rendering;
using Engine.UI;

namespace Tidemaw.App.Startup.Pages;

/// <summary>The update page laid out in code: a centred board with a notice, Update and Later.</summary>
public static class UpdatePageLayout
{
    private const float BoardWidth = 600f;

    public static UpdateCheckPageController Build(RectTransform parent)
    {
        var root = parent.Image("UpdateCheckPage", new Color(0f, 0f, 0f, 0.6f));
        // Awake uses both buttons, which are assigned after AddComponent, so the root has to be
        // inactive by then.
        root.SceneObject.SetActive(false);
        var board = StartupUi.Board(root, "Board", BoardWidth, 460);
        StartupUi.Label(board, "Title", "sui_update_001", 38, StartupUi.TitleColor).Place(TextAnchor.UpperCenter, BoardWidth - 60, 70, 0, -30);
        StartupUi.Label(board, "Context", "sui_update_002", 28, Color.White).Place(TextAnchor.UpperCenter, BoardWidth - 80, 180, 0, -110);
        var cancel = StartupUi.TextButton(board, "CancelButton", "sui_update_004", StartupUi.NeutralColor, 240);
        // Two 240-wide buttons inset by 40 leave a gap of 40 on the 600-wide board.
        cancel.Place(TextAnchor.LowerLeft, 240, StartupUi.ButtonHeight, 40, 40);
        var ok = StartupUi.TextButton(board, "OkButton", "sui_update_003", StartupUi.AgreeColor, 240);
        ok.Place(TextAnchor.LowerRight, 240, StartupUi.ButtonHeight, -40, 40);

        var page = root.SceneObject.AddComponent<UpdateCheckPageController>();
        // The open and close animations move this board, not the dark root behind it.
        page.board = board.Transform;
        page.cancelButton = cancel;
        page.okButton = ok;
        return page;
    }
}
