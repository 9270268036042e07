using System.Numerics;
using Engine.Assets;
using Engine.Pooling;
using Engine.Scene;

namespace Engine.Injection;

/// <summary>The container's work on scene objects: injecting trees and building templates.</summary>
public sealed partial class DiContainer
{
    /// <summary>Injects every component of the object and its children, inactive ones included.</summary>
    public void InjectSceneObject(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not Transform) Inject(c);
    }

    /// <summary>
    /// Works out, ahead of the tree's injection, what every kind of component in it takes (the reflection a
    /// type's first injection costs), so the injection itself only fills members.
    /// </summary>
    public static void LearnInjection(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not Transform) InjectionPlan.For(c.GetType());
    }

    /// <summary>An instance of the template with every component injected before any of them wakes.</summary>
    public SceneObject InstantiateTemplate(Template template, Transform? parent = null) =>
        template.Create(null, null, parent, InjectSceneObject);

    public SceneObject InstantiateTemplate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Create(position, rotation, parent, InjectSceneObject);

    /// <summary>The pools' instantiation through this container (the game installs it as the pools' hook).</summary>
    public SceneObject InstantiateTemplate(PoolTemplate template, Vector3 position, Quaternion rotation)
    {
        if (Template.FromPoolTemplate(template) is { } t) return InstantiateTemplate(t, position, rotation);
        var behaviours = Runtime.Current.Behaviours;
        behaviours.HoldAwake();
        try
        {
            var instance = template.Build();
            instance.Transform.SetPositionAndRotation(position, rotation);
            InjectSceneObject(instance);
            return instance;
        }
        finally
        {
            behaviours.ReleaseAwake();
        }
    }

    /// <summary>Adds a new component of the type to the object, injected before it wakes.</summary>
    public T InstantiateComponent<T>(SceneObject on) where T : Component => (T)InstantiateComponent(typeof(T), on);

    public Component InstantiateComponent(Type type, SceneObject on)
    {
        var behaviours = Runtime.Current.Behaviours;
        behaviours.HoldAwake();
        try
        {
            var component = on.AddComponent(type);
            Inject(component);
            return component;
        }
        finally
        {
            behaviours.ReleaseAwake();
        }
    }

    private Component NewComponentOnNewObject(Type type)
    {
        var host = new SceneObject(type.Name);
        if (KeepsObjectsAcrossScenes) Runtime.Current.Scenes.DontDestroyOnLoad(host);
        return InstantiateComponent(type, host);
    }
}
