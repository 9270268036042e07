using Engine;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A process-wide scene component: the registered one, else the first active one in the loaded
/// scenes, else a new one on its own object. Persistent copies survive scene loads and a later
/// copy destroys itself.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    private static T? _instance;
    // The runtime the registration belongs to: a host torn down (tests, restarts) leaves no live instance.
    private static Runtime? _instanceRuntime;

    protected bool _isPersistant = true;

    public static T Instance
    {
        get
        {
            if (HasInstance) return _instance!;
            Register(Runtime.Current.Scenes.FindFirstObjectByType<T>());
            if (!HasInstance)
            {
                var host = new SceneObject(typeof(T).Name);
                Register(host.AddComponent<T>());
            }
            return _instance!;
        }
    }

    public static bool HasInstance =>
        EngineObject.IsAlive(_instance) && _instanceRuntime is not null && _instanceRuntime == Runtime.CurrentOrNull;

    /// <summary>No live instance is registered. Hides the instance flag: use <see cref="EngineObject.IsAlive"/> on a reference.</summary>
    public new static bool IsDestroyed => !HasInstance;

    protected override void Awake()
    {
        var self = (T)this;
        if (!_isPersistant)
        {
            Register(self);
            return;
        }
        if (HasInstance && _instance != self)
        {
            Destroy(SceneObject);
            return;
        }
        Register(self);
        Runtime.Current.Scenes.DontDestroyOnLoad(SceneObject);
    }

    private static void Register(T? component)
    {
        _instance = component;
        _instanceRuntime = component is null ? null : Runtime.Current;
    }
}
