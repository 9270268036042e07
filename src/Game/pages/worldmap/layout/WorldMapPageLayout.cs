using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.WorldMap.Layout;

/// <summary>
/// The world map page laid out in code on the 720 × 1280 reference: under the header's strip the
/// difficulty button with its wanted badges and the close button; the chart across the middle under
/// a fixed focus frame, the step buttons and wanted arrows at its sides; the info panel and its
/// action button below; the difficulty selector over everything.
/// </summary>
public static partial class WorldMapPageLayout
{
    public const float HeaderHeight = 140f;
    public const float ChartTop = 260f;
    public const float ChartHeight = 540f;
    public const float PointSpacing = 270f;
    // Low enough that a neighbour of the focused ground stays clear of the chart's top and bottom corners.
    public const float RouteSwing = 80f;

    public static WorldMapPageController Build(RectTransform parent)
    {
        var art = new WorldMapArt();
        var root = Ui.Object("WorldMapPage", parent).Stretch();
        var page = root.SceneObject.AddComponent<WorldMapPageController>();
        root.Image("Background", WorldMapArt.DeepSea).Stretch(0, 0, HeaderHeight, 0);

        BuildTopBar(page, root, art);
        BuildChart(page, root, art);
        BuildInfo(page, root, art);
        page.difficultyInfo = BuildSelector(root, art);
        page.difficultyInfo.Connect(page);
        page.worldMapInfo!.enterButton!.Connect(page);
        return page;
    }

    private static void BuildTopBar(WorldMapPageController page, RectTransform root, WorldMapArt art)
    {
        var top = root.Object("TopBar").Place(TextAnchor.UpperCenter, 720, 110, 0, -HeaderHeight);
        var select = top.Button("SelectDifficultyButton", "", new Color(0.16f, 0.32f, 0.55f), sprite: art["panel"]).Place(TextAnchor.MiddleLeft, 300, 84, 20, 0);
        page.selectDifficultyButton = select;
        page.difficultyText = Label(select, "DifficultyText", "", 34, WorldMapArt.Gold).Stretch(10, 10, 4, 4);
        page.normalWantedImg = Badge(top, art, "NormalWanted", new Color(0.3f, 0.7f, 0.35f), 340);
        page.hardWantedImg = Badge(top, art, "HardWanted", new Color(0.95f, 0.55f, 0.15f), 400);
        page.expertWantedImg = Badge(top, art, "ExpertWanted", new Color(0.65f, 0.3f, 0.85f), 460);
        page.closeButton = ShopUi.CloseButton(top).Place(TextAnchor.MiddleRight, 84, 84, -16, 0);
    }

    // A wanted badge in its difficulty's colour, with the wanted whale's mark.
    private static SceneObject Badge(Component parent, WorldMapArt art, string name, Color color, float x)
    {
        var badge = parent.Image(name, color, art["panel"]).Place(TextAnchor.MiddleLeft, 52, 52, x, 0);
        badge.RaycastTarget = false;
        badge.Image("Mark", Color.White, art["wanted"]).Place(TextAnchor.MiddleCenter, 40, 40).RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    private static void BuildChart(WorldMapPageController page, RectTransform root, WorldMapArt art)
    {
        var view = root.Image("ChartView", WorldMapArt.Sea).Place(TextAnchor.UpperCenter, 720, ChartHeight, 0, -ChartTop);
        view.SceneObject.AddComponent<RectMask2D>();
        var chart = view.Object("WorldMap").Place(TextAnchor.MiddleLeft, PointSpacing * 13, ChartHeight, 0, 0);
        page.worldMap = chart;
        DrawIslands(chart, art);
        var places = PointPlaces();
        DrawRoute(chart, art, places);
        for (int i = 0; i < places.Length; i++) page.mapPointList.Add(BuildPoint(chart, art, i, places[i]));

        var frame = view.Image("FocusFrame", Color.White, art["frame"]).Place(TextAnchor.MiddleCenter, 150, 150);
        frame.RaycastTarget = false;
        page.focus = BuildFocus(view.Rect(), art);

        // The step buttons in the chart's top corners, the wanted arrows in its bottom ones: the grounds
        // beside the focused one lie between them, so nothing is drawn over a ground or its mark.
        page.leftButton = view.Button("LeftButton", "", Color.White, sprite: art["left"]).Place(TextAnchor.UpperLeft, 72, 72, 10, -10);
        page.rightButton = view.Button("RightButton", "", Color.White, sprite: art["right"]).Place(TextAnchor.UpperRight, 72, 72, -10, -10);
        (page.leftWanted, page.leftWantedIcon) = WantedArrow(view, art, "LeftWanted", TextAnchor.LowerLeft, 10);
        (page.rightWanted, page.rightWantedIcon) = WantedArrow(view, art, "RightWanted", TextAnchor.LowerRight, -10);
    }

    /// <summary>The twelve grounds along a winding route, in chart units from its lower left.</summary>
    public static Vector2[] PointPlaces()
    {
        var places = new Vector2[WorldMapPageController.LastMapIndex + 1];
        for (int i = 0; i < places.Length; i++)
            places[i] = new Vector2(PointSpacing * (i + 1), ChartHeight / 2f + RouteSwing * MathF.Sin(i * 1.2f));
        return places;
    }

    private static void DrawIslands(RectTransform chart, WorldMapArt art)
    {
        for (int i = 0; i < 14; i++)
        {
            float size = 90 + i * 37 % 110;
            float x = 130 + i * 255f, y = i % 2 == 0 ? 70 + i * 13 % 50 : ChartHeight - 80 - i * 17 % 60;
            var island = chart.Image("Island" + i, Color.White, art["island"]).Place(TextAnchor.LowerLeft, size, size * 0.7f, x, y);
            island.RaycastTarget = false;
        }
    }

    private static void DrawRoute(RectTransform chart, WorldMapArt art, Vector2[] places)
    {
        for (int i = 0; i + 1 < places.Length; i++)
            for (int s = 1; s < 6; s++)
            {
                var p = Vector2.Lerp(places[i], places[i + 1], s / 6f);
                var dot = chart.Image("Route" + i + "_" + s, Color.White, art["route"]).Place(TextAnchor.LowerLeft, 14, 14, p.X - 7, p.Y - 7);
                dot.RaycastTarget = false;
            }
    }

    private static WorldMapPointController BuildPoint(RectTransform chart, WorldMapArt art, int index, Vector2 place)
    {
        var o = chart.Object("MapPoint" + (index + 1)).Place(TextAnchor.LowerLeft, 100, 100);
        // Pivot at the middle: the chart brings a point's position under the frame's.
        o.Pivot = new Vector2(0.5f, 0.5f);
        o.AnchoredPosition = place;
        var point = o.SceneObject.AddComponent<WorldMapPointController>();
        o.Image("Ring", Color.White, art["point"]).Place(TextAnchor.MiddleCenter, 88, 88).RaycastTarget = false;
        point.whaleObject = Picture(o, "Whale", art["whale"], 58);
        point.shipObject = Picture(o, "Ship", art["ship"], 80);
        Label(o, "Number", (index + 1).ToString(), 26, Color.White).Place(TextAnchor.LowerCenter, 80, 32, 0, -58);
        // One badge: the wanted whale's own mark on a light disc in a red ring, so it never stacks two red pictures.
        var mark = o.Image("Wanted", new Color(1f, 0.96f, 0.9f), art["disc"]).Place(TextAnchor.UpperRight, 60, 60, 18, 18);
        mark.RaycastTarget = false;
        mark.Image("WantedRing", Color.White, art["wantedRing"]).Stretch().RaycastTarget = false;
        point.wantedIcon = mark.Image("WantedIcon", Color.White).Place(TextAnchor.MiddleCenter, 42, 42);
        point.wantedIcon.RaycastTarget = false;
        point.wantedObject = mark.SceneObject;
        point.shipObject.SetActive(false);
        point.wantedObject.SetActive(false);
        return point;
    }

    private static SceneObject Picture(Component parent, string name, Engine.UI.Sprites.Sprite? sprite, float size)
    {
        var image = parent.Image(name, Color.White, sprite).Place(TextAnchor.MiddleCenter, size, size);
        image.RaycastTarget = false;
        return image.SceneObject;
    }

    private static (SceneObject, Image) WantedArrow(Component parent, WorldMapArt art, string name, TextAnchor side, float x)
    {
        var left = side == TextAnchor.LowerLeft;
        var arrow = parent.Image(name, WorldMapArt.Wanted, art[left ? "left" : "right"]).Place(side, 56, 56, x, 8);
        arrow.RaycastTarget = false;
        // The whale's mark beside its arrow, toward the chart's middle: the same disc, ring and icon as on its ground.
        var mark = arrow.Image("Mark", new Color(1f, 0.96f, 0.9f), art["disc"]).Place(TextAnchor.MiddleCenter, 52, 52, left ? 58 : -58, 0);
        mark.RaycastTarget = false;
        mark.Image("Ring", Color.White, art["wantedRing"]).Stretch().RaycastTarget = false;
        var icon = mark.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 36, 36);
        icon.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);
        return (arrow.SceneObject, icon);
    }

    private static Text Label(Component parent, string name, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ShellUiTemplates.Label(parent, name, value, size, color, alignment);

    private static Text Term(Component parent, string name, string term, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, name, LocalizeHelper.FromUI(term), size, color, alignment);
}
