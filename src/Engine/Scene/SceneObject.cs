/*
 * Holds an object's components and keeps its scene membership and effective active state in step
 * with the Transform tree. Parent links live in Transform, which calls OnParentChanged after each
 * change so that the root list and active state follow. Activation changes go through
 * UpdateHierarchyActive, which marks the affected subtree and then calls the components.
 * DestroyNow takes down children, then components, then the object itself.
 */
namespace Engine.Scene;

/// <summary>
/// An object in a scene: name, tag, layer, active flag, a transform and components.
/// New objects go to the active scene as roots.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    /// <summary>
    /// Set while the object is a root and null while it has a parent; a child finds its scene
    /// through its root.
    /// </summary>
    private Scene? _rootScene;

    public SceneObject(string name = "SceneObject", Transform? transform = null, Scene? scene = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        // The transform is linked by hand and does not pass through AttachComponent, so OnAttached
        // is not called for it.
        Transform.SceneObject = this;
        _components.Add(Transform);
        _rootScene = scene ?? Runtime.Current.Scenes.ActiveScene;
        _rootScene.AddRoot(this);
        _activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31; names come from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Parent is null ? _rootScene! : Transform.Root.SceneObject.Scene;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent only _activeSelf changes: the effective state stays false and
        // no component is called until the parent becomes active.
        UpdateHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        // CreateInstance needs a public parameterless constructor and throws
        // MissingMethodException without one.
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component (used by builders and the DI container).</summary>
    public Component AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        // A component has one owner for life: destruction does not clear SceneObject, so a
        // destroyed component is refused here as well.
        if (component.SceneObject is not null) throw new InvalidOperationException("Component is already attached.");
        component.SceneObject = this;
        _components.Add(component);
        // Called last, so that an override can already reach its owner and find itself among the
        // components.
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null although its type says otherwise, so callers must test
        // the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The same components, into a list the caller keeps (cleared first), for per-frame work.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped.
        // Otherwise the search is depth-first, with this object before its children.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, because the recursion shares one list; a caller that reuses a list
    /// has to empty it first.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void OnParentChanged()
    {
        if (Transform.Parent is null)
        {
            // A child has no scene of its own, so on leaving its parent it joins the active scene,
            // whichever scene the parent was in.
            _rootScene ??= Runtime.Current.Scenes.ActiveScene;
            _rootScene.AddRoot(this);
        }
        else
        {
            _rootScene?.RemoveRoot(this);
            _rootScene = null;
        }
        // The effective state depends on the new parent, so it is worked out only after the link
        // has changed.
        UpdateHierarchyActive();
        OnSiblingOrderChanged();
    }

    internal void OnSiblingOrderChanged() => Runtime.Current.NotifyHierarchyChanged();

    internal int RootIndex() => _rootScene?.IndexOfRoot(this) ?? 0;
    internal void SetRootIndex(int index) => _rootScene?.MoveRoot(this, index);

    /// <summary>Moves a root object to another scene (scene loads, don't-destroy-on-load).</summary>
    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException("Only root objects move between scenes.");
        _rootScene?.RemoveRoot(this);
        // Descendants need no update, since their Scene is read through this root.
        _rootScene = scene;
        scene.AddRoot(this);
    }

    // The whole subtree is marked first and told afterwards, parent before children, so a component
    // woken or enabled here already sees its children's new state.
    // Lists lent to hierarchy switches; a callback that switches another object borrows its own.
    [ThreadStatic] private static Stack<List<SceneObject>>? _changedLists;
    [ThreadStatic] private static Stack<List<Component>>? _componentLists;

    private void UpdateHierarchyActive()
    {
        // A ThreadStatic field initializer would run on one thread only, so each thread creates
        // its stacks here on first use.
        var changedLists = _changedLists ??= new Stack<List<SceneObject>>();
        var componentLists = _componentLists ??= new Stack<List<Component>>();
        // The list leaves the stack while in use. A nested switch from a callback therefore finds
        // the stack empty or takes a different list, and cannot overwrite the one being walked
        // here.
        var changed = changedLists.Count > 0 ? changedLists.Pop() : new List<SceneObject>();
        var components = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        try
        {
            MarkHierarchyActive(changed);
            for (var i = 0; i < changed.Count; i++)
            {
                var so = changed[i];
                // A callback above may have switched this object again; its own switch told it already.
                if (so.IsDestroyed) continue;
                components.Clear();
                // Callbacks may add or remove components, so the loop walks a copy.
                components.AddRange(so._components);
                // The flag is read afresh for each call, so after a nested switch the remaining
                // components get the newest state. An override may thus be told the same value
                // twice.
                for (var j = 0; j < components.Count; j++) components[j].OnHierarchyActiveChanged(so._activeInHierarchy);
            }
        }
        finally
        {
            // Clearing drops the references, so pooled lists do not keep objects alive; the
            // finally block returns them even when a callback throws.
            changed.Clear();
            components.Clear();
            changedLists.Push(changed);
            componentLists.Push(components);
        }
    }

    private void MarkHierarchyActive(List<SceneObject> changed)
    {
        var parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        // An unchanged state here means nothing below changes either, so the walk stops. If a
        // parent wakes with children A (self active) and B (self inactive), A is marked and
        // visited further, while B stays false and its subtree is left alone.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.MarkHierarchyActive(changed);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Each child removes itself from Children as it goes, hence the copy.
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            // A component's teardown may remove others too. With four entries, if the one at 3
            // also destroys the one at 2, two remain, so index 2 is skipped and the loop goes on
            // at 1.
            if (i >= _components.Count) continue;
            var c = _components[i];
            if (c is not Engine.Scene.Transform) c.DestroyNow();
        }
        // Set only after children and components are gone, so their teardown still sees a living
        // owner with its transform in place.
        IsDestroyed = true;
        _activeInHierarchy = false;
        // Only the parent's child list is changed; this transform's own Parent reference remains
        // set.
        Transform.Parent?.RemoveChildInternal(Transform);
        _rootScene?.RemoveRoot(this);
        Transform.IsDestroyed = true;
        Runtime.Current.NotifyHierarchyChanged();
    }

    public override string ToString() => Name;
}
