/*
 * Builds the crew info board and connects its parts to a CrewInfoBoardController. Build makes the
 * dim and the panel, then lets one helper each fill the pin slot, the base info, the stat board
 * and the recruit board; the helpers return nothing and write straight into the controller's
 * fields. Stat board and recruit board cover the same panel, one for a recruited crew member and
 * one for a crew member still to be recruited. The function pop-up and the whale pin screens are
 * added last, under the same root, and the board is returned hidden.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The crew info board over the crew page, centred on the whole screen: portrait and pin slot on the
/// left; name, value, tier, stars and level on the right; the stat rows; the level-up, grade-up,
/// board and leader buttons along the bottom. A crew member not yet recruited shows the recruit panel.
/// </summary>
public static class CrewInfoBoardTemplate
{
    /// <summary>
    /// The positions in the helpers are plain numbers worked out for a panel of 640 x 880, so a new
    /// width or height does not move the parts to match.
    /// </summary>
    private const float Width = 640f;
    private const float Height = 880f;
    private static readonly Color Muted = new(0.75f, 0.82f, 0.92f);
    private static readonly Color Opaque = new(0.08f, 0.14f, 0.24f, 1f);

    public static CrewInfoBoardController Build(RectTransform page, HomeArt home)
    {
        // Cheap to create again: the atlas behind CrewArt is built once per runtime and shared by
        // its instances.
        var art = new CrewArt();
        var root = page.Object("CrewInfoBoard");
        // Over the whole screen, the header's strip included.
        root.Stretch(0, 0, -CrewPageTemplate.HeaderStrip, 0);
        var back = root.Image("BackScreen", new Color(0f, 0f, 0f, 0.6f));
        back.Stretch();
        var backScreen = back.SceneObject.AddComponent<BackScreenController>();
        backScreen.image = back;
        backScreen._originAlpha = 0.6f;
        // Full alpha, unlike the dim behind it, so the crew page does not show through the texts.
        var panel = root.Image("Board", Opaque, home["panel"]).Place(TextAnchor.MiddleCenter, Width, Height);
        var info = root.SceneObject.AddComponent<CrewInfoBoardController>();
        info.backScreen = backScreen;
        info.board = panel.SceneObject;
        info.currentPieceNumColor = new Color(1f, 0.85f, 0.2f);
        info.requiredPieceNumColor = CrewArt.Next;
        info.closeButton = HomeUi.ArtButton(panel, home, "CloseButton", "round", new Color(0.65f, 0.2f, 0.2f)).Place(TextAnchor.UpperRight, 60, 60, -14, -14);
        HomeUi.Label(info.closeButton, "X", "X", 30).Stretch();
        info.profileImage = panel.Image("Profile", Color.White).Place(TextAnchor.UpperLeft, 220, 220, 30, -30).Unclickable();
        // The helpers need info and panel to exist already. Their order also sets the drawing
        // order within the panel.
        BuildPinSlot(info, panel, home, art);
        BuildBaseInfo(info, panel, art);
        BuildStatBoard(info, panel, home, art);
        BuildRecruitBoard(info, panel, home);
        // Built under root after the panel, so it lies over the whole board. Its Build does not
        // receive info, hence the link back is set on the next line.
        info.functionPopUp = CrewFunctionPopUpTemplate.Build(root, home, art);
        info.functionPopUp.crewInfoBoard = info;
        Inventory.Layout.WhalePinScreensTemplate.AddTo(info, root);
        // Both levels are switched off, as in the function pop-up: activating the root alone
        // brings up the dim but not the panel.
        panel.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Centres the slot under the portrait: the portrait spans 30 to 250 across, middle 140, and
    /// the slot 90 to 190. The portrait ends 250 below the panel's top and the slot starts at 264.
    /// The slot begins in its empty look.
    /// </summary>
    private static void BuildPinSlot(CrewInfoBoardController info, Image panel, HomeArt home, CrewArt art)
    {
        info.whalePinButton = HomeUi.ArtButton(panel, home, "WhalePinButton", "square", new Color(0.16f, 0.22f, 0.32f)).Place(TextAnchor.UpperLeft, 100, 100, 90, -264);
        info.emptyImage = info.whalePinButton.Image("Empty", Color.White, art["pin_empty"]).Place(TextAnchor.MiddleCenter, 64, 64).Unclickable().SceneObject;
        var worn = info.whalePinButton.Object("Equiped");
        worn.Stretch();
        // Icon and level of the worn pin hang under this one object, so they are shown and hidden
        // together, opposite to emptyImage.
        info.equipedWhalePin = worn.SceneObject;
        info.equipedWhalePinIcon = worn.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 76, 76, 0, 6).Unclickable();
        info.equipedWhalePinLevelText = HomeUi.Label(worn, "Level", "", 20, Color.White).Place(TextAnchor.LowerCenter, 96, 26, 0, 2);
        worn.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills the block to the right of the portrait and gives it its own controller, which the info
    /// board reaches through baseInfoBoard. The block starts at 276, which is 26 past the
    /// portrait's right edge.
    /// </summary>
    private static void BuildBaseInfo(CrewInfoBoardController info, Image panel, CrewArt art)
    {
        var block = panel.Object("BaseInfo").Place(TextAnchor.UpperLeft, 330, 230, 276, -30);
        var baseInfo = block.SceneObject.AddComponent<CrewBaseInfoController>();
        // 260 wide, so the name ends at 276 + 260 = 536 and stays clear of the close button, which
        // starts at 640 - 14 - 60 = 566.
        baseInfo.crewNameText = HomeUi.Fitted(block, "Name", "", 42, CrewArt.Title).Place(TextAnchor.UpperLeft, 260, 56, 0, 0);
        // Starts at 110 to leave room for its label; the label is a child placed at -110, which
        // brings it back to the block's left edge.
        baseInfo.crewValueText = HomeUi.Label(block, "Value", "", 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 44, 110, -62);
        // Under the value, so it hides with it for a crew member not yet recruited.
        HomeUi.Label(baseInfo.crewValueText, "Label", HomeUi.Term("sui_crew_value"), 24, Muted, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 110, 44, -110, 0);
        baseInfo.crewTierText = HomeUi.Label(block, "Tier", "", 26, Muted, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 300, 36, 0, -110);
        baseInfo.crewGradeUI = CrewWidgets.Stars(block, art, "GradeUI", 36, 8).Place(TextAnchor.UpperLeft, 220, 40, 0, -156);
        info.baseInfoBoard = baseInfo;
    }

    /// <summary>
    /// Holds what applies to a recruited crew member, under one object that can be hidden as a
    /// whole: level, four stat rows and the button row.
    /// </summary>
    private static void BuildStatBoard(CrewInfoBoardController info, Image panel, HomeArt home, CrewArt art)
    {
        var stats = panel.Object("CrewStatBoard");
        stats.Stretch();
        info.crewStatBoard = stats.SceneObject;
        // Continues the column of the base info although it has another parent: the stars there
        // end at 30 + 156 + 40 = 226, where this text starts. Being under the stat board, it
        // disappears with it.
        info.levelText = HomeUi.Label(stats, "Level", "", 34, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 48, 276, -226);
        // Row tops are at 392, 460, 528 and 596, so the last row ends at 654. The buttons start at
        // 880 - 28 - 130 = 722, which leaves 68 free; a fifth row of the same height would run
        // into them.
        for (int i = 0; i < 4; i++)
        {
            var row = stats.Image($"Stat{i}", CrewArt.Row, home["pill"]).Place(TextAnchor.UpperCenter, 580, 58, 0, -392 - 68 * i).Unclickable();
            var stat = row.SceneObject.AddComponent<CrewStatInfoController>();
            stat.statTypeText = HomeUi.Label(row, "Type", "", 28, Muted, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 320, 50, 24, 0);
            stat.statAmountText = HomeUi.Label(row, "Amount", "", 28, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 220, 50, -24, 0);
            info.crewStatInfoList.Add(stat);
        }

        info.enhanceButton = Control(stats, home, "EnhanceButton", new Color(0.16f, 0.5f, 0.3f), "sui_crew_level_up", 0);
        info.enhanceNotfiyMark = HomeUi.Dot(info.enhanceButton, home);
        info.enhanceCostIconImage = info.enhanceButton.Image("CostIcon", Color.White).Place(TextAnchor.LowerLeft, 34, 34, 10, 14).Unclickable();
        info.enhanceCostText = HomeUi.Fitted(info.enhanceButton, "Cost", "", 24, Color.White).Place(TextAnchor.LowerRight, 86, 34, -8, 14);
        // Shares the bottom strip of the button with the cost icon and cost text, so it has to
        // take their place and not appear beside them.
        var max = HomeUi.Label(info.enhanceButton, "Max", HomeUi.Term("sui_crew_max"), 24, CrewArt.Title).Place(TextAnchor.LowerCenter, 130, 34, 0, 14);
        info.enhanceMaxText = max.SceneObject;

        info.upgradeButton = Control(stats, home, "UpgradeButton", new Color(0.45f, 0.25f, 0.6f), "sui_crew_grade_up", 1);
        info.upgradeNotfiyMark = HomeUi.Dot(info.upgradeButton, home);
        info.upgradeCostIconImage = info.upgradeButton.Image("CostIcon", Color.White).Place(TextAnchor.LowerLeft, 34, 34, 8, 14).Unclickable();
        info.upgradeCostText = HomeUi.Fitted(info.upgradeButton, "Cost", "", 22, Color.White).Place(TextAnchor.LowerRight, 94, 34, -6, 14);

        // No fixed caption: the text under the icon is a field of the controller and starts empty.
        info.boardFunctionButton = Control(stats, home, "BoardButton", new Color(0.16f, 0.32f, 0.55f), null, 2);
        info.boardFunctionIconImage = info.boardFunctionButton.Image("Icon", Color.White).Place(TextAnchor.UpperCenter, 50, 50, 0, -14).Unclickable();
        info.boardFunctionButtonText = HomeUi.Fitted(info.boardFunctionButton, "Text", "", 26, Color.White).Place(TextAnchor.LowerCenter, 130, 40, 0, 12);

        info.leaderButton = Control(stats, home, "LeaderButton", new Color(0.3f, 0.3f, 0.36f), null, 3);
        // Two complete looks lie in the same place on the button. Both are left active here, so
        // the controller has to hide the one that does not apply.
        info.leaderOn = LeaderLook(info.leaderButton, art, "LeaderOn", "crown", CrewArt.Title);
        info.leaderOff = LeaderLook(info.leaderButton, art, "LeaderOff", "crown_off", Muted);
    }

    // The four bottom buttons, 140 x 130, evenly across the board.
    private static Button Control(RectTransform parent, HomeArt home, string name, Color color, string? caption, int column)
    {
        // Columns 0 to 3 give centres at -225, -75, 75 and 225. With 140 wide buttons that leaves
        // gaps of 10 and a margin of 25 at either side of the 640 panel.
        var button = HomeUi.ArtButton(parent, home, name, "square", color).Place(TextAnchor.LowerCenter, 140, 130, (column - 1.5f) * 150f, 28);
        if (caption is not null) HomeUi.Fitted(button, "Caption", HomeUi.Term(caption), 26, Color.White).Place(TextAnchor.UpperCenter, 130, 40, 0, -16);
        return button;
    }

    /// <summary>
    /// Crown and text sit under one stretched object, so a single switch changes picture, wording
    /// and colour together.
    /// </summary>
    private static SceneObject LeaderLook(Button button, CrewArt art, string name, string sprite, Color color)
    {
        var look = button.Object(name);
        look.Stretch();
        look.Image("Crown", Color.White, art[sprite]).Place(TextAnchor.UpperCenter, 50, 50, 0, -14).Unclickable();
        HomeUi.Fitted(look, "Text", HomeUi.Term("sui_crew_leader"), 26, color).Place(TextAnchor.LowerCenter, 130, 40, 0, 12);
        return look.SceneObject;
    }

    /// <summary>
    /// Fills the same area as the stat board, below the portrait, and starts hidden, so the stat
    /// board is the view a new board begins with. Name, label and piece slot follow from 330 down
    /// to 580 below the panel's top; the button is tied to the bottom.
    /// </summary>
    private static void BuildRecruitBoard(CrewInfoBoardController info, Image panel, HomeArt home)
    {
        var recruit = panel.Object("RecruitInfoBoard");
        recruit.Stretch();
        info.recruitInfoBoard = recruit.SceneObject;
        info.recruitCrewNameText = HomeUi.Label(recruit, "CrewName", "", 40, CrewArt.Title).Place(TextAnchor.UpperCenter, 560, 56, 0, -330);
        HomeUi.Label(recruit, "PiecesLabel", HomeUi.Term("sui_crew_pieces"), 28, Muted).Place(TextAnchor.UpperCenter, 560, 44, 0, -410);
        var slot = recruit.Image("PieceSlot", CrewArt.Row, home["pill"]).Place(TextAnchor.UpperCenter, 360, 110, 0, -470).Unclickable();
        info.pieceIconImage = slot.Image("PieceIcon", Color.White).Place(TextAnchor.MiddleLeft, 90, 90, 14, 0).Unclickable();
        info.recruitCrewPieceNumText = HomeUi.Label(slot, "PieceNum", "", 40, Color.White).Place(TextAnchor.MiddleRight, 230, 80, -14, 0);
        info.recruitButton = HomeUi.ArtButton(recruit, home, "RecruitButton", "pill", new Color(0.16f, 0.6f, 0.32f), "sui_crew_recruit", 36)
            .Place(TextAnchor.LowerCenter, 300, 100, 0, 40);
        recruit.SceneObject.SetActive(false);
    }
}
