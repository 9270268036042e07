/*
 * Builds the object tree of the settings page and hands its controls to the controller's fields.
 * Build walks a y cursor down from the board's top edge; Row, Toggle and Choice take it by ref, so
 * the order of the calls is the order on screen. Toggle and Choice both start from Row and return
 * the parts the page repaints later. Positions are fixed once built, so hiding the consent row
 * leaves its slot empty.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup.Settings;

/// <summary>
/// The settings page laid out in code on the 720 x 1280 reference: a board of option rows (four
/// on/off options, distance unit, language, consent), then the cloud rows and the version.
/// </summary>
public static class SettingOptionPageLayout
{
    /// <summary>
    /// The step from one row to the next; the row's picture is 8 units shorter, which leaves the
    /// gap between rows.
    /// </summary>
    private const float RowHeight = 76f;
    private static readonly Color RowColor = new(0f, 0f, 0f, 0.28f);
    private static readonly Color OnColor = new(0.16f, 0.6f, 0.32f);
    private static readonly Color OffColor = new(0.4f, 0.4f, 0.44f);

    public static void Build(SceneObject root, HomeArt art)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var back = rt.Image("BackScreen", new Color(0f, 0f, 0f, 0.6f));
        var backScreen = back.SceneObject.AddComponent<BackScreenController>();
        backScreen.image = back;
        // Matches the alpha of the back picture's colour above; change the two together.
        backScreen._originAlpha = 0.6f;
        var board = rt.Image("Board", HomeArt.Panel, art["panel"]).Place(TextAnchor.MiddleCenter, 660, 1160);
        var page = root.AddComponent<SettingOptionPageController>();
        page.backScreen = backScreen;
        page.board = board.SceneObject;
        page.closeButton = PlayerPageTemplates.Close(board, art);
        HomeUi.TermLabel(board, "Title", "sui_option_title", 40, PlayerPageTemplates.Title).Place(TextAnchor.UpperCenter, 440, 60, 0, -24);

        // Each row lowers y by 76: music sits at -100, effects at -176 and the consent row at
        // -556, which leaves y at -632.
        var y = -100f;
        (page.bgmButton, page.bgmButtonOn, page.bgmButtonOff, page.bgmButtonText) = Toggle(board, art, "Bgm", "sui_option_bgm", ref y);
        (page.sfxButton, page.sfxButtonOn, page.sfxButtonOff, page.sfxButtonText) = Toggle(board, art, "Sfx", "sui_option_sfx", ref y);
        (page.vibrationButton, page.vibrationButtonOn, page.vibrationButtonOff, page.vibrationButtonText) = Toggle(board, art, "Vibration", "sui_option_vibration", ref y);
        (page.notifyButton, page.notifyButtonOn, page.notifyButtonOff, page.notifyButtonText) = Toggle(board, art, "Notify", "sui_option_notify", ref y);
        (page.distanceUnitButton, page.distanceUnitButtonText) = Choice(board, art, "DistanceUnit", "sui_option_distance", ref y);
        (page.languageButton, page.languageButtonText) = Choice(board, art, "Language", "sui_option_language", ref y);
        // The whole consent row is its button, shown only inside the consent area.
        var gdprRow = Row(board, art, "Gdpr", "sui_option_consent", ref y);
        page.gdprButton = gdprRow.SceneObject.AddComponent<Button>();
        page.gdprButton.TargetGraphic = gdprRow;
        HomeUi.Label(gdprRow, "Open", ">", 30, Color.White).Place(TextAnchor.MiddleRight, 60, RowHeight, -20, 0);

        y -= 20f;
        HomeUi.TermLabel(board, "CloudTitle", "sui_option_cloud", 30, PlayerPageTemplates.Title, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 400, 44, 34, y);
        y -= 50f;
        var idRow = Row(board, art, "UserId", "sui_option_user_id", ref y);
        page.userIDButton = HomeUi.ArtButton(idRow, art, "UserIDButton", "pill", new Color(0.1f, 0.12f, 0.18f)).Place(TextAnchor.MiddleRight, 330, 56, -10, 0);
        page.userIDText = HomeUi.Label(page.userIDButton, "UserID", "", 24, Color.White);
        page.userIDText.Stretch(8, 8, 0, 0);

        // Save and load share one y, so it is lowered only once, by 100 for a height of 84. Widths
        // and side margins take 2 x (290 + 30) = 640 of the board's 660, leaving 20 between them.
        page.saveButton = HomeUi.ArtButton(board, art, "SaveButton", "pill", HomeArt.Button).Place(TextAnchor.UpperLeft, 290, 84, 30, y);
        page.saveButtonText = HomeUi.Label(page.saveButton, "Text", "", 30, Color.White);
        page.loadButton = HomeUi.ArtButton(board, art, "LoadButton", "pill", HomeArt.Button).Place(TextAnchor.UpperRight, 290, 84, -30, y);
        page.loadButtonText = HomeUi.Label(page.loadButton, "Text", "", 30, Color.White);
        page.loadRemainTimeText = HomeUi.Label(page.loadButton, "RemainTime", "", 30, HomeArt.Accent);
        y -= 100f;
        var syncRow = Row(board, art, "LastSync", "sui_option_last_sync", ref y);
        page.lastSyncTimeText = HomeUi.Label(syncRow, "LastSyncTime", "", 24, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 360, RowHeight, -18, 0);
        // Anchored to the board's bottom edge, so it does not depend on y, which ends at -954 on a
        // board 1160 high.
        page.versionText = HomeUi.Label(board, "Version", "", 22, PlayerPageTemplates.Soft).Place(TextAnchor.LowerCenter, 400, 36, 0, 18);
        // The language page opens over the settings board.
        page.langaugePage = Language.LanguagePageLayout.Build(rt);
    }

    /// <summary>
    /// Places the row at the incoming y and only then lowers it, leaving the caller's y ready for
    /// the next row. Callers attach their controls to the returned picture.
    /// </summary>
    private static Image Row(Image board, HomeArt art, string name, string term, ref float y)
    {
        var row = board.Image(name + "Row", RowColor, art["pill"]).Place(TextAnchor.UpperCenter, 600, RowHeight - 8, 0, y);
        HomeUi.TermLabel(row, "Label", term, 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 300, RowHeight, 20, 0);
        y -= RowHeight;
        return row;
    }

    private static (Button, SceneObject, SceneObject, Text) Toggle(Image board, HomeArt art, string name, string term, ref float y)
    {
        var row = Row(board, art, name, term, ref y);
        // Finds the caption by the name Row gave it, so renaming it there breaks this lookup. The
        // caption is what gets returned, not the On or Off text.
        var label = row.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        // Drawn clear because the On and Off pictures inside it supply the visible face.
        var button = HomeUi.ArtButton(row, art, name + "Button", "pill", Color.Clear).Place(TextAnchor.MiddleRight, 160, 56, -10, 0);
        var on = button.Image("On", OnColor, art["pill"]);
        HomeUi.TermLabel(on, "Text", "sui_option_on", 26, Color.White);
        var off = button.Image("Off", OffColor, art["pill"]);
        HomeUi.TermLabel(off, "Text", "sui_option_off", 26, Color.White);
        // Keeps the pictures out of pointer hits, so a press lands on the button that holds them.
        on.RaycastTarget = off.RaycastTarget = false;
        return (button, on.SceneObject, off.SceneObject, label);
    }

    /// <summary>
    /// Unlike in Toggle, the returned text sits on the button and shows the current choice, which
    /// LoadData fills in; the row's caption is not returned.
    /// </summary>
    private static (Button, Text) Choice(Image board, HomeArt art, string name, string term, ref float y)
    {
        var row = Row(board, art, name, term, ref y);
        var button = HomeUi.ArtButton(row, art, name + "Button", "pill", HomeArt.Button).Place(TextAnchor.MiddleRight, 240, 56, -10, 0);
        var text = HomeUi.Label(button, "Text", "", 26, Color.White);
        return (button, text);
    }
}
