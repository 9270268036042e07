using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

/// <summary>
/// The hunt's HUD drawn in code on the 720 × 1280 reference: the top bar, the pause page, and one
/// panel per hunt state (harbour, ready, bite) whose canvas group the state shows while it runs.
/// </summary>
public static partial class HuntHudStandIn
{
    public static readonly Color Panel = new(0.06f, 0.12f, 0.22f, 0.82f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Wood = new(0.55f, 0.33f, 0.16f);
    public static readonly Color WoodDark = new(0.32f, 0.18f, 0.08f);
    public static readonly Color Steel = new(0.78f, 0.82f, 0.88f);
    public static readonly Color Go = new(0.15f, 0.55f, 0.85f);
    public static readonly Color Stop = new(0.8f, 0.2f, 0.18f);

    /// <summary>A state's panel: a stretched object with the canvas group the state shows and hides.</summary>
    public static CanvasGroup StatePanel(Component canvas, string name)
    {
        var panel = canvas.Object(name).Stretch();
        var group = panel.Group();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>A text showing a UI term in the current language, following a language change.</summary>
    public static Text Label(Component parent, string name, string term, int size, Color? color = null)
    {
        var text = parent.Text(name, LocalizeHelper.FromUI(term), size, color);
        // A label that does not fit shrinks rather than lose a line.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Math.Min(size, 18);
        text.ResizeTextMaxSize = size;
        var localized = text.SceneObject.AddComponent<Tidemaw.Shell.Helpers.LocalizedText>();
        localized.text = text;
        localized.uiKey = term;
        return text;
    }

    /// <summary>
    /// A text its owner sets (a name, a number) in the current language's font, following a language change:
    /// a Korean whale name never shows as "????" in the font of another script.
    /// </summary>
    public static Text Words(Component parent, string name, string value, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = parent.Text(name, value, size, color, alignment);
        text.SceneObject.AddComponent<Tidemaw.Shell.Helpers.LocalizedText>().text = text;
        return text;
    }

    /// <summary>A round-cornered stand-in for a button face (a plain image with a darker rim).</summary>
    public static Image Face(Component parent, string name, Color color, float width, float height)
    {
        var rim = parent.Image(name, Darker(color)).Size(width, height);
        rim.Image("Face", color).Stretch(4f, 4f, 4f, 4f).RaycastTarget = false;
        return rim;
    }

    public static Button LabelButton(Component parent, string name, string term, Color color, float width, float height)
    {
        var face = Face(parent, name, color, width, height);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label(face, "Text", term, 30);
        return button;
    }

    public static Color Darker(Color c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, c.A);

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static void Rotate(Component c, float degrees) =>
        c.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
