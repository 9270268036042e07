/*
 * Builds shared crew-page widgets in code: each builder adds scene objects under a parent, puts a
 * controller on the root and hands it the parts it drives. The grade and stat texts start empty or
 * neutral, so the caller fills them through the returned controller.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Crew.Layout;

/// <summary>Builders of the widgets the crew screens share: grade stars and the "now → after" stat bar.</summary>
public static class CrewWidgets
{
    public static CrewGradeUIController Stars(Component parent, CrewArt art, string name, float size, float gap)
    {
        var row = parent.Object(name);
        var ui = row.SceneObject.AddComponent<CrewGradeUIController>();
        for (int i = 0; i < 5; i++)
        {
            // Offsets are counted from the middle star, so the row stays centred: size 40 and gap
            // 10 give -100, -50, 0, 50 and 100.
            var star = row.Image($"Star{i}", Color.White, art["star"]).Place(TextAnchor.MiddleCenter, size, size, (i - 2) * (size + gap), 0);
            star.RaycastTarget = false;
            var controller = star.SceneObject.AddComponent<GradeStarController>();
            controller.starImage = star;
            var fx = star.Image("Fx", new Color(1f, 1f, 0.7f, 0.7f), art["glow"]).Place(TextAnchor.MiddleCenter, size * 1.8f, size * 1.8f);
            fx.RaycastTarget = false;
            // The glow starts hidden; the star's controller holds the object through fx_star.
            fx.SceneObject.SetActive(false);
            controller.fx_star = fx.SceneObject;
            ui.starList.Add(controller);
        }
        return ui;
    }

    public static CrewUpgradedStatBarController StatBar(Component parent, HomeArt home, string name, float width)
    {
        var back = parent.Image(name, CrewArt.Row, home["pill"]);
        back.RaycastTarget = false;
        var bar = back.SceneObject.AddComponent<CrewUpgradedStatBarController>();
        // The columns are laid out from the right edge: offsets -15, -145 and -185 step by the 130
        // and 40 widths. The type text gets what is left, so width must exceed 330.
        bar.typeText = HomeUi.Label(back, "Type", "", 26, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, width - 330, 50, 20, 0);
        bar.currentStatText = HomeUi.Label(back, "Current", "", 26, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 130, 50, -185, 0);
        HomeUi.Label(back, "Arrow", "→", 26, CrewArt.Title).Place(TextAnchor.MiddleRight, 40, 50, -145, 0);
        bar.nextStatText = HomeUi.Label(back, "Next", "", 26, CrewArt.Next, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 130, 50, -15, 0);
        return bar;
    }

    /// <summary>
    /// Returns the same image so the call can be chained while building.
    /// </summary>
    public static Image Unclickable(this Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
