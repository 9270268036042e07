using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;

namespace BaseFrame.Navigation.Widgets;

/// <summary>A button whose colour tint reaches every graphic under its target graphic's parent.</summary>
public class ButtonMultiGraphicTarget : Button
{
    private Graphic[]? m_graphics;

    /// <summary>Gathered on first use and kept for the button's life.</summary>
    public Graphic[] Graphics => m_graphics ??= GatherGraphics();

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (Transition != Transition.ColorTint)
        {
            base.DoStateTransition(state, instant);
            return;
        }
        ColorTween(Colors.ForState(state) * Colors.ColorMultiplier, instant);
    }

    public void ColorTween(Color color, bool instant)
    {
        if (TargetGraphic is null) return;
        var duration = instant ? 0f : Colors.FadeDuration;
        foreach (var graphic in Graphics) graphic.CrossFadeColor(color, duration, true, true);
    }

    private Graphic[] GatherGraphics()
    {
        if (TargetGraphic is null) return [];
        var root = TargetGraphic.Transform.Parent?.SceneObject ?? TargetGraphic.SceneObject;
        // Active within the subtree: the first use may come while the hierarchy is still being
        // switched on, when later siblings do not yet report active in the hierarchy.
        return root.GetComponentsInChildren<Graphic>(includeInactive: true).Where(g => ActiveUnder(g, root)).ToArray();
    }

    private static bool ActiveUnder(Graphic graphic, Engine.Scene.SceneObject root)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf) return false;
            if (t.SceneObject == root) return true;
        }
        return true;
    }
}
