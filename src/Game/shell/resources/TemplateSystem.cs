using System.Numerics;
using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The one road by which asset templates enter the scene: spawned by category and name through the
/// asset system, and handed back to it by <see cref="Despawn"/>. Beside it sits a small synchronous
/// registry of resources-folder templates.
/// </summary>
public sealed class TemplateSystem : Behaviour
{
    /// <summary>Template addresses carry no extension: they are catalogue keys, not paths.</summary>
    public const string TemplateExtension = "";

    private readonly Dictionary<TemplateCategory, List<TemplateDesc>> _templateDict = new();

    /// <summary>Instantiation hook of the synchronous spawn; empty means plain instantiation.</summary>
    private static readonly RuntimeLocal<InstantiateDelegate?> InstantiateDelegatesPerRuntime = new();
    public static InstantiateDelegate? InstantiateDelegates { get => InstantiateDelegatesPerRuntime.Value; set => InstantiateDelegatesPerRuntime.Value = value; }

    public static string GetAddress(TemplateCategory category, string templateName) =>
        category + "/" + templateName + TemplateExtension;

    /// <summary>
    /// A new instance under the parent. The token is looked at only once the object exists: a cancelled
    /// spawn releases it again and gives null.
    /// </summary>
    public async Task<Transform?> SpawnAsync(TemplateCategory category, string templateName, Transform? parent,
        bool defaultActive, CancellationToken token = default)
    {
        var instance = await ResourcesLoadHelper.InstantiateAsyncSimplifyName(GetAddress(category, templateName), parent);
        if (token.IsCancellationRequested)
        {
            ResourcesLoadHelper.ReleaseInstance(instance);
            return null;
        }
        instance.SetActiveSafe(defaultActive);
        return instance.Transform;
    }

    /// <summary>The new instance's T; a template without one is despawned and gives null.</summary>
    public async Task<T?> SpawnAsync<T>(TemplateCategory category, string templateName, Transform? parent, bool defaultActive)
        where T : class
    {
        var transform = await SpawnAsync(category, templateName, parent, defaultActive);
        if (transform is null) return null;
        var component = transform.SceneObject.GetComponent<T>();
        if (component is not null) return component;
        Log.Warning(nameof(TemplateSystem), $"{GetAddress(category, templateName)} has no {typeof(T).Name}; despawned.");
        Despawn(transform);
        return null;
    }

    public AssetHandle<Template> LoadAsync(TemplateCategory category, string templateName) =>
        ResourcesLoadHelper.LoadAssetAsync<Template>(GetAddress(category, templateName));

    public AssetHandle<IList<Template>> LoadAsync(TemplateCategory category, IEnumerable<string> templateNames) =>
        ResourcesLoadHelper.LoadAssetsAsync<Template>(templateNames.Select(n => GetAddress(category, n)).ToArray());

    public void Despawn(Transform? instance)
    {
        if (instance is null || instance.IsDestroyed) return;
        ResourcesLoadHelper.ReleaseInstance(instance.SceneObject);
    }

    public void Initialize() => _templateDict.Clear();

    public void Load(TemplateCategory category, IEnumerable<TemplateDesc> descs)
    {
        if (!_templateDict.TryGetValue(category, out var list)) _templateDict[category] = list = new List<TemplateDesc>();
        list.AddRange(descs);
    }

    public Transform Spawn(TemplateCategory category, string templateName, Transform? parent)
    {
        var desc = GetTemplateDesc(category, templateName);
        var path = desc.GetFullPath();
        Log.Verbose(nameof(TemplateSystem), path);
        var template = ResourcesLoadHelper.LoadResources<Template>(path)
            ?? throw new KeyNotFoundException(path + " 에 템플릿 리소스가 없다.");
        var instance = InstantiateTemplate(template, parent);
        ResetTransform(instance);
        return instance.Transform;
    }

    public T? Spawn<T>(TemplateCategory category, string templateName, Transform? parent) where T : class =>
        Spawn(category, templateName, parent).SceneObject.GetComponent<T>();

    private TemplateDesc GetTemplateDesc(TemplateCategory category, string templateName)
    {
        if (!_templateDict.TryGetValue(category, out var list))
            throw new KeyNotFoundException(string.Format("{0} 는 존재하지 않는 카테고리이다.", category));
        foreach (var desc in list)
            if (string.Equals(desc.TemplateName, templateName, StringComparison.Ordinal)) return desc;
        throw new KeyNotFoundException(string.Format("{0} 는 존재하지 않는 템플릿이다.", templateName));
    }

    // No placement: the copy keeps the local placement its template's code gave it.
    private static SceneObject InstantiateTemplate(Template template, Transform? parent)
    {
        var hook = InstantiateDelegates;
        return hook is not null ? hook(template, null, null, parent) : template.Instantiate(parent);
    }

    // A UI root already carries its template's size, scale and anchored position; others sit at the parent's origin.
    private static void ResetTransform(SceneObject instance)
    {
        if (instance.Transform is RectTransform) return;
        var t = instance.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
