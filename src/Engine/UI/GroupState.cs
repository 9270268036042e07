using Engine.Scene;

namespace Engine.UI;

/// <summary>What the canvas groups above a node allow: combined alpha, interactable, blocks raycasts.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Default = new(1f, true, true);

    /// <summary>Applies the group on one node to the state inherited from above.</summary>
    public GroupState With(CanvasGroup g) => g.IgnoreParentGroups
        ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
        : new GroupState(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);

    /// <summary>The state at a node, walking up to the root (for one-off queries).</summary>
    public static GroupState Of(Transform node) => Compute(node);

    private static GroupState Compute(Transform? node)
    {
        if (node is null) return Default;
        var group = node.SceneObject.GetComponent<CanvasGroup>();
        if (group is not null && group.IgnoreParentGroups) return new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts);
        var above = Compute(node.Parent);
        return group is null ? above : above.With(group);
    }
}
