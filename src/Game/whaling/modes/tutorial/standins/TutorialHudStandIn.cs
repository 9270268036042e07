using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Tidemaw.Whaling.Modes.Tutorial.StandIns;

/// <summary>
/// The tutorial's screens drawn in code on the 720 × 1280 reference: a panel per state, the pointing
/// finger, the charged-throw guide, and one crew speech bubble with its full-screen tap receiver
/// over all of them.
/// </summary>
public static partial class TutorialHudStandIn
{
    public static readonly Color Skin = new(1f, 0.84f, 0.68f);
    public static readonly Color SkinShade = new(0.78f, 0.55f, 0.4f);

    public sealed record SpeechOverlay(SpeechBubbleType0Controller Bubble, TouchReceiveScreenController Receiver);

    public sealed record CastPanel(CanvasGroup Group, CastButton Cast, TweenAnimation Finger);

    public sealed record BitePanel(CanvasGroup Group, Image Aim, ThrowButtonInBite Throw, TweenAnimation Finger);

    public static CanvasGroup BuildReady(Component hud, out TouchReceiveScreenController touchArea)
    {
        var group = HuntHudStandIn.StatePanel(hud, "TutorialReadyPanel");
        touchArea = Receiver(group, "TouchArea");
        return group;
    }

    public static CastPanel BuildCast(Component hud)
    {
        var group = HuntHudStandIn.StatePanel(hud, "TutorialCastPanel");
        var cast = HuntHudStandIn.BarrelButton(group);
        cast.SceneObject.SetActive(false);
        return new CastPanel(group, cast, Finger(cast));
    }

    public static BitePanel BuildBite(Component hud)
    {
        var group = HuntHudStandIn.StatePanel(hud, "TutorialBitePanel");
        var aim = group.Image("AimImage", new Color(1f, 1f, 1f, 0f)).Place(TextAnchor.MiddleCenter, 120f, 120f, 0f, 40f);
        aim.RaycastTarget = false;
        foreach (var (n, w, h) in new[] { ("H", 120f, 6f), ("V", 6f, 120f) })
            aim.Image("Cross" + n, new Color(1f, 0.25f, 0.2f, 0.9f)).Place(TextAnchor.MiddleCenter, w, h).RaycastTarget = false;
        aim.SceneObject.SetActive(false);
        var throwButton = HuntHudStandIn.HarpoonButton<ThrowButtonInBite>(group, "ThrowButton", out var glow);
        throwButton.fx_throw = glow;
        throwButton.SceneObject.SetActive(false);
        return new BitePanel(group, aim, throwButton, Finger(throwButton));
    }

    public static HuntHudStandIn.FightPanel BuildFight(Component hud)
    {
        var fight = HuntHudStandIn.BuildFight(hud);
        fight.Group.SceneObject.Name = "TutorialFightPanel";
        return fight;
    }

    /// <summary>The crew's bubble under a full-screen receiver: taps anywhere pass a line, the bubble itself takes none.</summary>
    public static SpeechOverlay BuildSpeech(Component hud)
    {
        var root = hud.Object("TutorialSpeech").Stretch();
        var bubble = HuntHudStandIn.BuildSpeechBubble(root);
        foreach (var image in bubble.SceneObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        var receiver = Receiver(root, "TouchReceiveScreen");
        receiver.SceneObject.SetActive(false);
        return new SpeechOverlay(bubble, receiver);
    }

    public static TouchReceiveScreenController Receiver(Component parent, string name) =>
        parent.Image(name, new Color(0f, 0f, 0f, 0.01f)).Stretch().SceneObject.AddComponent<TouchReceiveScreenController>();

    /// <summary>
    /// A pointing hand at the lower right of <paramref name="target"/>, tapping towards it on a loop.
    /// It runs on real time, so it still moves while the tutorial holds the game.
    /// </summary>
    public static TweenAnimation Finger(Component target)
    {
        var holder = target.Object("FingerGuide").Place(TextAnchor.MiddleCenter, 120f, 150f, 90f, -95f);
        var hand = Hand(holder, "Hand", pointing: true);
        Rotate(hand, 35f);
        var start = hand.AnchoredPosition;
        var tween = holder.SceneObject.AddComponent<TweenAnimation>();
        tween.AutoPlay = false;
        tween.Build = _ => hand.DOAnchorPos(start + new Vector2(-18f, 22f), 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetUpdate(true);
        holder.SceneObject.SetActive(false);
        return tween;
    }

    /// <summary>A hand of plain shapes: palm, thumb and either one raised finger or four short ones.</summary>
    public static RectTransform Hand(Component parent, string name, bool pointing)
    {
        var hand = parent.Object(name).Place(TextAnchor.MiddleCenter, 90f, 130f);
        void Part(string n, float w, float h, float x, float y)
        {
            var rim = hand.Image(n, SkinShade).Place(TextAnchor.MiddleCenter, w + 6f, h + 6f, x, y);
            rim.RaycastTarget = false;
            rim.Image("Fill", Skin).Stretch(3f, 3f, 3f, 3f).RaycastTarget = false;
        }
        Part("Palm", 62f, 58f, 0f, -28f);
        Part("Thumb", 20f, 40f, -36f, -18f);
        if (pointing) Part("Index", 22f, 70f, -14f, 34f);
        else
            for (var i = 0; i < 4; i++) Part("Finger" + i, 14f, 30f, -22f + 15f * i, 12f);
        return hand;
    }

    public static void Rotate(Component c, float degrees) =>
        c.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
