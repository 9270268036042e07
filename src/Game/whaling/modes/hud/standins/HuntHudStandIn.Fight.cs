using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The fight's own panel: the charge aim, the throw button, the skill gauge and the notices with the leader's portrait.
public static partial class HuntHudStandIn
{
    public static readonly Color SkillPurple = new(0.62f, 0.3f, 0.9f);
    public const string SkillGaugeTerm = "sui_ingame_skill_gauge";

    public sealed record FightPanel(CanvasGroup Group, MainAimController Aim, ThrowButtonController Throw, GaugeController Skill,
        SceneObject WeaknessNotice, Image WeaknessPortrait);

    public sealed record NoticePanel(CanvasGroup Group, SceneObject Notice, Image Portrait, Text Headline, Text Message, SceneObject TapHint);

    public static FightPanel BuildFight(Component canvas)
    {
        var group = StatePanel(canvas, "FightPanel");
        var aimRoot = group.Object("MainAim").Place(TextAnchor.MiddleCenter, 220f, 220f, 0f, 40f);
        var aim = aimRoot.SceneObject.AddComponent<MainAimController>();
        aim.Deco_Left = Chevron(aimRoot, "DecoLeft", 45f);
        aim.Deco_Right = Chevron(aimRoot, "DecoRight", -45f);
        aim.Deco_Up = aimRoot.Image("DecoUp", Color.White).Place(TextAnchor.MiddleCenter, 10f, 10f);
        aim.Deco_Up.RaycastTarget = false;

        var button = HarpoonButtonOf(group);
        button.mainAim = aim;

        var skillBack = group.Image("SkillGauge", new Color(0.1f, 0.05f, 0.2f, 0.85f)).Place(TextAnchor.UpperCenter, 500f, 40f, 0f, -250f);
        skillBack.RaycastTarget = false;
        var skill = skillBack.SceneObject.AddComponent<GaugeController>();
        skill.gauge = skillBack.FilledImage("Fill", SkillPurple, 0f).Stretch(3f, 3f, 3f, 3f);
        skill.gauge.RaycastTarget = false;
        // What fills, in words on the bar: a purple bar alone says nothing of the attack it counts down to.
        Label(skillBack, "Label", SkillGaugeTerm, 24, Color.White).Stretch(10f, 10f, 2f, 2f).RaycastTarget = false;
        skillBack.SceneObject.SetActive(false);

        // The weak-part markers stand at the right below the pause button and are drawn over the fight panel:
        // the notice keeps to their left, so they never hide its words, and its headline shrinks to stay one line.
        var notice = Notice(group, "FindWeaknessNotification", "sui_ingame_weakness_found", Gold, out var portrait,
            width: 500f, x: -90f, headlineHeight: 60f);
        return new FightPanel(group, aim, button, skill, notice, portrait);
    }

    private static ThrowButtonController HarpoonButtonOf(Component group)
    {
        var root = group.Image("ThrowButton", new Color(0f, 0f, 0f, 0.01f)).Place(TextAnchor.LowerCenter, 220f, 220f, 0f, 170f);
        var button = root.SceneObject.AddComponent<ThrowButtonController>();
        button.fx_throw = Glow(root, "ThrowGlow", new Color(1f, 0.9f, 0.4f, 0.6f));
        button.fx_throw.SetActive(false);
        button.icon_up = Harpoon(root, "Up", Go);
        button.icon_down = Harpoon(root, "Down", Darker(Go));
        button.icon_lock = Harpoon(root, "Lock", new Color(0.35f, 0.35f, 0.35f));
        button.icon_down.SetActive(false);
        button.icon_lock.SetActive(false);
        return button;
    }

    // An arrow head: two bars meeting at a corner that points at the centre.
    private static Image Chevron(Component parent, string name, float degrees)
    {
        var root = parent.Image(name, Color.White).Place(TextAnchor.MiddleCenter, 2f, 2f);
        root.RaycastTarget = false;
        var a = root.Image("A", Color.White).Place(TextAnchor.MiddleCenter, 8f, 40f, 0f, 14f);
        var b = root.Image("B", Color.White).Place(TextAnchor.MiddleCenter, 40f, 8f, degrees > 0 ? 14f : -14f, 0f);
        a.RaycastTarget = b.RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// A banner with the leader's portrait and a headline, <paramref name="x"/> off the middle; hidden. A headline one
    /// line high shrinks to fit rather than wrap.
    /// </summary>
    public static SceneObject Notice(Component parent, string name, string term, Color color, out Image portrait,
        float width = 640f, float x = 0f, float headlineHeight = 120f)
    {
        var banner = parent.Image(name, Panel).Place(TextAnchor.MiddleCenter, width, 200f, x, 260f);
        banner.RaycastTarget = false;
        portrait = banner.Image("Portrait", new Color(0.6f, 0.7f, 0.8f)).Place(TextAnchor.MiddleLeft, 160f, 160f, 20f, 0f);
        portrait.RaycastTarget = false;
        Label(banner, "Headline", term, 40, color).Place(TextAnchor.MiddleLeft, width - 220f, headlineHeight, 200f, 0f);
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    public static NoticePanel BuildEnd(Component canvas, string name, string term, Color color)
    {
        var group = StatePanel(canvas, name);
        var notice = Notice(group, name + "Notify", term, color, out var portrait);
        var headline = notice.Transform.Find("Headline")!.SceneObject.GetComponent<Text>()!;
        var message = Words(notice.GetComponent<Image>()!, "Message", "", 28, Color.White).Place(TextAnchor.LowerLeft, 420f, 50f, 200f, 10f);
        // The longer reasons ("The boat is too damaged to go on.") shrink to fit rather than lose their last words.
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 18;
        message.ResizeTextMaxSize = 28;
        message.SceneObject.SetActive(false);
        var hint = Label(group, "TouchNotify", "sui_ingame_tap_continue", 32, Color.White).Place(TextAnchor.LowerCenter, 600f, 60f, 0f, 300f);
        hint.SceneObject.SetActive(false);
        return new NoticePanel(group, notice, portrait, headline, message, hint.SceneObject);
    }
}
