/*
 * Builds the consent pop-up as a hidden object tree and returns its controller. Build makes the
 * dark root, the board and the heading, then calls Section once per agreement and stores the wired
 * results in the controller's agreeInfos. No agreement text is read here: Popup_AgreeInfoObj.Open
 * later shows the root and fills each section's title and text.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Startup.Consent;

/// <summary>The Korean terms pop-up laid out in code: two agreements stacked on one centred board.</summary>
public static class TermsPopUpLayout
{
    private const float BoardWidth = 660f;
    private const float SectionHeight = 540f;
    private static readonly Color Paper = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.18f);

    public static Popup_AgreeInfoObj Build(RectTransform parent)
    {
        var root = parent.Image("Popup_AgreeInfoObj", new Color(0f, 0f, 0f, 0.65f));
        root.SceneObject.SetActive(false);
        var popUp = root.SceneObject.AddComponent<Popup_AgreeInfoObj>();
        // The board is 1170 high: the 530-high sections start 80 and 620 down, so the second ends
        // at 1150, 20 above the bottom edge.
        var board = StartupUi.Board(root, "Board", BoardWidth, SectionHeight * 2 + 90);
        StartupUi.Label(board, "Title", "sui_agree_001", 36, StartupUi.TitleColor).Place(TextAnchor.UpperCenter, BoardWidth - 60, 60, 0, -16);
        // Open pairs agreeInfos[i] with titles[i] and fileNames[i], so the privacy section must
        // stay first and the terms of use second.
        popUp.agreeInfos =
        [
            Section(board, "AgreePerson", popUp, -80),
            Section(board, "AgreeUse", popUp, -80 - SectionHeight),
        ];
        return popUp;
    }

    private static Popup_AgreeInfoNew Section(Image board, string name, Popup_AgreeInfoObj owner, float top)
    {
        var section = board.Object(name).Place(TextAnchor.UpperCenter, BoardWidth - 40, SectionHeight - 10, 0, top);
        var title = StartupUi.Label(section, "Title", null, 30, Color.White).Place(TextAnchor.UpperCenter, BoardWidth - 80, 50, 0, 0);

        // The viewport is 370 high and spans 56 to 426 of the 530-high section, which leaves 104
        // for the confirm button and its margin of 8.
        var viewport = section.Image("Viewport", Paper).Place(TextAnchor.UpperCenter, BoardWidth - 80, SectionHeight - 170, 0, -56);
        viewport.SceneObject.AddComponent<RectMask2D>();
        // The pivot sits on the top edge, so a change of height extends the content downwards and
        // its first line stays in place.
        var content = viewport.Object("Content").Place(TextAnchor.UpperCenter, BoardWidth - 110, 600).PivotAt(0.5f, 1f);
        var explain = StartupUi.Label(content, "Explain", null, 22, Ink, TextAnchor.UpperLeft);
        explain.Stretch(4, 4, 8, 8);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.Rect();
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        var confirm = StartupUi.TextButton(section, "ConfirmButton", "sui_agree_002", StartupUi.NeutralColor, 320, out var label);
        confirm.Place(TextAnchor.LowerCenter, 320, StartupUi.ButtonHeight, 0, 8);
        // The left inset of 90 clears the tick box, which ends at 20 + 52 = 72.
        label.Stretch(90, 10, 4, 4);
        var box = confirm.Image("Box", Color.White).Place(TextAnchor.MiddleLeft, 52, 52, 20, 0);
        box.RaycastTarget = false;
        var check = box.Image("CheckMark", StartupUi.AgreeColor).Place(TextAnchor.MiddleCenter, 36, 36);
        check.RaycastTarget = false;

        var info = section.SceneObject.AddComponent<Popup_AgreeInfoNew>();
        info.agreeInfoObj = owner;
        info.agreeContent = content;
        info._titleLabel = title;
        info._explainLabel = explain;
        info._confirmButton = confirm;
        info._checkMark = check.SceneObject;
        return info;
    }
}
