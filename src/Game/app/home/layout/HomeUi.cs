using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Home.Layout;

/// <summary>Small builders shared by the home screen's layouts: localised labels, art buttons, dots.</summary>
public static class HomeUi
{
    /// <summary>A label in the language's font, translated from a UI term when one is given.</summary>
    public static Text Label(Component parent, string name, string value, int size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var font = LocalizeHelper.IsInitialized ? LocalizeHelper.GetCurrentLanguageFont() : null;
        var text = parent.Text(name, value, size, color ?? Color.White, alignment, font);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (LocalizeHelper.IsInitialized) text.SceneObject.AddComponent<AutoChangeLocalizeFont>();
        return text;
    }

    public static string Term(string term) => LocalizeHelper.FromUI(term);

    /// <summary>A label showing a UI term, which follows a change of language.</summary>
    public static Text TermLabel(Component parent, string name, string term, int size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter) => Follow(Label(parent, name, Term(term), size, color, alignment), term);

    /// <summary>A fitted label showing a UI term, which follows a change of language.</summary>
    public static Text TermFitted(Component parent, string name, string term, int size, Color? color = null) =>
        Follow(Fitted(parent, name, Term(term), size, color), term);

    private static Text Follow(Text text, string term)
    {
        var localized = text.SceneObject.AddComponent<Shell.Helpers.LocalizedText>();
        localized.text = text;
        localized.uiKey = term;
        return text;
    }

    /// <summary>A label that shrinks (down to 12) to fit its box instead of running over it.</summary>
    public static Text Fitted(Component parent, string name, string value, int size, Color? color = null)
    {
        var text = Label(parent, name, value, size, color);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = size;
        return text;
    }

    /// <summary>A button drawn with one of the home sprites in a colour, with an optional caption under or inside it.</summary>
    public static Button ArtButton(Component parent, HomeArt art, string name, string sprite, Color color, string? caption = null, int captionSize = 24)
    {
        var image = parent.Image(name, color, art[sprite]);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption is not null)
        {
            var label = TermFitted(image, "Text", caption, captionSize);
            label.Stretch(4, 4, 4, 4);
        }
        return button;
    }

    /// <summary>
    /// A button with the icon of what it opens above its caption, both inside the button's face, so the
    /// button reads by its picture and its word.
    /// </summary>
    public static Button IconButton(Component parent, HomeArt art, string name, string sprite, Color color, string icon, string caption, int captionSize, float iconSize)
    {
        var button = ArtButton(parent, art, name, sprite, color);
        var picture = button.Image("Icon", Color.White, art[icon]).Place(TextAnchor.UpperCenter, iconSize, iconSize, 0, -10);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var label = TermFitted(button, "Text", caption, captionSize);
        label.Anchors(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1f, 0f)).PivotAt(0.5f, 0f).StretchedPlus(-12f, captionSize + 10f).At(0f, 6f);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>The game's notice mark at the top-right corner of its parent, hidden until a notice shows it.</summary>
    public static SceneObject Dot(Component parent, HomeArt art, string name = "Notice") => NoticeMark.Build(parent, name);
}
