/*
 * Builds the pop-up view's object tree in code and stores the references its controllers use
 * later. BuildPopUpView sets up the root, then makes one pop-up after another under it; the order
 * matters, since later children lie above earlier ones. Frame makes the back screen, board and
 * close button that the message, input and exit pop-ups share, while the reward pop-up and the
 * speech bubble are put together separately. Offsets given to Place count from the named corner or
 * edge, positive to the right and up.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

public static partial class ShellUiTemplates
{
    /// <summary>
    /// The slots are built once, Slot0 to Slot9, and kept in the reward pop-up's list.
    /// </summary>
    public const int RewardSlotCount = 10;

    // Over the whole screen, so each pop-up's back screen and board sit where they are laid out.
    public static void BuildPopUpView(SceneObject root, PopUpViewParts parts)
    {
        root.AddComponent<CanvasGroup>();
        // The root's transform must already be a RectTransform, or this cast throws.
        var rootRect = ((RectTransform)root.Transform).Stretch();
        var view = root.AddComponent<PopUpViewController>();
        view.backScreenController = BackScreen(rootRect, 0.6f);
        view.normalPopUp = Normal(rootRect);
        view.oneButtonPopUp = OneButton(rootRect);
        var reward = view.defaultRewardPopUp = Reward(rootRect, parts);
        // Above the reward list, whose slots open them.
        var itemPopUp = parts.ItemPopUp(rootRect);
        var whalePinPopUp = parts.WhalePinPopUp(rootRect);
        // The view and the reward pop-up get the same instance, so an info pop-up opened from a
        // reward slot is also the one the view's back key closes.
        view.unobtainedItemPopUp = reward.unobtainedItemPopUp = itemPopUp;
        view.unobtainedWhalePinPopUp = reward.unobtainedWhalePinInfoPopUp = whalePinPopUp;
        // The two input pop-ups differ in type and in the name of their field, so the shared
        // builder takes a callback that stores the field.
        view.loadPopUp = Input<LoadPopUpController>(rootRect, "LoadPopUp", (p, f) => p.userIDInputField = f);
        view.changeNickNamePopUp = Input<ChangeNickNamePopUpController>(rootRect, "ChangeNickNamePopUp", (p, f) => p.userNickNameInputField = f);
        view.gameExitPopUp = Exit(rootRect);
        view.speechPopup = Speech(rootRect);
    }

    /// <summary>
    /// Returns the board beside the pop-up so that callers can hang their own labels and buttons on
    /// it. The back screen is made before the board, which therefore lies above it.
    /// </summary>
    public static (T PopUp, Image Board) Frame<T>(RectTransform parent, string name, float width, float height) where T : ShellPopUpController, new()
    {
        var rt = Ui.Object(name, parent);
        var popUp = rt.SceneObject.AddComponent<T>();
        popUp.backScreen = BackScreen(rt, 0.6f);
        var board = rt.Image("Board", BoardColor).Place(TextAnchor.MiddleCenter, width, height);
        popUp.baseBoard = board.SceneObject;
        // The button's left edge is 64 + 12 = 76 from the board's right side. On a 600 wide board
        // that is x = 524, just clear of the centred 440 wide titles, which end at 520.
        var close = TextButton(board, "CloseButton", "X", CloseColor, out _).Place(TextAnchor.UpperRight, 64, 64, -12, -12);
        popUp.closeButton = close;
        return (popUp, board);
    }

    private static NormalPopUpController Normal(RectTransform parent)
    {
        var (popUp, board) = Frame<NormalPopUpController>(parent, "NormalPopUp", 600, 420);
        popUp.titleText = Label(board, "Title", "", 36, TitleColor).Place(TextAnchor.UpperCenter, 440, 70, 0, -20);
        // On the 420 high board the title ends 90 below the top; this text starts 100 above the
        // centre, which is 210 - 100 = 110 below the top.
        popUp.contextText = Label(board, "Context", "", 30, Color.White).Place(TextAnchor.MiddleCenter, 540, 260, 0, -30);
        return popUp;
    }

    private static OneButtonPopUpController OneButton(RectTransform parent)
    {
        var (popUp, board) = Frame<OneButtonPopUpController>(parent, "OneButtonPopUp", 600, 460);
        popUp.titleText = Label(board, "Title", "", 36, TitleColor).Place(TextAnchor.UpperCenter, 440, 70, 0, -20);
        popUp.contextText = Label(board, "Context", "", 30, Color.White).Place(TextAnchor.MiddleCenter, 540, 220, 0, 10);
        var button = TextButton(board, "FunctionButton", "", OkColor, out var text).Place(TextAnchor.LowerCenter, 300, 80, 0, 30);
        // The icon sits 12 from the left and is 48 wide, so the text starts at 60, where the icon
        // ends.
        text.Stretch(60, 10, 0, 0);
        popUp.functionButton = button;
        popUp.buttonText = text;
        popUp.buttonIcon = button.Image("Icon", Color.White).Place(TextAnchor.MiddleLeft, 48, 48, 12, 0);
        // Takes the same place as the plain icon, which works because either SetData form leaves
        // at most one of the two showing.
        popUp.buttonADIcon = button.Image("AD", new Color(1f, 0.35f, 0.26f)).Place(TextAnchor.MiddleLeft, 48, 48, 12, 0);
        AdMark(popUp.buttonADIcon, 22);
        return popUp;
    }

    /// <summary>The "AD" mark's word on its badge, in the player's language, shrunk to fit the badge.</summary>
    public static Text AdMark(Component badge, int size)
    {
        var text = Label(badge, "Text", LocalizeHelper.FromUI("sui_ad_mark", "AD"), size, Color.White);
        text.ResizeTextForBestFit = true;
        // The lower bound is fixed, so the size passed in should not be below 12; the one-button
        // pop-up passes 22 and gets a range of 12 to 22.
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = size;
        // Lets presses through to what lies under the word, so the mark does not block its button.
        text.RaycastTarget = false;
        return text;
    }

    private static T Input<T>(RectTransform parent, string name, Action<T, InputField> setField) where T : InputPopUpController, new()
    {
        var (popUp, board) = Frame<T>(parent, name, 600, 480);
        popUp.titleText = Label(board, "Title", "", 36, TitleColor).Place(TextAnchor.UpperCenter, 440, 70, 0, -20);
        popUp.contextText = Label(board, "Context", "", 28, Color.White).Place(TextAnchor.UpperCenter, 540, 110, 0, -100);
        var fieldImage = board.Image("InputField", new Color(0.95f, 0.95f, 0.97f)).Place(TextAnchor.MiddleCenter, 480, 70, 0, -20);
        var field = fieldImage.SceneObject.AddComponent<InputField>();
        field.TextComponent = Label(fieldImage, "Text", "", 30, Color.Black);
        field.TextComponent.Stretch(12, 12, 0, 0);
        // Applies to the user id and the nickname alike, as both pop-ups are built here.
        field.CharacterLimit = 16;
        setField(popUp, field);
        popUp.functionButton = TextButton(board, "FunctionButton", "", OkColor, out var text).Place(TextAnchor.LowerCenter, 300, 80, 0, 30);
        popUp.buttonText = text;
        return popUp;
    }

    private static GameExitPopUpController Exit(RectTransform parent)
    {
        var (popUp, board) = Frame<GameExitPopUpController>(parent, "GameExitPopUp", 600, 400);
        // The title and context labels are not stored on the pop-up, so their texts stay as looked
        // up here.
        Label(board, "Title", LocalizeHelper.FromUI(ShellTexts.ExitTitle), 36, TitleColor).Place(TextAnchor.UpperCenter, 440, 70, 0, -20);
        Label(board, "Context", LocalizeHelper.FromUI(ShellTexts.ExitExplain), 30, Color.White).Place(TextAnchor.MiddleCenter, 540, 160, 0, 10);
        popUp.cancelButton = TextButton(board, "CancelButton", LocalizeHelper.FromUI(ShellTexts.Cancel), CancelColor, out _).Place(TextAnchor.LowerLeft, 230, 80, 50, 30);
        popUp.okButton = TextButton(board, "OkButton", LocalizeHelper.FromUI(ShellTexts.ExitOk), OkColor, out _).Place(TextAnchor.LowerRight, 230, 80, -50, 30);
        return popUp;
    }

    private static DefaultRewardPopUpController Reward(RectTransform parent, PopUpViewParts parts)
    {
        // Frame is not used, as this board has an OK button and no corner close button; the back
        // screen and board are set by hand instead.
        var rt = Ui.Object("DefaultRewardPopUp", parent);
        var popUp = rt.SceneObject.AddComponent<DefaultRewardPopUpController>();
        popUp.backScreen = BackScreen(rt, 0.6f);
        var board = rt.Image("Board", BoardColor).Place(TextAnchor.MiddleCenter, 660, 460);
        popUp.baseBoard = board.SceneObject;
        popUp.titleText = Label(board, "Title", "", 38, TitleColor).Place(TextAnchor.UpperCenter, 500, 70, 0, -20);
        var viewport = board.Image("SlotView", new Color(0f, 0f, 0f, 0.25f)).Place(TextAnchor.MiddleCenter, 600, 210, 0, 10);
        // Clips the slots to the view; without it the strip would be drawn past the view's edges.
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = Ui.Object("Content", viewport.Transform).Place(TextAnchor.MiddleCenter, 600, 210);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(30, 30, 0, 0);
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group only places the slots and leaves their sizes alone. With ten slots, padding
        // and gaps take 60 + 9 * 20 = 240, which leaves 360 of the 600 wide view for the slots
        // themselves.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        scroll.Content = content;
        scroll.Viewport = viewport.Rect();
        scroll.Vertical = false;
        popUp.slotViewScrollRect = scroll;
        popUp.slotViewRectTransform = viewport.Rect();
        popUp.slotContentsLayoutGroup = layout;
        popUp.slotContentsRectTransform = content;
        // Each slot is made under the content and listed in the same pass, so the list follows the
        // order of the strip.
        for (var i = 0; i < RewardSlotCount; i++) popUp.itemSlotList.Add(parts.RewardSlot(content, "Slot" + i));
        // Ten rewards are wider than the view: the arrows say the rest lies beyond its edge.
        AddScrollEdgeHints(viewport, content);
        popUp.okButton = TextButton(board, "OkButton", LocalizeHelper.FromUI(ShellTexts.Ok), OkColor, out _).Place(TextAnchor.LowerCenter, 260, 80, 0, 30);
        return popUp;
    }

    private static SpeechBubbleType1Controller Speech(RectTransform parent)
    {
        var rt = Ui.Object("SpeechPopUp", parent);
        var bubble = rt.SceneObject.AddComponent<SpeechBubbleType1Controller>();
        // The back screen catches no press: a press beside the bubble closes it and still reaches what
        // lies under it, so a greeting never eats the first tap on a button (the bubble sees the press itself).
        bubble.backScreen = BackScreen(rt, 0.01f);
        bubble.backScreen.Stretch(0, 0, 0, SpeechBubbleType1Controller.FooterClearance);
        bubble.backScreen.image!.RaycastTarget = false;
        // Above the harbour's main action and left of the side buttons' column, so it covers neither.
        var board = rt.Image("Bubble", new Color(0.96f, 0.94f, 0.86f))
            .Place(TextAnchor.LowerLeft, SpeechBubbleType1Controller.BubbleWidth, 260, 12, SpeechBubbleType1Controller.BubbleBottom);
        bubble.bubbleBoard = board.Rect();
        // The whole board acts as the close button; its transition is off so that the board does
        // not change its look when pressed.
        var close = board.SceneObject.AddComponent<Button>();
        close.TargetGraphic = board;
        close.Transition = Transition.None;
        close.OnClick.AddListener(bubble.Deactivate);
        bubble.crewImage = board.Image("Portrait", new Color(0.7f, 0.8f, 0.9f)).Place(TextAnchor.MiddleLeft, 150, 150, 16, 0);
        bubble.crewImage.SceneObject.AddComponent<Button>().TargetGraphic = bubble.crewImage;
        // The text column starts at 182: a 16 margin, the 150 wide portrait and a 16 gap. The name
        // ends 66 below the top, and the speech runs from 70 to 240 on the 260 high board.
        bubble.crewNameText = Label(board, "Name", "", 30, new Color(0.2f, 0.3f, 0.5f), TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 370, 50, 182, -16);
        bubble.speechText = Label(board, "Speech", "", 28, new Color(0.12f, 0.12f, 0.14f), TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 370, 170, 182, -70);
        bubble.nextNotify = board.Image("Next", new Color(0.2f, 0.3f, 0.5f)).Place(TextAnchor.LowerRight, 30, 30, -16, 16).SceneObject;
        return bubble;
    }
}
