/*
 * Builds the object trees of the wanted screens and wires their widgets into the controllers'
 * public fields. BuildButton stacks five full-size faces, of which the controller shows one at a
 * time. BuildPopUp and BuildInActivePopUp both start from Poster, which supplies the back screen,
 * board, title and close button, then add their own content and return the pop-up hidden. Captions
 * go through Caption or Ink, which turn off raycasts so that the text doesn't catch taps. The
 * controllers fill in live values and handle the clicks.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Wanted.Layout;

/// <summary>
/// The wanted screens laid out in code on the 720 × 1280 reference: the header's button with its five
/// faces, the wanted pop-up (a parchment poster: portrait, name, attempts, bounty slots, the main
/// buttons and the caught stamp) and the small locked pop-up.
/// </summary>
public static class WantedTemplates
{
    /// <summary>The bounty slots of the pop-up; no reward group may hold more rows.</summary>
    public const int RewardSlotCount = 4;

    /// <summary>
    /// Shared by nothing outside these templates; the colours that the wanted screens have in
    /// common come from WantedArt instead.
    /// </summary>
    private static readonly Color StampColor = new(0.8f, 0.12f, 0.1f);
    private static readonly Color AcceptColor = new(0.2f, 0.55f, 0.28f);
    private static readonly Color ClaimColor = new(0.85f, 0.6f, 0.1f);

    /// <summary>The button under the player's card; the caller places it.</summary>
    public static WantedController BuildButton(Component parent)
    {
        // The faces stretch over this object, so placing it places all five at once.
        var rect = parent.Object("WantedButton");
        var button = rect.SceneObject.AddComponent<WantedController>();
        button.wantedLock = LockedFace(rect);
        button.wantedReady = Face(rect, "WantedReady", WantedArt.ReadyColor, "sui_home_wanted");
        // The mark is a child of the ready face, so it appears and disappears with it.
        var ready = ShellUiTemplates.Label(button.wantedReady, "Mark", "!", 34, new Color(1f, 0.9f, 0.3f)).Place(TextAnchor.MiddleRight, 30, 60, -6, 0);
        ready.RaycastTarget = false;
        // With top set, the name moves to the upper edge and leaves the lower one free for the
        // counter; the renewing face does the same for its countdown.
        button.wantedAccept = Face(rect, "WantedAccept", WantedArt.AcceptColor, "sui_home_wanted", top: true);
        // The text starts as "3 / 3" and is replaced by RefreshCountValue when the attempts count
        // is published.
        button.countValue = Caption(button.wantedAccept, "CountValue", WantedController.CountText(3), 24, TextAnchor.LowerCenter);
        button.wantedComplete = Face(rect, "WantedComplete", WantedArt.CompleteColor, "sui_wanted_complete");
        button.wantedRenewing = Face(rect, "WantedRenewing", WantedArt.RenewingColor, "sui_home_wanted", top: true);
        button.renewingTime = Caption(button.wantedRenewing, "RenewingTime", "00:00:00", 24, TextAnchor.LowerCenter);
        // These three start hidden; afterwards the controller's ShowFace switches all five
        // according to the contract's phase.
        button.wantedAccept.SceneObject.SetActive(false);
        button.wantedComplete.SceneObject.SetActive(false);
        button.wantedRenewing.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The locked face: a lock, the button's name and the level it opens at, so a low-level player does
    /// not read the level as their own.
    /// </summary>
    private static Button LockedFace(RectTransform parent)
    {
        var image = parent.Image("WantedLock", WantedArt.LockColor, WantedArt.Plate).Stretch();
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var icon = image.Image("Lock", Color.White, Shell.Resources.GameIcons.Get("icon_lock")).Place(TextAnchor.MiddleLeft, 40, 40, 6, 0);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var name = Caption(button, "Text", LocalizeHelper.FromUI("sui_home_wanted"), 20, TextAnchor.UpperCenter);
        // The caption is narrowed from 150 to 112 and moved 22 to the right to make room for the
        // lock icon on the left; its height stays as Caption set it.
        name.Rect().AnchoredPosition += new Vector2(22f, 0f);
        name.Rect().SizeDelta = new Vector2(112f, name.Rect().SizeDelta.Y);
        // LockedUpToLevel is the last locked level, so the text names the one after it: 3 gives 4.
        var level = Caption(button, "OpensAt", string.Format(LocalizeHelper.FromUI(OpensAtTerm), WantedController.LockedUpToLevel + 1), 18, TextAnchor.LowerCenter);
        level.Rect().AnchoredPosition += new Vector2(22f, 0f);
        level.Rect().SizeDelta = new Vector2(112f, level.Rect().SizeDelta.Y);
        // A longer language's line shrinks to the plate rather than wrapping its level out of sight.
        level.ResizeTextForBestFit = true;
        // The upper limit below equals the caption's own size of 18, so a short line isn't
        // enlarged; a long one may shrink to 12.
        level.ResizeTextMinSize = 12;
        level.ResizeTextMaxSize = 18;
        return button;
    }

    /// <summary>"Opens at Lv {0}": the level from which the wanted contracts open.</summary>
    public const string OpensAtTerm = "sui_wanted_opens_at";

    private static Button Face(RectTransform parent, string name, Color color, string term, bool top = false)
    {
        // The plate image is both the visible face and the button's target graphic, so it takes
        // the taps and shows the button's state.
        var image = parent.Image(name, color, WantedArt.Plate).Stretch();
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // A name sharing the plate with a second line is set at 20 along the top; one that stands
        // alone is set at 26 in the middle.
        Caption(button, "Text", LocalizeHelper.FromUI(term), top ? 20 : 26, top ? TextAnchor.UpperCenter : TextAnchor.MiddleCenter);
        return button;
    }

    private static Text Caption(Component parent, string name, string value, int size, TextAnchor anchor)
    {
        // A centred caption gets a box 56 high and no offset. Edge captions get 30, set 2 in from
        // the top or 3 up from the bottom.
        float height = anchor == TextAnchor.MiddleCenter ? 56 : 30;
        var text = ShellUiTemplates.Label(parent, name, value, size, Color.White).Place(anchor, 150, height, 0, anchor == TextAnchor.UpperCenter ? -2 : anchor == TextAnchor.LowerCenter ? 3 : 0);
        text.RaycastTarget = false;
        return text;
    }

    /// <param name="rewardSlot">Builds one reward slot (parent, name, size): the game's benefit slot, which knows the wanted pop-up.</param>
    public static WantedPopUpController BuildPopUp(Component layer, Func<Component, string, float, IRewardSlot> rewardSlot)
    {
        var (back, close, popUp, board) = Poster<WantedPopUpController>(layer, "WantedPopUp", 620, 900, 64);
        popUp.backScreen = back;
        popUp.baseBoard = board.SceneObject;
        popUp.closeButton = close;

        // The y values count down from the board's top and must be changed together: the frame
        // spans 120 to 440, the name 450 to 506, the count 506 to 550, the reward title 560 to 600
        // and the slots 606 to 716. The accept and claim buttons begin at 760 on the 900-high
        // board.
        var frame = board.Image("ProfileFrame", WantedArt.InkColor).Place(TextAnchor.UpperCenter, 320, 320, 0, -120);
        frame.RaycastTarget = false;
        // The whale's icon on a sheet of the poster's paper inside the ink frame.
        var paper = frame.Image("ProfilePaper", new Color(0.93f, 0.86f, 0.68f)).Stretch(8, 8, 8, 8);
        paper.RaycastTarget = false;
        // The insets leave 304 for the paper and 248 for the portrait out of the frame's 320.
        popUp.wantedProfileImage = paper.Image("ProfileImage", Color.White).Stretch(28, 28, 28, 28);
        popUp.wantedProfileImage.RaycastTarget = false;
        // The name starts empty because ShowWhale writes it from the drawn whale's row.
        popUp.wantedNameText = Ink(board, "NameText", "", 40, -450, 56);
        popUp.count = Ink(board, "Count", WantedController.CountText(3), 34, -506, 44);

        Ink(board, "RewardTitle", LocalizeHelper.FromUI("sui_common_018"), 30, -560, 40);
        for (int i = 0; i < RewardSlotCount; i++)
        {
            var slot = rewardSlot(board, "Slot" + i, 110);
            // Slots 110 wide at a step of 120 leave gaps of 10. Their centres lie at -180, -60, 60
            // and 180, which centres the row; another slot count needs a new starting offset.
            slot.RectTransform.Place(TextAnchor.UpperCenter, 110, 110, -180 + i * 120, -606);
            popUp.itemSlotList.Add(slot);
        }

        // Accept and claim take the same place on the board, which works because LayOut shows at
        // most one of them.
        popUp.acceptButton = ShellUiTemplates.TextButton(board, "AcceptButton", LocalizeHelper.FromUI("sui_wanted_accept"), AcceptColor, out _)
            .Place(TextAnchor.LowerCenter, 300, 96, 0, 44);
        popUp.claimButton = ShellUiTemplates.TextButton(board, "ClaimButton", LocalizeHelper.FromUI("sui_wanted_claim"), ClaimColor, out _)
            .Place(TextAnchor.LowerCenter, 300, 96, 0, 44);
        // The sprite given here is only the first one; the pop-up's Update swaps it according to
        // whether the player is on the whale's map.
        var move = board.Image("MoveButton", Color.White, WantedArt.Get(WantedArt.MoveAway)).Place(TextAnchor.LowerCenter, 120, 120, 0, 62);
        popUp.moveButton = move.SceneObject.AddComponent<Button>();
        popUp.moveButton.TargetGraphic = move;
        // The caption is a child of the button and so hides with it. It starts 122 below the top
        // of the 120-high icon, just under it.
        Ink(move, "Text", LocalizeHelper.FromUI("sui_home_move"), 26, -122, 40);

        var stamp = ShellUiTemplates.Label(board, "ReceivedNotify", LocalizeHelper.FromUI("sui_wanted_caught"), 72, StampColor)
            .Place(TextAnchor.UpperCenter, 420, 110, 0, -220);
        stamp.RaycastTarget = false;
        // The angle is in radians, about 15 degrees, and tilts the stamp across the portrait.
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.26f);
        popUp.receivedNotify = stamp.SceneObject;
        popUp.receivedNotify.SetActive(false);
        // The whole pop-up is switched off last; the header's button opens it through SetActive.
        popUp.SceneObject.SetActive(false);
        return popUp;
    }

    /// <summary>
    /// Only the close button closes this pop-up by a tap: the lock button gets no listener and is
    /// kept disabled here and in the controller's SetActive.
    /// </summary>
    public static WantedInActivePopUpController BuildInActivePopUp(Component layer)
    {
        var (back, close, popUp, board) = Poster<WantedInActivePopUpController>(layer, "WantedInActivePopUp", 540, 420, 52);
        popUp.backScreen = back;
        popUp.baseBoard = board.SceneObject;
        popUp.closeButton = close;
        var text = Ink(board, "Text", LocalizeHelper.FromUI("sui_wanted_locked"), 30, -120, 120);
        // The message is a full sentence, so it wraps within Ink's width of 520 and has a box 120
        // high for its lines.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popUp.lockButton = ShellUiTemplates.TextButton(board, "LockButton", LocalizeHelper.FromUI("sui_wanted_lock"), WantedArt.LockColor, out _)
            .Place(TextAnchor.LowerCenter, 240, 84, 0, 36);
        popUp.lockButton.Interactable = false;
        popUp.SceneObject.SetActive(false);
        return popUp;
    }

    // A poster pop-up: the dark back screen, the parchment board with its title and the close button.
    private static (BackScreenController Back, Button Close, T PopUp, Image Board) Poster<T>(Component layer, string name, float width, float height, int titleSize)
        where T : Component, new()
    {
        // The controller sits on this root, with the back screen and the board as its children, so
        // switching the controller's object off hides the whole pop-up.
        var root = layer.Object(name).Stretch();
        var popUp = root.SceneObject.AddComponent<T>();
        var back = ShellUiTemplates.BackScreen(root, 0.7f).Stretch();
        var board = root.Image("BaseBoard", Color.White, WantedArt.Poster).Place(TextAnchor.MiddleCenter, width, height);
        // The title's height follows its size, which keeps it above the content at 120: size 64
        // ends at 24 + 90 = 114 and size 52 at 24 + 78 = 102.
        Ink(board, "Title", LocalizeHelper.FromUI("sui_home_wanted"), titleSize, -24, titleSize + 26);
        var close = board.Button("CloseButton", "", ShellUiTemplates.CloseColor).Place(TextAnchor.UpperRight, 68, 68, -18, -18);
        ShellUiTemplates.Label(close, "Text", "X", 36, Color.White);
        return (back, close, popUp, board);
    }

    /// <summary>
    /// A negative y moves the text down from the parent's top edge. The box is 520 wide whatever
    /// the parent, wider than the move button for instance, so the raycast must stay off to keep it
    /// from taking taps beside the text.
    /// </summary>
    private static Text Ink(Component parent, string name, string value, int size, float y, float height)
    {
        var text = ShellUiTemplates.Label(parent, name, value, size, WantedArt.InkColor).Place(TextAnchor.UpperCenter, 520, height, 0, y);
        text.RaycastTarget = false;
        return text;
    }
}
