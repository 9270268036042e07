using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop.Layout;

/// <summary>Small builders and colours shared by the shop's layouts.</summary>
public static class ShopUi
{
    public static readonly Color PageBack = new(0.06f, 0.1f, 0.17f, 1f);
    public static readonly Color Board = new(0.12f, 0.2f, 0.32f, 1f);
    public static readonly Color Card = new(0.18f, 0.28f, 0.42f, 1f);
    public static readonly Color Wood = new(0.45f, 0.3f, 0.16f, 1f);
    public static readonly Color Buy = new(0.16f, 0.6f, 0.32f, 1f);
    public static readonly Color TabOn = new(0.95f, 0.7f, 0.25f, 1f);
    public static readonly Color TabOff = new(0.22f, 0.3f, 0.42f, 1f);
    public static readonly Color Gold = new(1f, 0.86f, 0.45f);
    public static readonly Color Badge = new(0.85f, 0.2f, 0.2f, 1f);
    public static readonly Color Held = new(0.1f, 0.1f, 0.12f, 0.8f);
    public static readonly Color Light = new(0.8f, 0.86f, 0.95f);

    public static Text Label(Component parent, string name, string value, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ShellUiTemplates.Label(parent, name, value, size, color ?? Color.White, alignment);

    /// <summary>A label with a UI term's text.</summary>
    public static Text Term(Component parent, string name, string term, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, name, LocalizeHelper.FromUI(term), size, color, alignment);

    public static Button Button(Component parent, string name, Color color, string term, int size, out Text text)
    {
        var button = parent.Button(name, "", color);
        text = Term(button, "Text", term, size).Stretch(6, 6, 4, 4);
        return button;
    }

    public static Button CloseButton(Component parent, string name = "CloseButton")
    {
        var button = parent.Button(name, "", ShellUiTemplates.CloseColor);
        Label(button, "Text", "X", 40);
        return button;
    }

    /// <summary>A tab with an on and an off face and a caption.</summary>
    public static TabButton Tab(Component parent, string name, string term)
    {
        var hit = parent.Image(name, Color.Clear);
        var tab = hit.SceneObject.AddComponent<TabButton>();
        tab.offImage = hit.Image("Off", TabOff);
        tab.onImage = hit.Image("On", TabOn);
        tab.offImage.RaycastTarget = tab.onImage.RaycastTarget = false;
        Term(hit, "Text", term, 30);
        return tab;
    }

    /// <summary>A tab bar over its panels; the owner adds tabs and panels in tab order.</summary>
    public static MenuNavigationBar Bar(Component on) => on.SceneObject.AddComponent<MenuNavigationBar>();

    public static void Pair(MenuNavigationBar bar, TabButton tab, SceneObject content) =>
        bar.menuPairList.Add(new MenuPair { menuButton = tab, menuContent = content });

    /// <summary>A mark over its parent (sold out, held), hidden until the page shows it.</summary>
    public static SceneObject Mark(Component parent, string name, string term, int size = 34)
    {
        var mark = parent.Image(name, Held).Stretch();
        mark.RaycastTarget = false;
        Term(mark, "Text", term, size, Gold);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    /// <summary>The game's notice mark at the top-right corner of its parent, hidden until a notice shows it.</summary>
    public static SceneObject Dot(Component parent, string name = "Notice", float inset = NoticeMark.Inset) => NoticeMark.Build(parent, name, inset: inset);
}
