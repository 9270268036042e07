using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Home.Layout;

/// <summary>
/// The player's own pages of the home screen as templates built in code on the 720 x 1280 reference:
/// the player info page, the damage buff pop-up and the ranking board with its rows.
/// </summary>
public static partial class PlayerPageTemplates
{
    public static readonly Color Title = new(1f, 0.86f, 0.45f);
    public static readonly Color Soft = new(0.75f, 0.82f, 0.92f);
    public static readonly Color Row = new(0f, 0f, 0f, 0.28f);

    private static Template Make(string name, Action<SceneObject, HomeArt> build) =>
        new(name, root => build(root, new HomeArt())) { UiRoot = true };

    /// <summary>A full-screen pop-up root: its dark back screen and its board, hidden until opened.</summary>
    private static (RectTransform Root, BackScreenController Back, Image Board) Frame(SceneObject root, HomeArt art, float width, float height)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var back = rt.Image("BackScreen", new Color(0f, 0f, 0f, 0.6f));
        var backScreen = back.SceneObject.AddComponent<BackScreenController>();
        backScreen.image = back;
        backScreen._originAlpha = 0.6f;
        var board = rt.Image("Board", HomeArt.Panel, art["panel"]).Place(TextAnchor.MiddleCenter, width, height);
        return (rt, backScreen, board);
    }

    /// <summary>The round close button in the board's top-right corner, marked with a cross.</summary>
    public static Button Close(Image board, HomeArt art)
    {
        var close = HomeUi.ArtButton(board, art, "CloseButton", "round", new Color(0.65f, 0.2f, 0.2f)).Place(TextAnchor.UpperRight, 64, 64, -14, -14);
        HomeUi.Label(close, "Text", "X", 32, Color.White);
        return close;
    }

    private static (Image Back, Image Fill) Gauge(Component parent, HomeArt art, string name, float width, float height)
    {
        var back = parent.Image(name, Color.White, art["gauge_back"]).Size(width, height);
        var fill = back.FilledImage("Fill", Color.White, 0f, sprite: art["gauge_fill"]);
        fill.Type = ImageType.Filled;
        fill.Stretch(3, 3, 3, 3);
        return (back, fill);
    }
}
