using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>Colours and small builders shared by the inventory's layouts.</summary>
public static class InventoryUi
{
    public static readonly Color PageBack = new(0.06f, 0.1f, 0.17f, 0.97f);
    public static readonly Color Panel = new(0f, 0f, 0f, 0.25f);
    public static readonly Color TabOn = new(0.95f, 0.7f, 0.25f, 1f);
    public static readonly Color TabOff = new(0.22f, 0.3f, 0.42f, 1f);
    public static readonly Color Light = new(0.75f, 0.82f, 0.92f);
    public static readonly Color Held = new(1f, 0.92f, 0.3f);
    public static readonly Color Needed = new(0.53f, 1f, 0.13f);
    public static readonly Color Step = new(0.2f, 0.36f, 0.6f);
    public static readonly Color Worn = new(0.55f, 0.3f, 0.62f);

    public static Text Label(Component parent, string name, string value, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ShellUiTemplates.Label(parent, name, value, size, color ?? Color.White, alignment);

    public static Text Term(Component parent, string name, string term, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, name, LocalizeHelper.FromUI(term), size, color, alignment);

    /// <summary>A coloured button with a caption that its owner may rewrite.</summary>
    public static Button Button(Component parent, string name, Color color, string caption, int size, out Text text)
    {
        var button = parent.Button(name, "", color);
        text = Label(button, "Text", caption, size);
        text.Stretch(6, 6, 4, 4);
        return button;
    }

    public static Button TermButton(Component parent, string name, Color color, string term, int size) =>
        Button(parent, name, color, LocalizeHelper.FromUI(term), size, out _);

    /// <summary>A picture that never takes a tap, kept square inside its box.</summary>
    public static Image Picture(Component parent, string name, float size)
    {
        var picture = parent.Image(name, Color.White).Place(TextAnchor.MiddleCenter, size, size);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>
    /// A masked scroll view over <paramref name="view"/> moving along one axis; a vertical list's content
    /// hangs from the view's top edge across its width, a horizontal row's is placed by its owner.
    /// </summary>
    public static ScrollRect ScrollView(Image view, bool vertical, out RectTransform contents)
    {
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        contents = Ui.Object("Contents", view.Transform);
        if (vertical)
        {
            contents.AnchorMin = new Vector2(0f, 1f);
            contents.AnchorMax = Vector2.One;
            contents.Pivot = new Vector2(0.5f, 1f);
            contents.SizeDelta = Vector2.Zero;
        }
        scroll.Content = contents;
        scroll.Viewport = view.Rect();
        return scroll;
    }

    /// <summary>A row or column layout that places its children at their own sizes.</summary>
    public static T Layout<T>(RectTransform contents, float spacing, RectOffset padding, TextAnchor alignment) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var layout = contents.SceneObject.AddComponent<T>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return layout;
    }
}
