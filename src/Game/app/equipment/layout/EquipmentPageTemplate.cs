/*
 * Creates the page's object tree and connects the controllers by assigning their public fields.
 * Build lays down the back screen, the base board's panel and the result board in that order, so
 * that the later ones lie on top, and then fills the base board. StatBar and Stars build the rows
 * and stars for both boards. Everything starts empty and hidden; the page's ActivatePage and the
 * boards' own setters supply the content.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Crew;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Equipment.Layout;

/// <summary>
/// The equipment page built in code on the 720 x 1280 reference: a centred board with the piece's
/// name, picture, stars, level, four stat rows, the material slot and the action button, and the
/// grade-up result board above it.
/// </summary>
public static partial class EquipmentPageTemplate
{
    public static readonly Color Title = new(1f, 0.86f, 0.45f);
    private static readonly Color Row = new(0f, 0f, 0f, 0.28f);

    public static Template EquipmentPage { get; } = new("EquipmentPage", root => Build(root)) { UiRoot = true };

    /// <summary>
    /// The root must already have a RectTransform, or the cast below throws.
    /// </summary>
    public static EquipmentPageController Build(SceneObject root)
    {
        var home = new HomeArt();
        var art = new EquipmentArt();
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var back = rt.Image("BackScreen", new Color(0f, 0f, 0f, 0.6f));
        var backScreen = back.SceneObject.AddComponent<BackScreenController>();
        backScreen.image = back;
        // The same 0.6 as the alpha of the image's colour above; change the two together.
        backScreen._originAlpha = 0.6f;
        var boardImage = rt.Image("BaseBoard", HomeArt.Panel, home["panel"]).Place(TextAnchor.MiddleCenter, 640, 1040);
        var result = BuildResultBoard(rt, home, art);
        var board = BuildBaseBoard(boardImage, home, art);
        // Board and page share this one result board: the page hides it on opening and closes it
        // on the back key.
        board.enhanceResultBoard = result;
        var page = root.AddComponent<EquipmentPageController>();
        page.backScreen = backScreen;
        page.baseBoard = board;
        page.enhanceResultBoard = result;
        // Both boards start hidden; the page opens the base board once the back screen is up.
        board.SceneObject.SetActive(false);
        result.SceneObject.SetActive(false);
        return page;
    }

    private static EquipmentBaseBoard BuildBaseBoard(Image image, HomeArt home, EquipmentArt art)
    {
        var board = image.SceneObject.AddComponent<EquipmentBaseBoard>();
        // The atlas holds only the star and the glow, so these three names fall through to the
        // game icons, here as equip_harpoon.
        board.harpoonProfileSprite = art["harpoon"];
        board.boatProfileSprite = art["boat"];
        board.SailingShipProfileSprite = art["ship"];
        board.closeButton = HomeUi.ArtButton(image, home, "CloseButton", "round", new Color(0.65f, 0.2f, 0.2f)).Place(TextAnchor.UpperRight, 64, 64, -14, -14);
        HomeUi.Label(board.closeButton, "X", "X", 32).Stretch();
        board.nameText = HomeUi.Label(image, "Name", "", 42, Title).Place(TextAnchor.UpperCenter, 480, 64, 0, -30);
        board.profileImage = image.Image("Profile", Color.White).Place(TextAnchor.UpperCenter, 280, 280, 0, -110);
        // Ten units larger on each side than the profile picture and on the same centre: 100 + 150
        // and 110 + 140 both give 250 below the top edge.
        board.levelUpProfileImage = image.Image("LevelUpProfile", new Color(1f, 0.95f, 0.5f, 0.6f)).Place(TextAnchor.UpperCenter, 300, 300, 0, -100);
        // Decoration only, so it must not catch taps.
        board.levelUpProfileImage.RaycastTarget = false;
        board.levelUpProfileImage.SceneObject.SetActive(false);
        board.gradeUI = Stars(image, art, "GradeUI", 44).Place(TextAnchor.UpperCenter, 300, 50, 0, -400);
        board.levelText = HomeUi.Label(image, "Level", "", 34, Color.White).Place(TextAnchor.UpperCenter, 300, 50, 0, -456);
        // One bar for each of the four stats in EquipmentRows. Rows 60 high at steps of 70 start
        // 520, 590, 660 and 730 below the top and end at 790; the enhance group begins at 806 on
        // the 1040 high board, so a fifth row would run into it.
        for (int i = 0; i < 4; i++)
            board.statBarList.Add(StatBar(image, home, $"StatBar{i}").Place(TextAnchor.UpperCenter, 580, 60, 0, -520 - 70 * i));
        BuildEnhanceGroup(board, image, home, art);
        return board;
    }

    private static void BuildEnhanceGroup(EquipmentBaseBoard board, Image image, HomeArt home, EquipmentArt art)
    {
        // Holds all that disappears when the piece is fully enhanced, so SetUpEnhanceMax can hide
        // it with one switch.
        var group = image.Object("EnhanceInfoes").Place(TextAnchor.LowerCenter, 600, 210, 0, 24);
        board.enhanceInfoes = group.SceneObject;
        board.materialBackframe = group.Image("MaterialSlot", Color.White, home["square"]).Place(TextAnchor.MiddleLeft, 130, 130, 30, 18);
        board.materialButton = board.materialBackframe.SceneObject.AddComponent<Engine.UI.Controls.Button>();
        board.materialButton.TargetGraphic = board.materialBackframe;
        board.materialImage = board.materialBackframe.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 100, 100);
        // The icon covers most of the slot; with this off, a tap there is left to the slot's
        // button.
        board.materialImage.RaycastTarget = false;
        board.materialNumText = HomeUi.Label(group, "MaterialNum", "", 26, Color.White).Place(TextAnchor.LowerLeft, 190, 40, 0, 0);
        // The rate under a caption of its own saying what it is.
        HomeUi.TermFitted(group, "SuccessRateCaption", "sui_whalepin_rate", 22, new Color(0.8f, 0.85f, 0.95f)).Place(TextAnchor.UpperCenter, 220, 28, 20, -2);
        board.successRateText = HomeUi.Label(group, "SuccessRate", "", 34, Title).Place(TextAnchor.UpperCenter, 160, 44, 20, -30);
        board.enhanceButton = HomeUi.ArtButton(group, home, "EnhanceButton", "pill", new Color(0.16f, 0.6f, 0.32f)).Place(TextAnchor.MiddleRight, 240, 96, -20, -10);
        board.enhanceButtonText = HomeUi.Label(board.enhanceButton, "Text", "", 34, Color.White);
        board.enhanceButtonText.Stretch(4, 4, 4, 4);

        // Effect and cover hang on the board itself, not on the group, because they have to show
        // while the group is hidden.
        var fx = image.Image("EnhanceMaxFx", Color.White, art["glow"]).Place(TextAnchor.LowerCenter, 520, 200, 0, 30);
        fx.RaycastTarget = false;
        board.enhanceMaxFx = fx.SceneObject;
        // Created after the glow so that it lies over it.
        var cover = image.Image("EnhanceMaxCover", Row, home["pill"]).Place(TextAnchor.LowerCenter, 420, 110, 0, 76);
        HomeUi.Label(cover, "Max", HomeUi.Term("sui_equip_max"), 56, Title).Stretch();
        board.enhanceMaxCover = cover.SceneObject;
        // Both start off, matching the state SetData sets before each fill.
        fx.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
    }

    private static EquipmentEnhanceResultBoard BuildResultBoard(RectTransform rt, HomeArt home, EquipmentArt art)
    {
        var image = rt.Image("EnhanceResultBoard", new Color(0.1f, 0.17f, 0.3f, 1f), home["panel"]).Place(TextAnchor.MiddleCenter, 600, 760);
        var result = image.SceneObject.AddComponent<EquipmentEnhanceResultBoard>();
        HomeUi.Label(image, "Title", HomeUi.Term("sui_equip_grade_up"), 44, Title).Place(TextAnchor.UpperCenter, 440, 64, 0, -30);
        // The glow is only the starting sprite: SetBaseData replaces it with the piece's picture,
        // which keeps this yellow, half-transparent tint.
        result.fxProfileImage = image.Image("FxProfile", new Color(1f, 0.95f, 0.5f, 0.5f), art["glow"]).Place(TextAnchor.UpperCenter, 300, 300, 0, -100);
        result.fxProfileImage.RaycastTarget = false;
        result.equipmentProfileImage = image.Image("Profile", Color.White).Place(TextAnchor.UpperCenter, 240, 240, 0, -130);
        result.gradeUI = Stars(image, art, "GradeUI", 48).Place(TextAnchor.UpperCenter, 320, 56, 0, -390);
        // The bars sit around the board's middle below the stars: one bar alone at (0, 0), two around it.
        var bars = image.Object("StatBars").Place(TextAnchor.MiddleCenter, 560, 160, 0, -140);
        // Two bars match the limit in PlaceBars, which shows no third one. They are created on the
        // same spot and moved apart there.
        for (int i = 0; i < 2; i++)
            result.statBarList.Add(StatBar(bars, home, $"StatBar{i}").Place(TextAnchor.MiddleCenter, 540, 60));
        // With two bars the first sits at 36 and the second at 36 - 72 = -36. At 60 high they span
        // 6 to 66 and -66 to -6, which leaves a gap of 12 around the middle.
        result.startPos = new Vector2(0f, 36f);
        result.space = new Vector2(0f, 72f);
        result.touchText = HomeUi.Label(image, "TouchText", HomeUi.Term("sui_home_touch_screen"), 28, new Color(0.75f, 0.82f, 0.92f))
            .Place(TextAnchor.LowerCenter, 480, 44, 0, 30);
        return result;
    }

    /// <summary>
    /// The three columns on the right meet without overlapping, measured from the right edge: the
    /// next value takes 15 to 135, the arrow 135 to 175 and the current value 175 to 295. Widening
    /// one means moving its neighbours.
    /// </summary>
    private static EquipmentStatBarController StatBar(Component parent, HomeArt home, string name)
    {
        var back = parent.Image(name, Row, home["pill"]);
        var bar = back.SceneObject.AddComponent<EquipmentStatBarController>();
        bar.typeText = HomeUi.Label(back, "Type", "", 26, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 250, 50, 20, 0);
        bar.currentStatText = HomeUi.Label(back, "Current", "", 26, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 120, 50, -175, 0);
        HomeUi.Label(back, "Arrow", "→", 26, Title).Place(TextAnchor.MiddleRight, 40, 50, -135, 0);
        bar.nextStatText = HomeUi.Label(back, "Next", "", 26, new Color(0.53f, 1f, 0.13f), TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 120, 50, -15, 0);
        return bar;
    }

    /// <summary>
    /// The stars are not added to starList here; the controller's Awake gathers them from the
    /// children, so they have to stay under this row and be created from left to right.
    /// </summary>
    private static EquipmentGradeUIController Stars(Component parent, EquipmentArt art, string name, float size)
    {
        var row = parent.Object(name);
        var ui = row.SceneObject.AddComponent<EquipmentGradeUIController>();
        for (int i = 0; i < 5; i++)
        {
            // Index 2 is the middle star, at 0. With size 44 the step is 56, giving -112, -56, 0,
            // 56 and 112, a row 268 wide inside the 300 it is given.
            var star = row.Image($"Star{i}", Color.White, art["star"]).Place(TextAnchor.MiddleCenter, size, size, (i - 2) * (size + 12), 0);
            var controller = star.SceneObject.AddComponent<GradeStarController>();
            controller.starImage = star;
            var fx = star.Image("Fx", new Color(1f, 1f, 0.7f, 0.7f), art["glow"]).Place(TextAnchor.MiddleCenter, size * 1.8f, size * 1.8f);
            fx.RaycastTarget = false;
            // Off from the start, so that a star flashes only when its grade is gained, not when
            // the page opens.
            fx.SceneObject.SetActive(false);
            controller.fx_star = fx.SceneObject;
        }
        return ui;
    }
}
