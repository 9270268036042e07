/*
 * Composes the title's backdrop and name plate from plain coloured images. Background and
 * TitleLogo each add children to the page they are given and keep no state, so calling one twice
 * stacks a second set. Later children draw over earlier ones, so on a shared page Background has
 * to run first.
 */
using Engine.Rendering;
using Engine.UI;

namespace Tidemaw.App.Startup;

/// <summary>Stand-in art of the title: a harbour at dawn with a whale's tail and the game's name.</summary>
public static class TitleArt
{
    public static void Background(RectTransform page)
    {
        var background = page.Image("Background", new Color(0.98f, 0.78f, 0.55f));
        background.RaycastTarget = false;
        // Sea, Dawn and Sky meet at 0.42 and 0.55 and so fill the height; Swell lies within Sea
        // and shows only because it is added after it.
        Band(background, "Sky", new Color(0.55f, 0.72f, 0.86f), 0.55f, 1f);
        Band(background, "Dawn", new Color(0.98f, 0.8f, 0.6f), 0.42f, 0.55f);
        Band(background, "Sea", new Color(0.12f, 0.34f, 0.5f), 0f, 0.42f);
        Band(background, "Swell", new Color(0.2f, 0.45f, 0.6f), 0.3f, 0.34f);
        var sun = background.Image("Sun", new Color(1f, 0.93f, 0.7f)).Place(TextAnchor.MiddleCenter, 160, 160, 170, 60);
        sun.RaycastTarget = false;
        var tail = background.Image("WhaleTail", new Color(0.1f, 0.15f, 0.2f)).Place(TextAnchor.MiddleCenter, 60, 150, -150, -180);
        tail.RaycastTarget = false;
        // Centred at -100 and 44 tall, it reaches down to -122, past the tail's top at -105, so
        // the two shapes join.
        var fluke = background.Image("Fluke", new Color(0.1f, 0.15f, 0.2f)).Place(TextAnchor.MiddleCenter, 220, 44, -150, -100);
        fluke.RaycastTarget = false;
    }

    public static void TitleLogo(RectTransform page)
    {
        var plate = page.Image("TitleArt", new Color(0.08f, 0.16f, 0.28f, 0.85f)).Place(TextAnchor.UpperCenter, 600, 260, 0, -170);
        plate.RaycastTarget = false;
        StartupUi.Label(plate, "Name", "sui_title_002", 88, new Color(1f, 0.86f, 0.45f)).Place(TextAnchor.UpperCenter, 580, 130, 0, -30);
        StartupUi.Label(plate, "Subtitle", "sui_title_003", 30, Color.White).Place(TextAnchor.LowerCenter, 580, 60, 0, 30);
    }

    /// <summary>
    /// The band spans the parent's full width; from and to are fractions of its height, so the
    /// proportions hold at any page size.
    /// </summary>
    private static void Band(Image parent, string name, Color color, float from, float to)
    {
        var band = parent.Image(name, color).Anchors(new(0f, from), new(1f, to));
        band.RaycastTarget = false;
    }
}
