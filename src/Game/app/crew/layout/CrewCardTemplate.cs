/*
 * Builds the crew card in code and registers the builder as a UI template. Register stores Build
 * under Address in the asset system; Build then fills a bare root, adds a CrewCardController and
 * hands it the parts it has to change. No crew data goes in here: the texts start empty, and the
 * controller's SetEmpty closes the build.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The crew card "UI/CrewCard", 150 x 200: tier frame, portrait with the level on it, five stars and
/// the name; a dim and the piece count over a crew member not yet recruited; notice dot and crown.
/// </summary>
public static class CrewCardTemplate
{
    /// <summary>
    /// CrewPageTemplate passes this size to the seat row and the awaiting board as their card size,
    /// so a change here reaches them. The parts inside Build have fixed sizes and do not follow it.
    /// </summary>
    public static readonly Vector2 Size = new(150f, 200f);

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.UI, CrewCardTemplateName.Name);

    /// <summary>
    /// Hands over Build itself, not a finished card. The Contains check makes a repeated call for
    /// the same asset system do nothing.
    /// </summary>
    public static void Register(AssetSystem assets)
    {
        if (!assets.Contains(Address)) assets.RegisterTemplate(Address, new Template(CrewCardTemplateName.Name, Build) { UiRoot = true });
    }

    public static void Build(SceneObject root)
    {
        var home = new HomeArt();
        var art = new CrewArt();
        var rt = (RectTransform)root.Transform;
        rt.Anchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.SizeDelta = Size;
        var background = root.AddComponent<Image>();
        background.Color = Color.White;
        var card = root.AddComponent<CrewCardController>();
        card.rectTransform = rt;
        card.appliedTween = rt;
        card.background = background;
        card.profileImage = rt.Image("Profile", Color.White).Place(TextAnchor.UpperCenter, 126, 126, 0, -10).Unclickable();
        var levelBack = card.profileImage.Image("LevelBack", new Color(0f, 0f, 0f, 0.55f), home["pill"]).Place(TextAnchor.UpperLeft, 70, 28, -4, 0).Unclickable();
        card.levelText = HomeUi.Label(levelBack, "Level", "", 20, Color.White);
        card.levelText.Stretch();
        card.gradeUI = CrewWidgets.Stars(rt, art, "GradeUI", 20, 3).Place(TextAnchor.UpperCenter, 120, 22, 0, -140);
        var name = rt.Object("Name").Place(TextAnchor.LowerCenter, 140, 34, 0, 6);
        card.nameObj = name.SceneObject;
        card.nameText = HomeUi.Fitted(name, "Text", "", 24, Color.White);
        card.nameText.Stretch();
        // Creation order is drawing order: the dim comes after portrait, stars and name, so it
        // darkens them, while the piece count, notice dot and crown come later and stay bright.
        var dim = rt.Image("Dimmed", new Color(0f, 0f, 0f, 0.55f), home["panel"]).Unclickable();
        dim.Stretch(4, 4, 4, 4);
        card.dimmed = dim.SceneObject;
        var amount = rt.Image("Amount", new Color(0.1f, 0.1f, 0.14f, 0.9f), home["pill"]).Place(TextAnchor.MiddleCenter, 116, 34, 0, 10).Unclickable();
        card.AmountRoot = amount.SceneObject;
        card.AmountText = HomeUi.Label(amount, "Text", "", 22, Color.White);
        card.AmountText.Stretch();
        card.notifyMark = HomeUi.Dot(rt, home);
        var crown = rt.Image("Leader", Color.White, art["crown"]).Place(TextAnchor.UpperLeft, 34, 34, 8, -42).Unclickable();
        card.LeaderIcon = crown.SceneObject;
        card.SetEmpty();
    }
}
