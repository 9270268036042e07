/*
 * Builds the player info page on one tall board and gives PlayerInfoPageController the parts it
 * fills or switches. BuildPlayerInfoPage lays out the title, nickname row and level gauge, then
 * passes the same board and page on to BuildLevelReward and BuildStatRows. Blocks sit at fixed
 * offsets from the board's edges, not in a layout group, so a block that grows taller means moving
 * the offsets of those below it by hand.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Home.Layout;

// The player info page: a tall board with the nickname row, the level with its gauge and figures,
// the next level reward (three icons and the receive button), then the seventeen stat rows.
public static partial class PlayerPageTemplates
{
    /// <summary>
    /// Sets both the number of rows built and the height of their container. Seventeen rows of 38
    /// take 646, so starting at 490 they end at 1136 on the 1170-high board; an eighteenth would
    /// end at 1174, past its edge.
    /// </summary>
    public const int StatRowCount = 17;
    private const float StatRowHeight = 38f;

    public static Template PlayerInfoPage { get; } = Make("PlayerInfoPage", BuildPlayerInfoPage);

    public static void BuildPlayerInfoPage(SceneObject root, HomeArt art)
    {
        var (_, back, board) = Frame(root, art, 680, 1170);
        var page = root.AddComponent<PlayerInfoPageController>();
        page.backScreen = back;
        page.infoBoard = board.SceneObject;
        page.closeButton = Close(board, art);
        HomeUi.TermLabel(board, "Title", "sui_playerinfo_title", 38, Title).Place(TextAnchor.UpperCenter, 440, 56, 0, -22);

        var nameRow = board.Image("NicknameRow", Row, art["pill"]).Place(TextAnchor.UpperCenter, 620, 64, 0, -90);
        page.nickNameText = HomeUi.Label(nameRow, "Nickname", "", 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 400, 56, 24, 0);
        page.nickNameChangeButton = HomeUi.ArtButton(nameRow, art, "NickNameChangeButton", "pill", HomeArt.Button, "sui_playerinfo_rename", 24)
            .Place(TextAnchor.MiddleRight, 150, 52, -8, 0);

        page.levelText = HomeUi.Label(board, "Level", "", 34, HomeArt.Accent, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 130, 50, 30, -170);
        // The level text spans 30 to 160 and the gauge 170 to 650, which leaves a margin of 30 on
        // either side of the 680-wide board.
        var (gauge, fill) = Gauge(board, art, "ExpGauge", 480, 30);
        gauge.Place(TextAnchor.UpperLeft, 480, 30, 170, -180);
        page.expGauge = fill;
        page.expAmountText = HomeUi.Label(gauge, "ExpAmount", "", 22, Color.White);
        page.expAmountText.Stretch();

        BuildLevelReward(board, art, page);
        BuildStatRows(board, page);
    }

    private static void BuildLevelReward(Image board, HomeArt art, PlayerInfoPageController page)
    {
        var panel = board.Image("LevelReward", Row, art["panel"]).Place(TextAnchor.UpperCenter, 620, 200, 0, -236);
        page.nextRewardPlayerLevelText = HomeUi.Label(panel, "NextRewardLevel", "", 28, Title, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 560, 44, 20, -8);
        var contents = panel.Object("RewardContents").Place(TextAnchor.LowerLeft, 380, 130, 14, 12);
        page.rewardContents = contents.SceneObject;
        // Columns are 122 apart. In the first, the icon spans 15 to 111 and the name 4 to 122, so
        // both centre on 63; the third name ends at 366, inside the 380-wide holder. A change to
        // one offset or width needs the matching change in the other to keep names centred under
        // icons.
        for (var i = 0; i < 3; i++)
        {
            page.rewardIconList.Add(ItemSlotTemplates.RewardIcon(contents, "Reward" + i, 96).Place(TextAnchor.UpperLeft, 96, 96, 15 + i * 122, 0));
            // Each reward's name under its icon, as the reward pop-ups show it.
            var name = HomeUi.Label(contents, "RewardName" + i, "", 20, Color.White).Place(TextAnchor.LowerLeft, 118, 30, 4 + i * 122, 0);
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 12;
            name.ResizeTextMaxSize = 20;
            // Filled in step with rewardIconList, so one index gives the icon and the name of the
            // same reward.
            page.rewardNameList.Add(name);
        }
        var noMore = panel.Image("NoMoreReward", Color.White, art["square"]).Place(TextAnchor.LowerLeft, 110, 110, 22, 22);
        noMore.Color = new Color(0.35f, 0.4f, 0.5f);
        page.noMoreRewardIcon = noMore.SceneObject;
        page.receiveRewardOnButton = HomeUi.ArtButton(panel, art, "ReceiveOn", "pill", new Color(0.16f, 0.6f, 0.32f), "sui_playerinfo_receive", 28)
            .Place(TextAnchor.LowerRight, 190, 76, -20, 36);
        // Lies exactly over the receive button with the same caption, in grey and not
        // interactable. The page gets its scene object only, enough to show or hide it in place of
        // the other.
        var off = HomeUi.ArtButton(panel, art, "ReceiveOff", "pill", new Color(0.35f, 0.35f, 0.38f), "sui_playerinfo_receive", 28)
            .Place(TextAnchor.LowerRight, 190, 76, -20, 36);
        off.Interactable = false;
        page.receiveRewardOffButton = off.SceneObject;
    }

    private static void BuildStatRows(Image board, PlayerInfoPageController page)
    {
        HomeUi.TermLabel(board, "StatTitle", "sui_playerinfo_stats", 28, Title, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 400, 40, 34, -446);
        var contents = board.Object("StatContents").Place(TextAnchor.UpperCenter, 620, StatRowCount * StatRowHeight, 0, -490);
        page.playerStatInfoContents = contents;
        for (var i = 0; i < StatRowCount; i++)
        {
            // Offsets run downwards from the container's top: row 0 at 0, row 1 at -38, row 16 at
            // -608. Even rows are tinted and odd ones clear, to keep neighbouring lines apart.
            var row = contents.Image("Stat" + i, i % 2 == 0 ? Row : Color.Clear).Place(TextAnchor.UpperCenter, 620, StatRowHeight, 0, -i * StatRowHeight);
            var stat = row.SceneObject.AddComponent<PlayerStatInfoController>();
            stat.statTypeText = HomeUi.Label(row, "Type", "", 24, Soft, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 380, StatRowHeight, 18, 0);
            stat.statAmountText = HomeUi.Label(row, "Amount", "", 24, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 220, StatRowHeight, -18, 0);
            page.playerStatInfoList.Add(stat);
        }
    }
}
