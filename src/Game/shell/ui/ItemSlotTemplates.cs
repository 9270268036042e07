using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.Shell.UI;

/// <summary>The reward icon and result cell laid out in code, a square of <c>size</c> each, and the picture and count every item slot shows.</summary>
public static class ItemSlotTemplates
{
    public static readonly Color CountColor = new(1f, 0.97f, 0.88f);

    /// <summary>A bare picture with its count below; the owner decides what a tap does.</summary>
    public static RewardIconController RewardIcon(Component parent, string name, float size = 110f)
    {
        var rt = parent.Object(name).Size(size, size);
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var icon = rt.SceneObject.AddComponent<RewardIconController>();
        icon.rectTransform = rt;
        icon.icon = Picture(hit, size * 1.15f);
        icon.numText = Count(hit, size);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        icon.button = button;
        return icon;
    }

    public static ResultItemProfileController ResultItemProfile(Component parent, string name, float size = 120f) =>
        ResultItemProfile(parent.Image(name, Color.White).Size(size, size), size);

    /// <summary>A result cell on an existing frame image of <c>size</c>.</summary>
    public static ResultItemProfileController ResultItemProfile(Image frame, float size)
    {
        var cell = frame.SceneObject.AddComponent<ResultItemProfileController>();
        cell.rectTransform = frame.Rect();
        cell.slotImage = frame;
        cell.icon = Picture(frame, size);
        cell.numText = Count(frame, size);
        return cell;
    }

    /// <summary>The item's picture inside a slot frame of <c>size</c>.</summary>
    public static Image Picture(Component frame, float size)
    {
        var picture = frame.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, size * 0.72f, size * 0.72f);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>The count in the lower right of a slot frame of <c>size</c>.</summary>
    public static Text Count(Component frame, float size)
    {
        var count = Label(frame, "Num", "", (int)(size * 0.2f), CountColor, TextAnchor.LowerRight);
        count.Place(TextAnchor.LowerRight, size * 0.9f, size * 0.3f, -size * 0.07f, size * 0.04f);
        return count;
    }
}
