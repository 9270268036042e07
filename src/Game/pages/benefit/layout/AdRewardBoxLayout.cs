using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>
/// The ad reward boxes of the cabin, the gem station and the point map: a panel with the ad mark in
/// colour while the reward can be taken, greyed during the cool-down, and the time left under it.
/// Each builder leaves the box at its size; its owner places it.
/// </summary>
public static class AdRewardBoxLayout
{
    public const string AdIconSprite = "icon_Advert";
    public const float Width = 104f;
    public const float Height = 92f;
    private static readonly Color Waiting = new(0.45f, 0.45f, 0.45f);

    private readonly record struct Parts(Button Button, SceneObject Ready, SceneObject Off, Text RemainTime);

    public static CabinAdRewardController Cabin(Component parent)
    {
        var parts = Build(parent, "CabinAdReward", new Color(0.15f, 0.42f, 0.5f));
        var box = parts.Button.SceneObject.AddComponent<CabinAdRewardController>();
        (box.button, box.ad_on, box.ad_off, box.remainTimeText) = (parts.Button, parts.Ready, parts.Off, parts.RemainTime);
        return box;
    }

    public static GemStationAdRewardController GemStation(Component parent)
    {
        var parts = Build(parent, "GemStationAdReward", new Color(0.15f, 0.42f, 0.5f));
        var box = parts.Button.SceneObject.AddComponent<GemStationAdRewardController>();
        (box.button, box.ad_on, box.ad_off, box.remainTimeText) = (parts.Button, parts.Ready, parts.Off, parts.RemainTime);
        return box;
    }

    /// <summary>The point map's ad trophy: "Free reward" when ready, as the harbour's box; "enter" pops it in.</summary>
    public static PointTrophyAdRewardController PointTrophy(Component parent)
    {
        var parts = Build(parent, "PointTrophyAdReward", new Color(0.5f, 0.38f, 0.12f));
        var box = parts.Button.SceneObject.AddComponent<PointTrophyAdRewardController>();
        (box.button, box.trophy_ready, box.trophy_off, box.remainTimeText) = (parts.Button, parts.Ready, parts.Off, parts.RemainTime);
        var enter = new AnimationClip(PointTrophyAdRewardController.AD_REWARD_ANIMATOR_ENTER_STATE_NAME, 0.5f);
        enter.AddCurve(new PoseCurve("", PoseProperty.LocalScale,
            new PoseKey(0f, new Vector3(0.2f)), new PoseKey(0.6f, new Vector3(1.15f)), new PoseKey(1f, Vector3.One)));
        var controller = new AnimatorController("PointTrophyAdReward");
        controller.AddState(enter.Name, enter);
        controller.DefaultState = enter.Name;
        box.animator = parts.Button.SceneObject.AddComponent<Animator>();
        box.animator.Controller = controller;
        return box;
    }

    private static Parts Build(Component parent, string name, Color color)
    {
        var panel = parent.Image(name, color);
        panel.Rect().SizeDelta = new Vector2(Width, Height);
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        const float mark = Height * 0.5f;
        var ready = Mark(panel, "AdOn", Color.White, mark);
        var off = Mark(panel, "AdOff", Waiting, mark);
        var remain = ShellUiTemplates.Label(panel, "RemainTime", "", 20, Color.White)
            .Place(TextAnchor.LowerCenter, Width - 4, 30, 0, 4);
        remain.RaycastTarget = false;
        // "Free reward" shrinks to the box's line in every language instead of wrapping its second word away.
        remain.ResizeTextForBestFit = true;
        remain.ResizeTextMinSize = 12;
        remain.ResizeTextMaxSize = 20;
        return new Parts(button, ready, off, remain);
    }

    private static SceneObject Mark(Image panel, string name, Color tint, float size)
    {
        var image = panel.Image(name, tint, ItemSlotFrame.Icon(AdIconSprite)).Place(TextAnchor.UpperCenter, size, size, 0, -6);
        image.RaycastTarget = false;
        return image.SceneObject;
    }
}
