using System.Numerics;

using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Controls;
using Engine.UI.Fonts;
using Engine.UI.Sprites;

namespace Engine.UI;

/// <summary>
/// Building UI trees in code: a canvas, then children with images, texts and controls.
/// Every builder returns the component so calls chain with the <see cref="RectTransformExtensions"/> placers.
/// </summary>
public static class Ui
{
    /// <summary>A screen-space canvas scaled to the 720-wide reference (height by aspect).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var so = new SceneObject(name, new RectTransform());
        var canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        so.AddComponent<CanvasScaler>();
        UiSystem.Current.UpdateLayout();
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>, stretched over it unless placed otherwise.</summary>
    public static RectTransform Object(string name, Transform parent)
    {
        var so = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)so.Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static RectTransform Object(this Component parent, string name) => Object(name, parent.Transform);

    public static Image Image(this Component parent, string name, Color color, Sprite? sprite = null)
    {
        var image = Object(name, parent.Transform).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { Border.IsZero: false }) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>An image filled by <paramref name="amount"/> (a gauge), horizontal from the left by default.</summary>
    public static Image FilledImage(this Component parent, string name, Color color, float amount,
        FillMethod method = FillMethod.Horizontal, Sprite? sprite = null)
    {
        var image = parent.Image(name, color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        return image;
    }

    public static Text Text(this Component parent, string name, string value, int size = 28, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Font? font = null)
    {
        var text = Object(name, parent.Transform).SceneObject.AddComponent<Text>();
        text.Font = font;
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a background image and a centred label.</summary>
    public static Button Button(this Component parent, string name, string label, Color background, Action? onClick = null,
        Sprite? sprite = null, int fontSize = 28, Color? labelColor = null)
    {
        var image = parent.Image(name, background, sprite);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0) image.Text("Text", label, fontSize, labelColor ?? Color.White);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static CanvasGroup Group(this Component target)
    {
        return target.SceneObject.GetComponent<CanvasGroup>() ?? target.SceneObject.AddComponent<CanvasGroup>();
    }

    public static T Add<T>(this Component target) where T : Component, new() => target.SceneObject.AddComponent<T>();
}
