using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The frame every benefit page shares: a dark back screen and a board that rests under the header.</summary>
public static class BenefitBoardLayout
{
    public const float HeaderHeight = 140f;
    public const float BoardWidth = 680f;
    public const float BoardHeight = 1080f;
    public static readonly Color BoardColor = new(0.12f, 0.2f, 0.32f, 1f);
    public static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 1f);
    public static readonly Color ReceiveColor = new(0.2f, 0.62f, 0.3f);
    public static readonly Color MoveColor = new(0.25f, 0.45f, 0.75f);
    public static readonly Color InertColor = new(0.4f, 0.4f, 0.45f);

    /// <summary>Builds the page's frame; the page's own widgets go on the returned board.</summary>
    public static Image Frame<T>(RectTransform parent, string name, string titleTerm, out T page) where T : BenefitBoardPageController, new()
    {
        var root = Ui.Object(name, parent).Stretch();
        page = root.SceneObject.AddComponent<T>();
        page.backScreenController = ShellUiTemplates.BackScreen(root, 0.75f).Stretch();
        var board = root.Image("BaseBoard", BoardColor).Place(TextAnchor.UpperCenter, BoardWidth, BoardHeight, 0, -HeaderHeight - 20);
        page.baseBoard = board.Rect();
        page.startBaseBoardYPos = -1400f;
        page.baseBoardMoveDuration = 0.3f;
        ShellUiTemplates.Label(board, "Title", Term(titleTerm), 42, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 460, 80, 0, -12);
        var close = board.Button("CloseButton", "", ShellUiTemplates.CloseColor).Place(TextAnchor.UpperRight, 76, 76, -12, -12);
        ShellUiTemplates.Label(close, "Text", "X", 40, Color.White);
        page.closeButton = close;
        // The count-down and, before it, a caption of its own saying what it counts down to.
        // The caption hangs on the count-down, so a board without one (the laboratory) hides both.
        page.refreshRemainTimeText = ShellUiTemplates.Label(board, "RemainTime", "", 26, Color.White, TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 250, 44, 180, -96);
        Caption(page.refreshRemainTimeText, "RemainTimeCaption", ResetsInTerm, 22, TextAnchor.MiddleRight).Place(TextAnchor.MiddleLeft, 150, 44, -156, 0);
        page.refreshRemainTimeText.ResizeTextForBestFit = true;
        page.refreshRemainTimeText.ResizeTextMinSize = 16;
        page.refreshRemainTimeText.ResizeTextMaxSize = 26;
        return board;
    }

    /// <summary>A vertical list under a masked scroll view; the content grows downwards from the top.</summary>
    public static (RectTransform Content, VerticalLayoutGroup Layout, ScrollRect Scroll) VerticalList(Image board, float top, float height, float spacing)
    {
        var view = board.Image("ListView", new Color(0f, 0f, 0f, 0.2f)).Place(TextAnchor.UpperCenter, BoardWidth - 30, height, 0, -top);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = view.Object("Contents").Anchors(new(0f, 1f), new(1f, 1f)).PivotAt(0.5f, 1f);
        content.SizeDelta = new(0f, 40f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 14, 14);
        layout.Spacing = spacing;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        scroll.Content = content;
        scroll.Viewport = view.Rect();
        scroll.Horizontal = false;
        return (content, layout, scroll);
    }

    public static Button TextButton(Component parent, string name, string term, Color color, out Text text)
    {
        var button = ShellUiTemplates.TextButton(parent, name, Term(term), color, out text);
        text.Stretch();
        return button;
    }

    public static string Term(string term) => LocalizeHelper.FromUI(term);

    /// <summary>
    /// A caption saying what the number beside it counts, in the current language; it shrinks to its box
    /// so a longer language's words stay beside the number.
    /// </summary>
    public static Text Caption(Component parent, string name, string term, int size, TextAnchor alignment)
    {
        var caption = ShellUiTemplates.Label(parent, name, Term(term), size, CaptionColor, alignment);
        caption.RaycastTarget = false;
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 12;
        caption.ResizeTextMaxSize = size;
        var localized = caption.SceneObject.AddComponent<LocalizedText>();
        localized.text = caption;
        localized.uiKey = term;
        return caption;
    }

    public static readonly Color CaptionColor = new(0.8f, 0.85f, 0.95f);

    /// <summary>The caption before a board's count-down.</summary>
    public const string ResetsInTerm = "sui_benefit_resets_in";
}
