/*
 * Builds the hidden language page and returns its controller. Build sizes the board from the
 * number of aLanguageEnum values, then calls Button once per value and collects the results in
 * languageButtonList, which the controller's SetData walks to mark the current language. Names and
 * notes are only placeholders here; each LanguageButtonController fills in its own when it wakes.
 */
using Engine.Rendering;
using Engine.UI;
using static Tidemaw.Shell.Helpers.LocalizeHelper;

namespace Tidemaw.App.Startup.Language;

/// <summary>The language page laid out in code: sixteen buttons in two columns on a centred board; those without texts marked.</summary>
public static class LanguagePageLayout
{
    private const float BoardWidth = 640f;
    private const float ButtonWidth = 280f;
    private const float RowStep = StartupUi.ButtonHeight + 14f;
    private static readonly Color SelectColor = new(1f, 0.8f, 0.3f);

    public static LangaugePageController Build(RectTransform parent)
    {
        var root = Ui.Object("LanguagePage", parent);
        root.SceneObject.SetActive(false);
        var page = root.SceneObject.AddComponent<LangaugePageController>();
        page.backScreen = StartupUi.BackScreen(root, 0.6f);
        // GetValues sorts by numeric value, so the enum's numbers set the order of the buttons.
        var languages = Enum.GetValues<aLanguageEnum>();
        // Rounds up, so an odd last language still gets a row: 16 languages give 8 rows, and so
        // would 15.
        var rows = (languages.Length + 1) / 2;
        var board = StartupUi.Board(root, "Board", BoardWidth, 150 + rows * RowStep);
        // Kept apart from the root because the controller hides and animates the board alone while
        // the back screen stays up.
        page.board = board.Transform;
        StartupUi.Label(board, "Title", "sui_language_001", 38, StartupUi.TitleColor).Place(TextAnchor.UpperCenter, 460, 70, 0, -24);
        page.closeButton = board.Button("CloseButton", "X", StartupUi.QuitColor, fontSize: 36).Place(TextAnchor.UpperRight, 80, 80, -14, -14);

        for (var i = 0; i < languages.Length; i++)
        {
            // Even indexes go left and odd ones right, centred at -152 and 152, with a gap of 24
            // between the columns. Index 5 lands right in the third row, at -120 - 2 * RowStep.
            var x = i % 2 == 0 ? -ButtonWidth / 2 - 12 : ButtonWidth / 2 + 12;
            var y = -120 - (i / 2) * RowStep;
            page.languageButtonList.Add(Button(board, page, languages[i], x, y));
        }
        return page;
    }

    private static LanguageButtonController Button(Image board, LangaugePageController page, aLanguageEnum language, float x, float y)
    {
        var button = board.Button(language.ToString(), "", StartupUi.NeutralColor);
        button.Place(TextAnchor.UpperCenter, ButtonWidth, StartupUi.ButtonHeight, x, y);
        var select = button.Image("Select", SelectColor).Place(TextAnchor.MiddleLeft, 14, StartupUi.ButtonHeight - 20, 10, 0);
        select.RaycastTarget = false;
        var text = button.Text("Text", "", 30, Color.White);
        text.Stretch(30, 10, 4, 4);
        // Under the name of a language the game has no texts in: it says so, and the button stays shut.
        var note = StartupUi.Label(button, "NoTexts", "sui_language_no_texts", 18, Color.White);
        // A strip 24 high along the button's bottom edge; ShowOffered turns it on and lifts the
        // name's lower inset from 4 to 26.
        note.Stretch(30, 10, StartupUi.ButtonHeight - 28, 4);
        note.RaycastTarget = false;
        note.SceneObject.SetActive(false);
        // The controller's Awake uses the fields assigned below, so this relies on the root having
        // been made inactive first.
        var controller = button.SceneObject.AddComponent<LanguageButtonController>();
        controller.noTextsNote = note;
        controller.button = button;
        controller.buttonText = text;
        controller.Select = select.SceneObject;
        controller.languageType = language;
        controller.page = page;
        return controller;
    }
}
