using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>
/// An ad reward box as the cabin, the gem station and the point map show it: a panel with the ad mark
/// in colour while the reward can be taken, greyed during the cool-down, and the time left under it.
/// </summary>
public static class AdRewardBoxLayout
{
    public const string AdIconSprite = "icon_Advert";
    private static readonly Color Waiting = new(0.45f, 0.45f, 0.45f);

    public readonly record struct Parts(Button Button, SceneObject Ready, SceneObject Off, Text RemainTime);

    /// <summary>Builds the box's widgets under <paramref name="parent"/>; the caller places the button and adds the box.</summary>
    public static Parts Build(Component parent, string name, Color color, float width, float height)
    {
        var panel = parent.Image(name, color);
        panel.Rect().SizeDelta = new System.Numerics.Vector2(width, height);
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        float mark = Math.Min(width, height) * 0.5f;
        var ready = Mark(panel, "AdOn", Color.White, mark);
        var off = Mark(panel, "AdOff", Waiting, mark);
        var remain = ShellUiTemplates.Label(panel, "RemainTime", "", 20, Color.White).Place(TextAnchor.LowerCenter, width - 4, 30, 0, 4);
        remain.RaycastTarget = false;
        return new Parts(button, ready, off, remain);
    }

    private static SceneObject Mark(Image panel, string name, Color tint, float size)
    {
        var image = panel.Image(name, tint, ItemSlotFrame.Icon(AdIconSprite)).Place(TextAnchor.UpperCenter, size, size, 0, -6);
        image.RaycastTarget = false;
        return image.SceneObject;
    }
}
