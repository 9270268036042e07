using System.Numerics;

using Engine.Scene;

namespace Engine.UI.Events;

// Driving the UI by hand: tests (and the game's auto-play) press, release and click at a point or
// on an object found by name or by a path of names. Layout is brought up to date first.
public sealed partial class EventSystem
{
    public void PointerDown(Vector2 screenPoint)
    {
        _ui.UpdateLayout();
        ProcessPointerState(screenPoint, true);
    }

    public void PointerUp(Vector2 screenPoint)
    {
        _ui.UpdateLayout();
        ProcessPointerState(screenPoint, false);
    }

    public void PointerMove(Vector2 screenPoint)
    {
        _ui.UpdateLayout();
        ProcessPointerState(screenPoint, _held);
    }

    public void ClickAt(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        PointerUp(screenPoint);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases there.</summary>
    public void DragAt(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    public void Press(string nameOrPath) => PointerDown(PointOn(nameOrPath));
    public void Release(string nameOrPath) => PointerUp(PointOn(nameOrPath));
    public void Click(string nameOrPath) => ClickAt(PointOn(nameOrPath));
    public void Click(SceneObject target) => ClickAt(PointOn(target));

    /// <summary>Sends submit to the object (or its nearest ancestor that handles it).</summary>
    public void Submit(string nameOrPath)
    {
        _baseData.Reset();
        ExecuteEvents.ExecuteHierarchy(Find(nameOrPath), _baseData, ExecuteEvents.Submit);
    }

    /// <summary>The centre of an object's rectangle on screen; fails when something else lies in front of it there.</summary>
    public Vector2 PointOn(string nameOrPath) => PointOn(Find(nameOrPath));

    public Vector2 PointOn(SceneObject target)
    {
        _ui.UpdateLayout();
        if (target.Transform is not RectTransform rt) throw new InvalidOperationException($"'{target.Name}' is not a UI object.");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{target.Name}' is inactive.");
        var point = rt.WorldRect.Center;
        if (!OnScreen(point)) throw new InvalidOperationException($"'{NamePath(target)}' is off the screen, at {point}.");
        var front = Raycast(point);
        if (front is null) throw new InvalidOperationException($"Nothing that takes raycasts lies under '{target.Name}'.");
        if (!front.Transform.IsChildOf(rt) && !rt.IsChildOf(front.Transform))
            throw new InvalidOperationException($"'{target.Name}' is covered by '{NamePath(front)}'.");
        return point;
    }

    /// <summary>Where a touch on the object would land, or null while it is missing, inactive or covered.</summary>
    public Vector2? TryPointOn(string nameOrPath)
    {
        if (TryFind(nameOrPath) is not { Transform: RectTransform rt } target) return null;
        _ui.UpdateLayout();
        var point = rt.WorldRect.Center;
        return OnScreen(point) && Raycast(point) is { } front && (front.Transform.IsChildOf(rt) || rt.IsChildOf(front.Transform)) && target.ActiveInHierarchy
            ? point
            : null;
    }

    /// <summary>
    /// An object the player can see: active, and not faded out by the canvas groups above it (a state panel
    /// faded to nothing keeps its children active). Null otherwise.
    /// </summary>
    public SceneObject? TryFindShown(string nameOrPath) =>
        TryFind(nameOrPath) is { } found && GroupState.Of(found.Transform).Alpha > 0.01f ? found : null;

    private bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= _ui.ScreenSize.X && point.Y <= _ui.ScreenSize.Y;

    /// <summary>An active UI object by path ("Canvas/Panel/Button", from a canvas or anywhere under one) or by name.</summary>
    public SceneObject Find(string nameOrPath) => TryFind(nameOrPath)
        ?? throw new InvalidOperationException($"No active UI object '{nameOrPath}'.");

    public SceneObject? TryFind(string nameOrPath)
    {
        var layers = _ui.Canvases;
        var isPath = nameOrPath.Contains('/');
        for (var i = 0; i < layers.Count; i++)
        {
            var root = layers[i].Transform;
            if (!layers[i].IsRootCanvas) continue;
            var found = isPath ? FindPath(root, nameOrPath) : FindName(root, nameOrPath);
            if (found is not null) return found.SceneObject;
        }
        return null;
    }

    private static Transform? FindPath(Transform node, string path)
    {
        if (!node.SceneObject.ActiveInHierarchy) return null;
        var slash = path.IndexOf('/');
        if (slash > 0 && node.Name == path[..slash] && node.Find(path[(slash + 1)..]) is { SceneObject.ActiveInHierarchy: true } hit) return hit;
        if (node.Find(path) is { SceneObject.ActiveInHierarchy: true } rel) return rel;
        for (var i = 0; i < node.ChildCount; i++)
            if (FindPath(node.GetChild(i), path) is { } f) return f;
        return null;
    }

    private static Transform? FindName(Transform node, string name)
    {
        if (!node.SceneObject.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        for (var i = 0; i < node.ChildCount; i++)
            if (FindName(node.GetChild(i), name) is { } f) return f;
        return null;
    }

    // "Parent/Child/Front": a bare name like "BackScreen" says little when every pop-up has one.
    private static string NamePath(SceneObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
