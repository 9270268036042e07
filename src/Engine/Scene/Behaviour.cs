using System.Collections;

using Engine.Logging;

namespace Engine.Scene;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Awake runs once when the object is
/// first active; OnEnable/OnDisable follow "enabled and active in hierarchy"; Start runs before the
/// first per-frame call; OnDestroy runs only for behaviours that were awoken.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Live; // registered for per-frame calls
    internal bool Held; // waiting for its awakening while a build is in progress
    internal readonly List<Routine> Routines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Runtime.Current.Behaviours.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Starts an iterator routine stepped once a frame in the Normal phase after per-frame calls.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine, name ?? routine.GetType().Name);
        if (!IsActiveAndEnabled && !SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"Routine '{r.Name}' couldn't be started because '{Name}' is inactive.");
            r.Finish();
            return r;
        }
        Routines.Add(r);
        Runtime.Current.Routines.Add(r);
        r.StepFirst();
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Finish();
    }

    public void StopRoutine(string name)
    {
        foreach (var r in Routines.ToArray())
            if (r.Name == name) r.Finish();
    }

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Finish();
    }

    internal override void OnAttached() => Runtime.Current.Behaviours.Attach(this);
    internal override void OnHierarchyActiveChanged(bool active) => Runtime.Current.Behaviours.Refresh(this);
    internal override void OnDestroying() => Runtime.Current.Behaviours.Detach(this);
}
