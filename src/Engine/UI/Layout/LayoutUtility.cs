using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// The min / preferred / flexible size of an object along an axis: for each, the answer of its
/// highest-priority layout component that has one (preferred is at least min).
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min, 0f);

    public static float GetPreferredSize(RectTransform rt, int axis) =>
        MathF.Max(GetMinSize(rt, axis), Get(rt, axis, Kind.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible, 0f);

    /// <summary>Whether a layout group leaves this child out (inactive or marked to ignore layout).</summary>
    public static bool IsIgnored(RectTransform rt)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return true;
        var e = rt.SceneObject.GetComponent<LayoutElement>();
        return e is not null && e.Enabled && e.IgnoreLayout;
    }

    private enum Kind { Min, Preferred, Flexible }

    private static float Get(RectTransform rt, int axis, Kind kind, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e) continue;
            if (components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            var v = kind switch
            {
                Kind.Min => axis == 0 ? e.MinWidth : e.MinHeight,
                Kind.Preferred => axis == 0 ? e.PreferredWidth : e.PreferredHeight,
                _ => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight,
            };
            if (v < 0f) continue;
            if (e.LayoutPriority > bestPriority) { best = v; bestPriority = e.LayoutPriority; }
            else if (e.LayoutPriority == bestPriority && v > best) best = v;
        }
        return best;
    }
}
