/*
 * Builds the fight's top bar and the red danger edge, and returns the controller that holds
 * references to both. The edge is a separate child of the canvas, made before the bar, so hiding
 * the bar does not hide it. Bar, edge, gauge markers and caution icons all start inactive, and the
 * controller or its caller turns them on. Gauge values and texts set here are only starting
 * values.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The fight's top bar: hit points, weak point, durability, rope distance, cautions and the danger edge.
public static partial class HuntHudStandIn
{
    public static readonly Color HpRed = new(0.88f, 0.12f, 0.12f);
    public static readonly Color HpBack = new(1f, 0.82f, 0.78f);
    public static readonly Color WeakYellow = new(1f, 0.85f, 0.1f);
    public static readonly Color Danger = new(0.9f, 0.05f, 0.05f, 0.45f);

    public static FightingTopGuageController BuildTopBar(Component canvas)
    {
        var danger = canvas.Object("DangerEdge").Stretch();
        // Four strips 26 thick frame the 720 by 1280 reference and overlap in the corners. They
        // take no raycasts, so touches at the screen's edge pass through.
        foreach (var (name, anchor, w, h) in new[] { ("Top", TextAnchor.UpperCenter, 720f, 26f), ("Bottom", TextAnchor.LowerCenter, 720f, 26f),
                     ("Left", TextAnchor.MiddleLeft, 26f, 1280f), ("Right", TextAnchor.MiddleRight, 26f, 1280f) })
            danger.Image(name, Danger).Place(anchor, w, h).RaycastTarget = false;
        Hidden(danger.SceneObject);

        var bar = canvas.Image("FightingTopGuage", Panel).Place(TextAnchor.UpperCenter, 700f, 150f, 0f, -70f);
        bar.RaycastTarget = false;
        var top = bar.SceneObject.AddComponent<FightingTopGuageController>();
        top.dangerImg = danger.SceneObject;

        var hpFrame = bar.Image("HpFrame", new Color(0.15f, 0.05f, 0.05f)).Place(TextAnchor.UpperCenter, 640f, 34f, 0f, -14f);
        var hp = hpFrame.Object("HpGuage").Stretch(3f, 3f, 3f, 3f).SceneObject.AddComponent<HealthBarController>();
        hp.rectTransform = hp.Rect();
        // Back and front start full and cover the same area. Back is added first, so the pale
        // colour shows wherever the front is the shorter of the two.
        hp.backImage = hp.FilledImage("Back", HpBack, 1f).Stretch();
        hp.frontImage = hp.FilledImage("Front", HpRed, 1f).Stretch();
        top.hpGuage = hp;
        // The marker is 44 tall against a frame of 34, so it sticks out above and below. Only its
        // size is set here, not its place along the bar. The cast throws if the image's transform
        // is not a RectTransform.
        top.hpGuageEffect = (RectTransform)Hidden(hpFrame.Image("HpMarker", Gold).Size(8f, 44f).SceneObject).Transform;

        var weakFrame = bar.Image("WeakFrame", new Color(0.2f, 0.16f, 0.02f)).Place(TextAnchor.UpperCenter, 640f, 18f, 0f, -54f);
        // The weak point gauge starts empty, while the hit points start full.
        top.weakPointGuage = weakFrame.FilledImage("WeakPointGuage", WeakYellow, 0f).Stretch(2f, 2f, 2f, 2f);
        top.weakPointGuageEffect = (RectTransform)Hidden(weakFrame.Image("WeakEnd", Color.White).Size(6f, 28f).SceneObject).Transform;

        var boatIcon = bar.Image("BoatIcon", Wood).Place(TextAnchor.LowerLeft, 46f, 20f, 30f, 22f);
        boatIcon.Image("Mast", WoodDark).Place(TextAnchor.LowerCenter, 5f, 26f, 0f, 16f);
        var durability = bar.Object("Durability").Place(TextAnchor.LowerLeft, 150f, 50f, 82f, 8f).SceneObject.AddComponent<DurabilityController>();
        durability.durabilityText = Words(durability, "Value", "0", 34, Color.White, TextAnchor.MiddleLeft);
        top._durability = durability;
        top.durabilityDownAni = Hidden(bar.Image("DurabilityDown", HpRed).Place(TextAnchor.LowerLeft, 18f, 30f, 210f, 14f).SceneObject);
        top.cautionDurabilityNotifyImage = Caution(bar, "DurabilityCaution", TextAnchor.LowerLeft, 250f);

        // Measured from the bar's right edge, the text covers 80 to 360 and the rope caution 30 to
        // 70, so the icon never covers the distance.
        top.distanceText = Words(bar, "Distance", "0m / 0m", 32, Color.White).Place(TextAnchor.LowerRight, 280f, 50f, -80f, 8f);
        top.cautionDistanceNotifyImage = Caution(bar, "RopeCaution", TextAnchor.LowerRight, -30f);
        bar.SceneObject.SetActive(false);
        return top;
    }

    // A yellow warning square with an exclamation mark.
    private static Image Caution(Component bar, string name, TextAnchor anchor, float x)
    {
        // The anchor's side sets the sign of x: 250 counts in from the left edge, -30 in from the
        // right.
        var icon = bar.Image(name, WeakYellow).Place(anchor, 40f, 40f, x, 12f);
        Words(icon, "Mark", "!", 32, Color.Black);
        icon.SceneObject.SetActive(false);
        return icon;
    }
}
