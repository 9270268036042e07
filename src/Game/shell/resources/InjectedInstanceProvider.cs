using System.Numerics;
using System.Runtime.CompilerServices;
using BaseFrame.Core;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The asset system's instance provider: instances are built through <see cref="InstantiateDelegate"/>
/// (the scene container's instantiation), handed out inactive with their local placement reset, and
/// remembered with their template until released.
/// </summary>
public sealed class InjectedInstanceProvider : IInstanceProvider
{
    private static readonly ConditionalWeakTable<Template, Template> InactiveCopies = new();
    private readonly Dictionary<SceneObject, Template> _instances = new(ReferenceEqualityComparer.Instance);

    /// <summary>Empty means plain instantiation, without injection.</summary>
    private static readonly RuntimeLocal<InstantiateDelegate?> InstantiateDelegatePerRuntime = new();
    public static InstantiateDelegate? InstantiateDelegate { get => InstantiateDelegatePerRuntime.Value; set => InstantiateDelegatePerRuntime.Value = value; }

    public int LiveInstanceCount => _instances.Count;

    public SceneObject ProvideInstance(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var inactive = Builds(template);
        var hook = InstantiateDelegate;
        var instance = hook is not null ? hook(inactive, position, rotation, parent) : inactive.Create(position, rotation, parent, null);
        instance.SetActiveSafe(false);
        ResetTransform(instance);
        _instances[instance] = template;
        return instance;
    }

    /// <summary>
    /// The inactive copy of the template this provider builds: it deactivates its root as the last build
    /// step, so nothing of the instance wakes or enables before the caller decides to activate it (after
    /// injection). A template built in steps keeps its steps, so the copy can be built ahead.
    /// </summary>
    public Template Builds(Template template) => InactiveCopies.GetValue(template, static t => t.IsStaged
        ? new Template(t.Name, root => InactiveSteps(t, root)) { UiRoot = t.UiRoot }
        : new Template(t.Name, root =>
        {
            t.Build(root);
            Deactivate(root);
        }) { UiRoot = t.UiRoot });

    private static IEnumerable<object?> InactiveSteps(Template template, SceneObject root)
    {
        foreach (var step in template.StepsOf(root)) yield return step;
        // Built ahead, the template's last part and the reflection of the tree's first injection take a step each.
        yield return null;
        DiContainer.LearnInjection(root);
        Deactivate(root);
    }

    private static void Deactivate(SceneObject root)
    {
        TemplateShape.Remember(root);
        root.SetActive(false);
    }

    public void ReleaseInstance(SceneObject instance)
    {
        if (!_instances.Remove(instance))
            Log.Warning(nameof(InjectedInstanceProvider), "Release of an instance it did not make: " + instance.Name);
        EngineObject.Destroy(instance);
    }

    /// <summary>UI roots keep the size, scale and anchored position their template gave them; others sit at the parent's origin.</summary>
    private static void ResetTransform(SceneObject instance)
    {
        if (instance.Transform is RectTransform rect)
        {
            if (!TemplateShape.TryTake(instance, out var shape)) return;
            rect.SizeDelta = shape.SizeDelta;
            rect.LocalScale = shape.LocalScale;
            rect.AnchoredPosition3D = shape.AnchoredPosition3D;
            return;
        }
        var t = instance.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
