/*
 * Builds the harbour panel and the Ready panel and returns each as a record of the references its
 * state needs to drive it. Both panels come from StatePanel, so they start transparent and let
 * raycasts through until their canvas group is shown. Parts that wait for an event, such as the
 * buff, the touch screen, the speech bubble and the auto-play overlay, also start inactive and
 * need switching on by themselves. The overlay hangs from the canvas, not from the Ready panel, so
 * the panel's group does not show or hide it.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using System.Numerics;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The harbour's go-hunt button and stage title, and the Ready state's cast and auto-play controls.
public static partial class HuntHudStandIn
{
    public sealed record HomePanel(CanvasGroup Group, Button GoToHunt, Text StageTitle, LegacyAnimation TitleAnimation);

    /// <summary>
    /// AutoNonClick is the one member here that lives outside Group, so hiding the group leaves it
    /// as it was.
    /// </summary>
    public sealed record ReadyPanel(CanvasGroup Group, CastButton Cast, Button AutoPlay, AutoNonClick AutoNonClick, AdDamageBuff DamageBuff,
        SpeechBubbleType0Controller Speech, TouchReceiveScreenController TouchReceiver);

    public static HomePanel BuildHome(Component canvas)
    {
        var group = StatePanel(canvas, "HomePanel");
        var title = group.Image("StageTitle", Panel).Place(TextAnchor.UpperCenter, 560f, 110f, 0f, -250f);
        title.RaycastTarget = false;
        // The text stays empty until the owner sets the stage's name; Words gives it no term key
        // and only ties its font to the language.
        var text = Words(title, "Text", "", 46, Gold);
        var animation = title.SceneObject.AddComponent<LegacyAnimation>();
        // The title pops in: scale 0.2 at the start, 1.15 at 0.25 s, then 1 at 0.4 s. The clip
        // lasts 1.2 s, so its last 0.8 s has no further key. The clip is only added here; the
        // caller plays it through TitleAnimation.
        var clip = new AnimationClip("StageTitle", 1.2f);
        clip.AddCurve(new PoseCurve("", PoseProperty.LocalScale, new PoseKey(0f, new Vector3(0.2f)), new PoseKey(0.25f, new Vector3(1.15f)), new PoseKey(0.4f, Vector3.One)));
        animation.AddClip(clip);
        var go = LabelButton(group, "GoToHuntButton", "sui_ingame_go_hunt", Go, 360f, 120f);
        go.Place(TextAnchor.LowerCenter, 360f, 120f, 0f, 300f);
        return new HomePanel(group, go, text, animation);
    }

    public static ReadyPanel BuildReady(Component canvas)
    {
        var group = StatePanel(canvas, "ReadyPanel");
        var cast = BarrelButton(group);
        var auto = LabelButton(group, "AutoPlayButton", "sui_ingame_auto", new Color(0.25f, 0.5f, 0.3f), AutoToggleSize.X, AutoToggleSize.Y);
        PlaceAutoToggle(auto);

        // The On and Off squares fill the same area and are both active when built, so the owner
        // must show one and hide the other through the two references. The x2 text is added after
        // them and belongs to both looks.
        var buff = group.Object("AdDamageBuff").Place(TextAnchor.UpperLeft, 80f, 80f, 30f, -250f).SceneObject.AddComponent<AdDamageBuff>();
        buff.DamageBuffOnObj = buff.Image("On", new Color(1f, 0.45f, 0.1f)).Stretch().SceneObject;
        buff.DamageBuffOffObj = buff.Image("Off", new Color(0.4f, 0.4f, 0.45f)).Stretch().SceneObject;
        Words(buff, "Sword", "x2", 30, Color.White);
        buff.SceneObject.SetActive(false);

        // An alpha of 0.01 makes this a full-screen touch area that is almost invisible. It starts
        // inactive because it stretches across the barrel and the auto-play button.
        var receiver = group.Image("TouchReceiveScreen", new Color(0f, 0f, 0f, 0.01f)).Stretch().SceneObject.AddComponent<TouchReceiveScreenController>();
        receiver.SceneObject.SetActive(false);
        var speech = BuildSpeechBubble(group);
        var overlay = BuildAutoOverlay(canvas);
        return new ReadyPanel(group, cast, auto, overlay, buff, speech, receiver);
    }

    // The auto-play button and the stop button that covers it while auto play runs share one spot:
    // right of the barrel and the throw buttons, below the result's buttons and the tap hint, above the footer.
    private static readonly Vector2 AutoToggleSize = new(180f, 80f);

    /// <summary>
    /// On the 720 wide reference the button covers x 500 to 680. The barrel's 220 wide press area,
    /// centred at 360, ends at 470, which leaves 30 between them.
    /// </summary>
    private static void PlaceAutoToggle(Component button) =>
        button.Place(TextAnchor.LowerRight, AutoToggleSize.X, AutoToggleSize.Y, -40f, 180f);

    // A barrel: a wooden drum with two dark hoops.
    public static CastButton BarrelButton(Component parent)
    {
        // The nearly clear 220 square is the press area, larger than the 150 by 180 drum inside
        // it. The glow and the drums take no raycasts, so presses reach this root.
        var root = parent.Image("CastButton", new Color(0f, 0f, 0f, 0.01f)).Place(TextAnchor.LowerCenter, 220f, 220f, 0f, 180f);
        var cast = root.SceneObject.AddComponent<CastButton>();
        // Negative margins push the glow 18 past each side, making it 256 square. It is added
        // before the drums.
        cast.fx_first = root.Image("ReadyGlow", new Color(1f, 0.9f, 0.4f, 0.45f)).Stretch(-18f, -18f, -18f, -18f).SceneObject;
        cast.fx_first.GetComponent<Image>()!.RaycastTarget = false;
        cast.icon_up = Barrel(root, "Up", Wood);
        cast.icon_down = Barrel(root, "Down", WoodDark);
        cast.icon_lock = Barrel(root, "Lock", new Color(0.35f, 0.35f, 0.35f));
        // The three drums share one spot, so only one should be active at a time; the barrel
        // starts with Up showing.
        cast.icon_down.SetActive(false);
        cast.icon_lock.SetActive(false);
        return cast;
    }

    private static SceneObject Barrel(Component parent, string name, Color wood)
    {
        // The hoops are 10 wider than the drum and stick out 5 on each side. Their colour is
        // derived from the wood, so the locked grey barrel gets grey hoops.
        var drum = parent.Image(name, wood).Place(TextAnchor.MiddleCenter, 150f, 180f);
        drum.RaycastTarget = false;
        drum.Image("HoopTop", Darker(wood)).Place(TextAnchor.UpperCenter, 160f, 18f, 0f, -35f).RaycastTarget = false;
        drum.Image("HoopBottom", Darker(wood)).Place(TextAnchor.LowerCenter, 160f, 18f, 0f, 35f).RaycastTarget = false;
        return drum.SceneObject;
    }

    private static AutoNonClick BuildAutoOverlay(Component canvas)
    {
        var overlay = canvas.Image("AutoNonClick", new Color(0f, 0f, 0f, 0.12f)).Stretch();
        // The full-screen button takes the presses meant for what lies beneath, while the stop
        // button is its child and can still be pressed.
        overlay.SceneObject.AddComponent<Button>().TargetGraphic = overlay;
        var auto = overlay.SceneObject.AddComponent<AutoNonClick>();
        var stop = LabelButton(overlay, "AutoStopButton", "sui_ingame_auto_stop", Stop, AutoToggleSize.X, AutoToggleSize.Y);
        PlaceAutoToggle(stop);
        auto._autoStopButton = stop.SceneObject;
        var text = overlay.Image("AutoText", Panel).Place(TextAnchor.MiddleCenter, 420f, 90f, 0f, -100f);
        Label(text, "Text", "sui_ingame_auto_running", 30, Gold);
        // The running text starts hidden on its own, so turning the overlay on shows the stop
        // button but not this text.
        auto._autoText = Hidden(text.SceneObject);
        overlay.SceneObject.SetActive(false);
        return auto;
    }

    public static SpeechBubbleType0Controller BuildSpeechBubble(Component parent)
    {
        // Left of the harbour's column of side buttons (from x 602), which would otherwise cover its line's end.
        var bubble = parent.Image("SpeechBubble", new Color(1f, 0.98f, 0.92f)).Place(TextAnchor.LowerLeft, 572f, 240f, 16f, 420f);
        var speech = bubble.SceneObject.AddComponent<SpeechBubbleType0Controller>();
        speech.crewImage = bubble.Image("Portrait", new Color(0.6f, 0.7f, 0.8f)).Place(TextAnchor.MiddleLeft, 150f, 150f, 20f, 0f);
        // The portrait covers x 20 to 170. Both text columns start at 190 and end at 556, which
        // keeps 16 free inside the 572 wide bubble.
        speech.crewNameText = Words(bubble, "Name", "", 28, new Color(0.35f, 0.2f, 0.1f), TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 366f, 40f, 190f, -16f);
        speech.speechText = Words(bubble, "Speech", "", 26, new Color(0.1f, 0.1f, 0.15f), TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 366f, 160f, 190f, -60f);
        speech.nextNotify = Hidden(Words(bubble, "Next", ">", 30, new Color(0.8f, 0.4f, 0.1f)).Place(TextAnchor.LowerRight, 40f, 40f, -16f, 12f).SceneObject);
        bubble.SceneObject.SetActive(false);
        return speech;
    }
}
