/*
 * Run clears the shared controller list, lets Collect sync the active rectangles and gather
 * enabled controllers, runs those for axis 0 and then axis 1, and ends with SyncTree. The list is
 * reused between runs, so one pass must finish before the next starts.
 */
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Brings a canvas tree's rectangles up to date: positions follow parent sizes, then layout
/// controllers run widths (children first, then placing parents first), then heights.
/// </summary>
internal sealed class UiLayoutPass
{
    private readonly List<ILayoutController> _controllers = new();

    public void Run(RectTransform root)
    {
        _controllers.Clear();
        Collect(root);
        if (_controllers.Count > 0)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                // Collect lists a parent before its descendants, so going backwards measures
                // children ahead of their parent, and going forwards places the parent first.
                for (var i = _controllers.Count - 1; i >= 0; i--) _controllers[i].CalculateLayoutInput(axis);
                for (var i = 0; i < _controllers.Count; i++) _controllers[i].SetLayout(axis);
            }
        }
        // Controllers may have changed sizes since Collect synced them, so the tree is synced
        // again.
        SyncTree(root);
    }

    private void Collect(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        if (node is RectTransform rt) rt.Sync();
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController lc and Behaviour { IsActiveAndEnabled: true }) _controllers.Add(lc);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    private static void SyncTree(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        if (node is RectTransform rt) rt.Sync();
        for (var i = 0; i < node.ChildCount; i++) SyncTree(node.GetChild(i));
    }
}
