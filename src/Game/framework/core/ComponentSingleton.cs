using Engine;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A scene component of which each runtime has one: the registered one, else the first active one in the loaded
/// scenes, else a new one on its own object. Persistent copies survive scene loads and a later
/// copy destroys itself.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    private static readonly RuntimeLocal<T?> Registered = new();

    protected bool _isPersistant = true;

    public static T Instance
    {
        get
        {
            if (HasInstance) return Registered.Value!;
            Register(Runtime.Current.Scenes.FindFirstObjectByType<T>());
            if (!HasInstance)
            {
                var host = new SceneObject(typeof(T).Name);
                Register(host.AddComponent<T>());
            }
            return Registered.Value!;
        }
    }

    public static bool HasInstance => Runtime.CurrentOrNull is not null && EngineObject.IsAlive(Registered.Value);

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
        if (HasInstance && Registered.Value != self)
        {
            Destroy(SceneObject);
            return;
        }
        Register(self);
        Runtime.Current.Scenes.DontDestroyOnLoad(SceneObject);
    }

    private static void Register(T? component) => Registered.Value = component;
}
