using System.Numerics;
using Engine.Assets;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A pool of instances of one template with a preloaded number of them. Idle instances wait inactive
/// under the default parent; spawning hands out the most recently created idle one first.
/// </summary>
public sealed class SimpleTemplatePool
{
    private readonly Template _templateObject;
    private readonly Transform _defaultParent;
    private readonly List<SceneObject> _instances;
    private readonly Stack<SceneObject> _stack;

    public SimpleTemplatePool(Transform defaultParent, Template template, int capacity)
    {
        _defaultParent = defaultParent;
        _templateObject = template;
        _instances = new List<SceneObject>(capacity);
        _stack = new Stack<SceneObject>(capacity);
        for (var i = 0; i < capacity; i++) SpawnNew(defaultParent);
    }

    /// <summary>When true, a spawned instance is named "Item {n}" with n the number in use.</summary>
    public bool IsSmartName { get; set; }

    public SceneObject Spawn(Transform parent)
    {
        if (_stack.Count == 0) SpawnNew(parent);
        var inst = _stack.Pop();
        if (IsSmartName) inst.Name = $"Item {_instances.Count - _stack.Count}";
        inst.SetActive(true);
        inst.Transform.SetParent(parent, true);
        inst.Transform.LocalPosition = Vector3.Zero;
        inst.Transform.LocalRotation = Quaternion.Identity;
        inst.Transform.LocalScale = Vector3.One;
        inst.Transform.SetAsLastSibling();
        return inst;
    }

    /// <summary>Takes an instance back; it is not checked to come from this pool or to be in use.</summary>
    public void Despawn(SceneObject inst)
    {
        inst.SetActive(false);
        inst.Transform.SetParent(_defaultParent, true);
        _stack.Push(inst);
    }

    public void ForceDespawnAll()
    {
        _stack.Clear();
        foreach (var inst in _instances) Despawn(inst);
    }

    private void SpawnNew(Transform parent)
    {
        // Deactivated before anything in it wakes, as a copy of an inactive template would be.
        var inst = _templateObject.Create(null, null, parent, static root => root.SetActive(false));
        _instances.Add(inst);
        _stack.Push(inst);
    }
}
