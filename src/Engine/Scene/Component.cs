/*
 * Ties a component to the SceneObject that owns it: lookups are forwarded there, and internal
 * hooks report attaching, activation changes and destruction. SceneObject is null until the owner
 * attaches the component, so Transform, Name and the lookups cannot be used in a constructor.
 * DestroyNow ends the component's life and takes it out of the owner's list.
 */
namespace Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Override the callbacks you need;
/// the engine calls them in the frame phases named in the architecture.
/// </summary>
public abstract class Component : EngineObject
{
    private CancellationTokenSource? _destroyCts;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Cancelled when this component is destroyed.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            // A destroyed component hands out an already cancelled token, because a source created
            // now would have nobody left to cancel it.
            if (IsDestroyed) return new CancellationToken(true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal virtual void OnAttached() { }
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // The hook runs while the component is still listed and not yet flagged, so overrides can
        // still use its siblings; token listeners, called later by Cancel, already see IsDestroyed
        // as true.
        OnDestroying();
        IsDestroyed = true;
        if (_destroyCts is not null)
        {
            _destroyCts.Cancel();
            _destroyCts.Dispose();
        }
        SceneObject.RemoveComponentInternal(this);
    }

    internal virtual void OnDestroying() { }

    public override string ToString() => $"{GetType().Name} ({SceneObject?.Name})";
}
