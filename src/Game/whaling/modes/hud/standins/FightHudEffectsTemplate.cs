using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Sprites;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

/// <summary>
/// "UI/FightHudEffects": the fight's overlays: the headbutt caution (a warning bar saying what comes, the
/// leader's portrait and two arrow buttons), the evade (green) and crash (red) banners with the
/// portrait and a line saying what happened, speed lines, the dimming, the full-screen tap receiver and the weak-part markers.
/// </summary>
public static class FightHudEffectsTemplate
{
    public const string Name = "FightHudEffects";
    public const string Address = "UI/" + Name;

    public static readonly Color Caution = new(0.98f, 0.78f, 0.15f, 0.95f);
    public static readonly Color EvadeColor = new(0.2f, 0.7f, 0.35f, 0.92f);
    public static readonly Color CrashColor = new(0.82f, 0.16f, 0.14f, 0.92f);
    public static readonly Color Marker = new(1f, 0.55f, 0.1f, 0.9f);
    public static readonly Color CautionInk = new(0.25f, 0.1f, 0.02f);
    public static readonly Color HitMark = new(1f, 1f, 1f, 0.9f);

    public static void Register(AssetSystem assets)
    {
        if (!assets.Contains(Address)) assets.RegisterTemplate(Address, new Template(Name, Build) { UiRoot = true });
    }

    public static void Build(SceneObject root)
    {
        root.Transform.Rect().Stretch();
        var rootImage = root.AddComponent<CanvasGroup>();
        rootImage.BlocksRaycasts = true;

        // A black sprite under a white tint: the fade's alpha darkens the screen.
        var black = new PixelImage(4, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) black.SetPixel(x, y, new Color(0f, 0f, 0f, 0.7f));
        var dim = root.Transform.Rect().Image("Dimmed", new Color(1f, 1f, 1f, 0f), Sprite.Create("Dim", new Texture2D("Dim", black))).Stretch();
        dim.RaycastTarget = false;
        dim.SceneObject.AddComponent<DimmedImageController>().dimmedImage = dim;

        var lines = root.Transform.Rect().Object("ConcentrationLine").Stretch();
        for (var n = 0; n < 12; n++) SpeedLine(lines, n, n * 30f + 15f);
        var speed = lines.SceneObject.AddComponent<ConcentrationLineController>();
        speed.animation = lines.SceneObject.AddComponent<LegacyAnimation>();
        var pulse = new AnimationClip("Pulse", 0.4f, loop: true);
        pulse.AddCurve(new PoseCurve("", PoseProperty.LocalScale, new PoseKey(0f, Vector3.One), new PoseKey(0.5f, new Vector3(1.15f)), new PoseKey(1f, Vector3.One)));
        speed.animation.AddClip(pulse);
        lines.SceneObject.SetActive(false);

        // The markers come first: the caution and the headbutt banners are read over them.
        BuildWeak(root);
        BuildCaution(root);
        BuildResult(root);
        Notice(root, UnderSwimmingNoticeName, "sui_ingame_underswim");
        Notice(root, TailLashNoticeName, "sui_ingame_lash");

        var touch = root.Transform.Rect().Image("TouchReceive", Color.Clear).Stretch();
        touch.SceneObject.AddComponent<TouchReceiveScreenController>();
        touch.SceneObject.SetActive(false);
    }

    // A thin streak whose outer end sits on the screen's edge and which points towards the middle, so the
    // lines frame the whale without ever crossing it.
    private static void SpeedLine(RectTransform lines, int n, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        var outward = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var edge = outward / MathF.Max(MathF.Abs(outward.X), MathF.Abs(outward.Y));
        var anchor = new Vector2(0.5f, 0.5f) + edge * 0.5f;
        // The screen is taller than wide: streaks from the sides stay shorter than those from the top and bottom.
        var length = MathF.Abs(edge.X) >= 1f ? 80f + n % 3 * 15f : 170f + n % 3 * 40f;
        var line = lines.Image("Line" + n, new Color(1f, 1f, 1f, 0.55f)).Anchors(anchor, anchor).PivotAt(0.5f, 1f).Size(6f, length);
        line.RaycastTarget = false;
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private static void BuildCaution(SceneObject root)
    {
        var panel = root.Transform.Rect().Object("Caution").Stretch();
        var caution = panel.SceneObject.AddComponent<FightingCautionController>();
        // The bar lies below the pause button, so its words are never under it.
        var bar = panel.Image("CautionNotify", Caution).Place(TextAnchor.UpperCenter, 720f, 90f, 0f, -330f);
        caution.CautionNotify = bar.SceneObject;
        bar.RaycastTarget = false;
        HuntHudStandIn.Label(bar, "Text", "sui_ingame_caution", 34, CautionInk).Stretch(20f, 0f, 20f, 0f).RaycastTarget = false;
        caution.CautionImg = panel.Image("Portrait", Color.White, Portrait()).Place(TextAnchor.UpperCenter, 150f, 150f, 0f, -440f);
        caution.LeftButton = panel.Button("LeftButton", "", new Color(1f, 1f, 1f, 0.9f), null, Arrow(left: true)).Place(TextAnchor.MiddleLeft, 200f, 200f, 60f, -200f);
        caution.RightButton = panel.Button("RightButton", "", new Color(1f, 1f, 1f, 0.9f), null, Arrow(left: false)).Place(TextAnchor.MiddleRight, 200f, 200f, -60f, -200f);
        panel.SceneObject.SetActive(false);
    }

    private static void BuildResult(SceneObject root)
    {
        var panel = root.Transform.Rect().Object("HeadbuttResult").Stretch();
        var result = panel.SceneObject.AddComponent<FightingHeadbuttResultController>();
        (result.Evade, result.EvadeImg) = Banner(panel, "Evade", "sui_ingame_evade", EvadeColor);
        (result.Crash, result.CrashImg) = Banner(panel, "Crash", "sui_ingame_crash", CrashColor);
    }

    public const string UnderSwimmingNoticeName = "UnderSwimmingNotice";
    public const string TailLashNoticeName = "TailLashNotice";

    // While the whale runs deep under the boat, or swims under its stern to lash it, the harpoon cannot reach it: a line says what it does.
    private static void Notice(SceneObject root, string name, string term)
    {
        var banner = root.Transform.Rect().Image(name, HuntHudStandIn.Panel).Place(TextAnchor.LowerCenter, 720f, 110f, 0f, 300f);
        banner.RaycastTarget = false;
        HuntHudStandIn.Label(banner, "Text", term, 32, Color.White).Stretch(30f, 30f, 5f, 5f).RaycastTarget = false;
        banner.SceneObject.SetActive(false);
    }

    private static (SceneObject Banner, Image Portrait) Banner(RectTransform panel, string name, string term, Color color)
    {
        // Below the boat: the headbutt's camera looks at the boat, so the whale lies above the middle.
        var banner = panel.Image(name, color).Place(TextAnchor.MiddleCenter, 720f, 160f, 0f, -190f);
        banner.RaycastTarget = false;
        var portrait = banner.Image(name + "Img", Color.White, Portrait()).Place(TextAnchor.MiddleLeft, 140f, 140f, 40f, 0f);
        // What happened, in words beside the leader's face: the colour alone does not say it.
        HuntHudStandIn.Label(banner, "Text", term, 36, Color.White).Place(TextAnchor.MiddleLeft, 500f, 130f, 200f, 0f).RaycastTarget = false;
        banner.SceneObject.SetActive(false);
        return (banner.SceneObject, portrait);
    }

    // Below the pause button, so the markers never lie over a control.
    private const float MarkersTop = -330f;

    private static void BuildWeak(SceneObject root)
    {
        var whale = root.Transform.Rect().Object("WeakWhaleUI").Place(TextAnchor.UpperRight, 160f, 260f, -20f, MarkersTop);
        var ui = whale.SceneObject.AddComponent<WeakWhaleUI>();
        Silhouette(whale, withFlukes: true);
        (ui.Head, ui.HeadHit) = Part(whale, "Head", 0f, 90f);
        (ui.Left, ui.LeftHit) = Part(whale, "Left", -45f, 0f);
        (ui.Right, ui.RightHit) = Part(whale, "Right", 45f, 0f);
        (ui.Tail, ui.TailHit) = Part(whale, "Tail", 0f, -90f);
        ui.ClearWeak();
        ui.ClearHit();
        // The fight shows the set of its whale; until then neither set is drawn.
        whale.SceneObject.SetActive(false);

        var wanted = root.Transform.Rect().Object("WeakWantedUI").Place(TextAnchor.UpperRight, 160f, 260f, -20f, MarkersTop);
        var wui = wanted.SceneObject.AddComponent<WeakWantedUI>();
        Silhouette(wanted, withFlukes: false);
        (wui.Head, wui.HeadHit) = Part(wanted, "Head", 0f, 90f);
        (wui.Left, wui.LeftHit) = Part(wanted, "Left", -45f, 0f);
        (wui.Right, wui.RightHit) = Part(wanted, "Right", 45f, 0f);
        wui.ClearWeak();
        wui.ClearHit();
        wanted.SceneObject.SetActive(false);
    }

    // The whale under the markers, shown with them: a lit marker reads as "aim here" on its part of the whale.
    private static void Silhouette(RectTransform parent, bool withFlukes) =>
        parent.Image("Silhouette", Color.White, WeakWhaleSilhouette.Create(withFlukes)).Stretch().RaycastTarget = false;

    // The hit flash lies under the marker, so a part that is hit and still exposed keeps its orange mark.
    private static (SceneObject Part, SceneObject Hit) Part(RectTransform parent, string name, float x, float y)
    {
        var hit = parent.Image(name + "Hit", HitMark, Dot()).Place(TextAnchor.MiddleCenter, 60f, 60f, x, y);
        var part = parent.Image(name, Marker, Dot()).Place(TextAnchor.MiddleCenter, 40f, 40f, x, y);
        part.RaycastTarget = hit.RaycastTarget = false;
        return (part.SceneObject, hit.SceneObject);
    }

    private static Sprite Dot() => Sprite.Create("WeakDot", new Texture2D("WeakDot", StandInArt.Icon(32, IconShape.Circle, Color.White)));

    private static Sprite Portrait() => Sprite.Create("LeaderPortrait", new Texture2D("LeaderPortrait", StandInArt.Icon(64, IconShape.RoundedSquare, new Color(0.3f, 0.45f, 0.7f))));

    // A bold white arrow on a clear square, pointing to the side the boat dodges to.
    private static Sprite Arrow(bool left)
    {
        const int Size = 64;
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = left ? Size - 1 - x : x;
                var head = u >= 32 && MathF.Abs(y - 31.5f) <= (Size - u) * 0.9f;
                var shaft = u >= 8 && u < 34 && MathF.Abs(y - 31.5f) <= 9f;
                image.SetPixel(x, y, head || shaft ? new Color(0.1f, 0.3f, 0.6f) : Color.Clear);
            }
        return Sprite.Create(left ? "ArrowLeft" : "ArrowRight", new Texture2D(left ? "ArrowLeft" : "ArrowRight", image));
    }
}
