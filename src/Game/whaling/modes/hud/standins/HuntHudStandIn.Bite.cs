/*
 * Builds the bite window's widgets in code and hands back the ones its user drives. BuildBite lays
 * out the aim, the gauge with its digit, the throw button and the approach notice under one state
 * panel and leaves them hidden, so the caller must switch each one on. HarpoonButton makes the
 * button for a given OneShotButton type, and Glow and Harpoon draw its parts; the fight's button
 * uses these two as well. Siblings added later are drawn over earlier ones, so the order of the
 * calls is part of the look.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The bite window: a large digit inside a draining ring, the aim mark over the whale and the throw button.
public static partial class HuntHudStandIn
{
    public sealed record BitePanel(CanvasGroup Group, Image Aim, Text RemainTime, GaugeController Gauge, ThrowButtonInBite Throw, SceneObject ApproachNotice);

    public static BitePanel BuildBite(Component canvas)
    {
        var group = StatePanel(canvas, "BitePanel");
        // Clear itself: this image only holds the cross and the ring, so switching it on or off
        // takes them all along.
        var aim = group.Image("AimImage", new Color(1f, 1f, 1f, 0f)).Place(TextAnchor.MiddleCenter, 120f, 120f, 0f, 40f);
        aim.RaycastTarget = false;
        foreach (var (n, w, h, x, y) in new[] { ("H", 120f, 6f, 0f, 0f), ("V", 6f, 120f, 0f, 0f) })
            aim.Image("Cross" + n, new Color(1f, 0.25f, 0.2f, 0.9f)).Place(TextAnchor.MiddleCenter, w, h, x, y).RaycastTarget = false;
        aim.Image("Ring", new Color(1f, 0.25f, 0.2f, 0.35f)).Place(TextAnchor.MiddleCenter, 80f, 80f).RaycastTarget = false;
        aim.SceneObject.SetActive(false);

        var ringBack = group.Image("BiteGauge", new Color(0f, 0f, 0f, 0.45f)).Place(TextAnchor.UpperCenter, 200f, 200f, 0f, -260f);
        ringBack.RaycastTarget = false;
        var gauge = ringBack.SceneObject.AddComponent<GaugeController>();
        gauge.gauge = ringBack.FilledImage("Fill", new Color(1f, 0.8f, 0.15f, 0.95f), 1f, FillMethod.Radial360).Stretch(6f, 6f, 6f, 6f);
        gauge.gauge.RaycastTarget = false;
        // Covers the fill's middle to leave a ring: the fill is 200 - 2 * 6 = 188 wide, the hole
        // 200 - 2 * 26 = 148, so 20 stays visible on each side. The digit comes after it, or the
        // hole would hide it.
        ringBack.Image("Hole", new Color(0.05f, 0.1f, 0.2f, 0.95f)).Stretch(26f, 26f, 26f, 26f).RaycastTarget = false;
        var digit = Words(ringBack, "RemainTime", "4", 96, Color.White);
        ringBack.SceneObject.SetActive(false);

        var throwButton = HarpoonButton<ThrowButtonInBite>(group, "ThrowButton", out var glow);
        throwButton.fx_throw = glow;
        throwButton.SceneObject.SetActive(false);

        // While the whale swims in: the window to throw is short, so the player is told it is coming.
        var notice = group.Image("ApproachNotice", Panel).Place(TextAnchor.UpperCenter, 600f, 100f, 0f, -300f);
        notice.RaycastTarget = false;
        Label(notice, "Text", "sui_ingame_bite_ready", 40, Gold);
        notice.SceneObject.SetActive(false);
        return new BitePanel(group, aim, digit, gauge, throwButton, notice.SceneObject);
    }

    /// <summary>A round button with a harpoon drawn across it: up, down and lock looks and two glows.</summary>
    public static T HarpoonButton<T>(Component parent, string name, out SceneObject pressedGlow) where T : OneShotButton, new()
    {
        // Almost clear, but still there to take the touches, since the glows and the harpoon faces
        // below turn theirs off.
        var root = parent.Image(name, new Color(0f, 0f, 0f, 0.01f)).Place(TextAnchor.LowerCenter, 220f, 220f, 0f, 170f);
        var button = root.SceneObject.AddComponent<T>();
        button.fx_first = Glow(root, "ReadyGlow", new Color(0.4f, 0.85f, 1f, 0.4f));
        pressedGlow = Glow(root, "ThrowGlow", new Color(1f, 0.9f, 0.4f, 0.6f));
        pressedGlow.SetActive(false);
        button.icon_up = Harpoon(root, "Up", Go);
        button.icon_down = Harpoon(root, "Down", Darker(Go));
        button.icon_lock = Harpoon(root, "Lock", new Color(0.35f, 0.35f, 0.35f));
        button.icon_down.SetActive(false);
        button.icon_lock.SetActive(false);
        return button;
    }

    private static SceneObject Glow(Component parent, string name, Color color)
    {
        // Negative insets push the glow 16 past each edge, so on the 220 button it is 252 wide.
        var glow = parent.Image(name, color).Stretch(-16f, -16f, -16f, -16f);
        glow.RaycastTarget = false;
        return glow.SceneObject;
    }

    private static SceneObject Harpoon(Component parent, string name, Color disc)
    {
        var face = parent.Image(name, disc).Place(TextAnchor.MiddleCenter, 180f, 180f);
        face.RaycastTarget = false;
        var shaft = face.Image("Shaft", Steel).Place(TextAnchor.MiddleCenter, 14f, 150f);
        shaft.RaycastTarget = false;
        Rotate(shaft, -45f);
        var head = shaft.Image("Head", Color.White).Place(TextAnchor.UpperCenter, 34f, 34f, 0f, 10f);
        head.RaycastTarget = false;
        // The head is the shaft's child, so this 45 cancels the shaft's -45 on screen and turns a
        // corner of the square towards the shaft's tip.
        Rotate(head, 45f);
        return face.SceneObject;
    }
}
