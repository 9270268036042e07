/*
 * Builds the difficulty selector as one overlay object holding a dim screen, a board, a close
 * button and one lockable button per entry of DifficultyTerms. The overlay starts hidden, and the
 * page's Build adds it last so that it covers the rest, then connects it to the page. Each
 * button's selection frame and lock cover are also made hidden and handed to its LockableButton.
 */
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.WorldMap.Layout;

// The difficulty selector: a small board of three buttons over a dim screen.
public static partial class WorldMapPageLayout
{
    /// <summary>
    /// The order here sets both the index in difficultyButtonList and the row on the board. Each
    /// entry must keep its prefix, which DifficultyButton cuts off by length.
    /// </summary>
    private static readonly string[] DifficultyTerms = ["sui_world_Normal", "sui_world_Hard", "sui_world_Expert"];

    private static DifficultyInfoController BuildSelector(RectTransform root, WorldMapArt art)
    {
        var o = root.Object("DifficultyInfo").Stretch();
        var selector = o.SceneObject.AddComponent<DifficultyInfoController>();
        // Made before the board, so the board is drawn over it.
        selector.backScreen = ShellUiTemplates.BackScreen(o, 0.65f).Stretch();
        var board = o.Image("Board", new Color(0.1f, 0.18f, 0.3f), art["panel"]).Place(TextAnchor.MiddleCenter, 460, 440);
        selector.board = board.SceneObject;
        selector.closeButton = ShopUi.CloseButton(board).Place(TextAnchor.UpperRight, 70, 70, -10, -10);
        for (int k = 0; k < DifficultyTerms.Length; k++) selector.difficultyButtonList.Add(DifficultyButton(board, art, k));
        o.SceneObject.SetActive(false);
        return selector;
    }

    private static LockableButton DifficultyButton(Image board, WorldMapArt art, int k)
    {
        // "sui_world_Hard" loses its prefix and names the object "HardButton". The rows start 90,
        // 202 and 314 below the board's top, 16 apart, and the last ends at 410 of 440.
        var face = board.Button(DifficultyTerms[k]["sui_world_".Length..] + "Button", "", new Color(0.16f, 0.32f, 0.55f), sprite: art["panel"])
            .Place(TextAnchor.UpperCenter, 340, 96, 0, -90 - k * 112);
        var lockable = face.SceneObject.AddComponent<LockableButton>();
        lockable.button = face;
        lockable.buttonText = Term(face, "Text", DifficultyTerms[k], 34, Color.White).Stretch(10, 10, 4, 4);
        var select = face.Image("Select", WorldMapArt.Gold, art["frame"]).Place(TextAnchor.MiddleLeft, 56, 56, 14, 0);
        select.RaycastTarget = false;
        lockable.select = select.SceneObject;
        // Added last, so it darkens the text and the frame beneath it. It lets touches through to
        // the button, and its lock icon is a child that shows and hides with it.
        lockable.lockImage = face.Image("Lock", new Color(0f, 0f, 0f, 0.55f), art["panel"]).Stretch();
        lockable.lockImage.RaycastTarget = false;
        lockable.lockImage.Image("LockIcon", Color.White, art["lock"]).Place(TextAnchor.MiddleRight, 44, 44, -14, 0).RaycastTarget = false;
        lockable.select.SetActive(false);
        lockable.lockImage.SceneObject.SetActive(false);
        return lockable;
    }
}
