/*
 * Builds the focus panel, the info panel with its whale and reward tabs, and the enter button.
 * Each builder creates the objects, adds the controller component and assigns the controller's
 * public fields, which is how the controllers get hold of their widgets. BuildInfo must run before
 * the page's Build connects the enter button, because it sets both worldMapInfo and its
 * enterButton. Pictures laid over controls have RaycastTarget turned off so that touches reach
 * what lies beneath.
 */
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Pages.Shop.Layout;

namespace Tidemaw.Pages.WorldMap.Layout;

// The focus panel at the frame, the info panel with its tabs, and the action button under it.
public static partial class WorldMapPageLayout
{
    /// <summary>
    /// 260 + 540 + 20 = 820 units below the page's top; the info panel and the enter button both
    /// hang from this value, so they move together.
    /// </summary>
    public const float InfoTop = ChartTop + ChartHeight + 20f;
    public const float RewardIconSize = 120f;
    public const float RewardSpacing = 24f;

    private static WorldMapFocusController BuildFocus(RectTransform view, WorldMapArt art)
    {
        // Same size and centre as the frame image drawn in BuildChart, so the offsets below are
        // measured from the frame's middle. The title, 96 high at 148, starts 100 above the centre
        // and clears the frame's upper edge at 75.
        var o = view.Object("Focus").Place(TextAnchor.MiddleCenter, 150, 150);
        var focus = o.SceneObject.AddComponent<WorldMapFocusController>();

        var title = o.Image("MapTitle", WorldMapArt.Panel, art["panel"]).Place(TextAnchor.MiddleCenter, 400, 96, 0, 148);
        title.RaycastTarget = false;
        focus.mapTitle = title.SceneObject;
        focus.mapNameText = Label(title, "MapNameText", "", 34, Color.White).Place(TextAnchor.UpperCenter, 380, 46, 0, -4);
        // The fixed wording is localised once, while the page is built; the value beside it starts
        // empty.
        Term(title, "RecommendedLabel", "sui_world_recommended_power", 22, WorldMapArt.Light, TextAnchor.MiddleRight).Place(TextAnchor.LowerLeft, 200, 40, 0, 4);
        focus.difficultyStatText = Label(title, "DifficultyStatText", "", 28, WorldMapArt.Gold, TextAnchor.MiddleLeft).Place(TextAnchor.LowerRight, 180, 40, -10, 4);

        var stat = o.Image("PlayerStat", WorldMapArt.Panel, art["panel"]).Place(TextAnchor.MiddleCenter, 320, 60, 0, -128);
        stat.RaycastTarget = false;
        focus.playerStat = stat.SceneObject;
        Term(stat, "PowerLabel", "sui_world_my_power", 22, WorldMapArt.Light, TextAnchor.MiddleRight).Place(TextAnchor.MiddleLeft, 160, 50, 0, 0);
        focus.statText = Label(stat, "StatText", "", 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleRight, 140, 50, -10, 0);

        // Spans 84 to 216 to the right of the centre, just outside the frame's edge at 75.
        var unlock = o.Image("Unlock", new Color(0.1f, 0.1f, 0.12f, 0.9f), art["panel"]).Place(TextAnchor.MiddleCenter, 132, 48, 150, 50);
        unlock.RaycastTarget = false;
        unlock.Image("Lock", Color.White, art["lock"]).Place(TextAnchor.MiddleLeft, 36, 36, 6, 0).RaycastTarget = false;
        focus.unlocklevel = Label(unlock, "UnlockLevel", "", 24, WorldMapArt.Gold).Place(TextAnchor.MiddleRight, 86, 44, -4, 0);
        focus.unlock = unlock.SceneObject;
        return focus;
    }

    private static void BuildInfo(WorldMapPageController page, RectTransform root, WorldMapArt art)
    {
        var panel = root.Image("WorldMapInfo", WorldMapArt.Panel, art["panel"]).Place(TextAnchor.UpperCenter, 680, 300, 0, -InfoTop);
        var info = panel.SceneObject.AddComponent<WorldMapInfoController>();
        page.worldMapInfo = info;

        // Sits on the same object as the info controller and keeps a reference to it, so the tabs
        // can reach the panel they switch.
        var bar = panel.SceneObject.AddComponent<WorldMapInfoNavigaionBarController>();
        bar.worldMapInfo = info;
        // The list order is whale first, reward second, the same as on screen. The tabs end 72
        // below the panel's top, and the contents of both start at 84.
        bar.buttonList.Add(ShopUi.Tab(panel, "WhaleTab", "sui_world_tab_whale").Place(TextAnchor.UpperLeft, 200, 60, 16, -12));
        bar.buttonList.Add(ShopUi.Tab(panel, "RewardTab", "sui_world_tab_reward").Place(TextAnchor.UpperLeft, 200, 60, 226, -12));
        page.worldMapInfoNavigationBar = bar;

        BuildWhaleInfo(info, panel, art);
        BuildRewardInfo(info, panel, art);
        // The button is a child of the page root, not of the panel, so hiding the panel would
        // leave it visible; the info controller only holds the reference.
        info.enterButton = BuildEnterButton(root);
    }

    private static void BuildWhaleInfo(WorldMapInfoController info, Image panel, WorldMapArt art)
    {
        // Fills the same area as RewardInfo, 300 - 84 - 16 = 200 units high, so the two overlap
        // and only one should show at a time.
        var whale = panel.Object("WhaleInfo").Stretch(16, 16, 84, 16);
        info.whaleInfo = whale.SceneObject;
        var frame = whale.Image("ProfileFrame", new Color(0.16f, 0.3f, 0.45f), art["panel"]).Place(TextAnchor.MiddleLeft, 180, 180, 10, 0);
        frame.RaycastTarget = false;
        info.whaleProfileImage = frame.Image("WhaleProfileImage", Color.White).Place(TextAnchor.MiddleCenter, 150, 150);
        info.whaleProfileImage.RaycastTarget = false;
        info.whaleNameText = Label(whale, "WhaleNameText", "", 36, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 420, 60, 214, -20);
        // The length set here drives the loop. The steps of 78 put the 64-wide pictures at 214,
        // 292 and 370, with gaps of 14.
        info.whaleGrades = new Image[3];
        for (int k = 0; k < info.whaleGrades.Length; k++)
        {
            info.whaleGrades[k] = whale.Image("Grade" + (k + 1), Color.White).Place(TextAnchor.UpperLeft, 64, 64, 214 + k * 78, -100);
            info.whaleGrades[k].RaycastTarget = false;
        }
    }

    private static void BuildRewardInfo(WorldMapInfoController info, Image panel, WorldMapArt art)
    {
        var reward = panel.Object("RewardInfo").Stretch(16, 16, 84, 16);
        info.rewardInfo = reward.SceneObject;
        var view = reward.Object("RewardScrollView").Place(TextAnchor.UpperCenter, 600, RewardIconSize + 10, 0, -4);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The row starts one icon wide, while three icons with their gaps take 3 * 120 + 2 * 24 =
        // 408. The info controller receives the row and its layout group along with the scroll
        // view.
        var row = view.Object("Contents").Place(TextAnchor.MiddleCenter, RewardIconSize, RewardIconSize);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RewardSpacing;
        // The group only positions the icons. With width and height control off, each keeps the
        // size given to it in RewardIcon.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        scroll.Content = row;
        scroll.Viewport = view;
        scroll.Vertical = false;
        info.rewardItemScrollRect = scroll;
        info.rewardItemContentsRectTransform = row;
        info.rewardLayoutGroup = layout;
        // Icons enter the list in the order they are added to the row, so list index and place
        // from the left agree.
        for (int k = 0; k < 3; k++) info.rewardIconList.Add(RewardIcon(row, art, k));
        info.rewardItemNameText = Label(reward, "RewardItemNameText", "", 30, WorldMapArt.Gold).Place(TextAnchor.LowerCenter, 600, 50, 0, 4);
    }

    private static WorldMapRewardIconController RewardIcon(RectTransform row, WorldMapArt art, int k)
    {
        // Only the size is set, because the row's layout group decides the position.
        var back = row.Image("RewardIcon" + (k + 1), new Color(0.2f, 0.28f, 0.4f), art["panel"]).Size(RewardIconSize, RewardIconSize);
        var icon = back.SceneObject.AddComponent<WorldMapRewardIconController>();
        icon.rectTransform = back.Rect();
        icon.button = back.SceneObject.AddComponent<Button>();
        // The background is both the button's graphic and the cell's only raycast target, so a tap
        // anywhere on it counts.
        icon.button.TargetGraphic = back;
        icon.icon = back.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 92, 92);
        icon.icon.RaycastTarget = false;
        // Negative insets push the frame 6 units past each side of the cell.
        icon.selected = back.Image("Selected", WorldMapArt.Gold, art["frame"]).Stretch(-6, -6, -6, -6);
        icon.selected.RaycastTarget = false;
        // Starts hidden, so IsSelected is false until Select is called.
        icon.selected.SceneObject.SetActive(false);
        return icon;
    }

    private static WorldMapEnterButtonController BuildEnterButton(RectTransform root)
    {
        // 820 + 316 = 1136 from the top: 16 below the 300-high info panel, and the button ends at
        // 1236 of the 1280 reference.
        var face = root.Button("EnterButton", "", Color.White).Place(TextAnchor.UpperCenter, 380, 100, 0, -(InfoTop + 316));
        var enter = face.SceneObject.AddComponent<WorldMapEnterButtonController>();
        enter.button = face;
        enter.buttonIcon = face.Image("ButtonIcon", Color.White).Place(TextAnchor.MiddleLeft, 56, 56, 24, 0);
        enter.buttonIcon.RaycastTarget = false;
        enter.buttonPriceText = Label(face, "ButtonPriceText", "", 34, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 120, 60, 86, 0);
        enter.buttonPriceText.SceneObject.SetActive(false);
        // Left insets for the button's text. The price is hidden at first, so the text starts with
        // the small one; 200 moves it past the icon, which spans 24 to 80, and nearly all of the
        // price, which spans 86 to 206. Set both before the label below, which reads
        // textLeftEnter.
        enter.textLeftEnter = 20;
        enter.textLeftLicence = 200;
        enter.buttonText = Label(face, "ButtonText", "", 36, Color.White).Stretch(enter.textLeftEnter, 20, 6, 6);
        return enter;
    }
}
