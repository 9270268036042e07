/*
 * Draws the charged-throw guide from plain images and labels and wires the pieces into one
 * ThrowHarpoonGuideController, which the tutorial's fighting state receives. BuildGuide lays down
 * a dimmed backdrop, a board with two pictures made by Step, a tap caption and a tap receiver, in
 * that order, because later siblings are drawn over earlier ones. These pieces and the root are
 * all left inactive, so activating the root alone shows none of them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Tidemaw.Whaling.Modes.Tutorial.StandIns;

// The charged-throw guide: hold the button while the aim closes in, release on red; then a tap caption.
public static partial class TutorialHudStandIn
{
    public static readonly Color Charged = new(1f, 0.25f, 0.15f);

    public static ThrowHarpoonGuideController BuildGuide(Component hud)
    {
        var root = hud.Object("ThrowHarpoonGuide").Stretch();
        var guide = root.SceneObject.AddComponent<ThrowHarpoonGuideController>();

        var dim = root.Image("BackScreen", new Color(0f, 0f, 0f, 0.7f)).Stretch();
        guide.backScreen = dim.SceneObject.AddComponent<BackScreenController>();
        guide.backScreen.Reset();
        dim.SceneObject.SetActive(false);

        var board = root.Image("GuideBoard", HuntHudStandIn.Darker(HuntHudStandIn.Wood)).Place(TextAnchor.MiddleCenter, 640f, 640f, 0f, 40f);
        board.RaycastTarget = false;
        // The inset of 8 on each side leaves the darker board visible as a frame around a 624 by
        // 624 face.
        var face = board.Image("Face", new Color(0.96f, 0.9f, 0.76f)).Stretch(8f, 8f, 8f, 8f);
        face.RaycastTarget = false;
        HuntHudStandIn.Label(face, "Title", "sui_tutorial_guide_title", 40, HuntHudStandIn.WoodDark).Place(TextAnchor.UpperCenter, 580f, 60f, 0f, -20f);
        // The pictures are 280 wide and centred at -150 and 150, so they span -290 to -10 and 10
        // to 290, inside the face's half width of 312. The 50-wide arrow bridges the 20 gap and is
        // created after them to lie on top.
        Step(face, "Hold", -150f, "sui_tutorial_guide_hold", aimSize: 170f, aimColor: Color.White, pressed: true);
        Step(face, "Release", 150f, "sui_tutorial_guide_release", aimSize: 90f, aimColor: Charged, pressed: false);
        var arrow = face.Image("Arrow", HuntHudStandIn.WoodDark).Place(TextAnchor.MiddleCenter, 50f, 14f, 0f, 20f);
        arrow.RaycastTarget = false;
        guide.guideBoard = board.SceneObject;
        board.SceneObject.SetActive(false);

        var caption = root.Object("TouchToScreenText").Place(TextAnchor.LowerCenter, 560f, 160f, 0f, 200f);
        var tapping = Hand(caption, "TappingHand", pointing: true);
        tapping.Place(TextAnchor.MiddleLeft, 90f, 130f, 40f, 0f);
        caption.Image("Ripple", new Color(1f, 1f, 1f, 0.35f)).Place(TextAnchor.MiddleLeft, 60f, 60f, 30f, 55f).RaycastTarget = false;
        HuntHudStandIn.Label(caption, "Text", "sui_tutorial_touch_screen", 34, Color.White).Place(TextAnchor.MiddleLeft, 400f, 110f, 150f, 0f); // two lines in English
        guide.touchToScreenText = caption.SceneObject;
        caption.SceneObject.SetActive(false);

        // Created last so that it covers the board and caption and gets the tap first.
        guide.touchReceiveScreen = Receiver(root, "TouchReceiveScreen");
        guide.touchReceiveScreen.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return guide;
    }

    // One picture of the throw: the aim's ring over the harpoon button, a hand on the button, a caption.
    private static void Step(Component face, string name, float x, string term, float aimSize, Color aimColor, bool pressed)
    {
        var step = face.Object(name).Place(TextAnchor.MiddleCenter, 280f, 480f, x, -30f);
        var sea = step.Image("Sea", new Color(0.2f, 0.45f, 0.7f)).Place(TextAnchor.UpperCenter, 260f, 220f, 0f, -10f);
        sea.RaycastTarget = false;
        var ring = sea.Image("AimRing", aimColor).Place(TextAnchor.MiddleCenter, aimSize, aimSize);
        ring.RaycastTarget = false;
        // The ring is a filled image with a smaller one in the sea's colour over it, leaving a rim
        // of 8: 170 around 154 for the hold, 90 around 74 for the release. This colour must match
        // Sea, or the hole shows as a patch.
        sea.Image("AimHole", new Color(0.2f, 0.45f, 0.7f)).Place(TextAnchor.MiddleCenter, aimSize - 16f, aimSize - 16f).RaycastTarget = false;
        sea.Image("AimDot", aimColor).Place(TextAnchor.MiddleCenter, 14f, 14f).RaycastTarget = false;

        var button = step.Image("Button", pressed ? HuntHudStandIn.Darker(HuntHudStandIn.Go) : HuntHudStandIn.Go).Place(TextAnchor.MiddleCenter, 110f, 110f, 0f, -40f);
        button.RaycastTarget = false;
        var shaft = button.Image("Shaft", HuntHudStandIn.Steel).Place(TextAnchor.MiddleCenter, 10f, 86f);
        shaft.RaycastTarget = false;
        Rotate(shaft, -45f);
        var hand = Hand(step, "Hand", pointing: true);
        // Replaces the centred placement made by Hand; the released hand sits 20 lower than the
        // pressing one.
        hand.Place(TextAnchor.MiddleCenter, 90f, 130f, 40f, pressed ? -85f : -105f);
        hand.Transform.LocalScale = new System.Numerics.Vector3(0.75f);
        Rotate(hand, 20f);

        HuntHudStandIn.Label(step, "Text", term, 26, HuntHudStandIn.WoodDark).Place(TextAnchor.LowerCenter, 270f, 80f, 0f, -10f);
    }
}
