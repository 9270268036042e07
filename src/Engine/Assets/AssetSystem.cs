using System.Numerics;
using Engine.Async;
using Engine.Logging;
using Engine.Loop;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// The asset catalogue of the running engine: assets by key and by label, loaded asynchronously
/// (a load completes at the next PreNormal phase, or at once inside <see cref="CompleteLoadsAtOnce"/>),
/// counted per hold and released by asset or handle. Template instances go through <see cref="InstanceProvider"/>.
/// </summary>
public sealed partial class AssetSystem
{
    private readonly Dictionary<string, AssetEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<object, AssetEntry> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, AssetEntry> _instances = new(ReferenceEqualityComparer.Instance);
    private int _atOnceScopes;

    public AssetSystem() => Resources = new ResourceFolder(this);

    /// <summary>Assets by path in the app's resources folder.</summary>
    public ResourceFolder Resources { get; }

    /// <summary>The current runtime's asset system, made on first use.</summary>
    public static AssetSystem Current
    {
        get
        {
            var rt = Runtime.Current;
            var assets = rt.GetService<AssetSystem>();
            if (assets is null)
            {
                assets = new AssetSystem();
                rt.SetService(assets);
            }
            return assets;
        }
    }

    public static AssetSystem? CurrentOrNull => Runtime.CurrentOrNull?.GetService<AssetSystem>();

    /// <summary>Folder the text files are read from: content/ next to the executable unless set.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public IInstanceProvider InstanceProvider { get; set; } = PlainInstanceProvider.Instance;

    /// <summary>The catalogue needs no set-up here; kept so start-up code can await it like the rest.</summary>
    public AssetHandle<bool> InitializeAsync() => Run(new AssetHandle<bool>(), () => true);

    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        var handle = new AssetHandle<T>();
        return Run(handle, () =>
        {
            var entry = Entry(key);
            if (!typeof(T).IsAssignableFrom(entry.AssetType) && typeof(T) != typeof(object))
                throw new InvalidCastException($"Asset '{key}' is a {entry.AssetType.Name}, not a {typeof(T).Name}.");
            return (T)Hold(handle, entry);
        });
    }

    /// <summary>Every asset of type T that carries the label (or has the key), in registration order.</summary>
    public AssetHandle<IList<T>> LoadAssetsAsync<T>(string labelOrKey, Action<T>? perAsset = null) =>
        LoadAssetsAsync(new[] { labelOrKey }, perAsset);

    /// <summary>The union of the assets of type T found for any of the keys or labels.</summary>
    public AssetHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<string> labelsOrKeys, Action<T>? perAsset = null)
    {
        var keys = labelsOrKeys.ToArray();
        var handle = new AssetHandle<IList<T>>();
        return Run(handle, () =>
        {
            var list = new List<T>();
            foreach (var entry in Matching(keys))
            {
                if (!typeof(T).IsAssignableFrom(entry.AssetType)) continue;
                var asset = (T)Hold(handle, entry);
                list.Add(asset);
                perAsset?.Invoke(asset);
            }
            return (IList<T>)list;
        });
    }

    /// <summary>An instance of the template at the address, made through the instance provider.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(string address, Transform? parent = null) =>
        InstantiateAsync(address, null, null, parent);

    public AssetHandle<SceneObject> InstantiateAsync(string address, Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        var handle = new AssetHandle<SceneObject>();
        return Run(handle, () =>
        {
            var entry = Entry(address);
            if (entry.AssetType != typeof(Template)) throw new InvalidCastException($"Asset '{address}' is not a template.");
            var template = (Template)entry.Acquire();
            try
            {
                var instance = InstanceProvider.ProvideInstance(template, position, rotation, parent);
                _instances[instance] = entry;
                return instance;
            }
            catch
            {
                Drop(entry);
                throw;
            }
        });
    }

    /// <summary>
    /// Starts building the next instance of the template at the address ahead, through the instance provider's
    /// form of it (see <see cref="Template.BuildAhead"/>); the next <see cref="InstantiateAsync(string, Transform?)"/>
    /// of it takes that instance over.
    /// </summary>
    public TemplateAhead BuildAhead(string address)
    {
        var entry = Entry(address);
        if (entry.AssetType != typeof(Template)) throw new InvalidCastException($"Asset '{address}' is not a template.");
        // Templates stay loaded; the hold is taken by the instance that takes the build over.
        var template = (Template)(entry.Loaded ??= entry.Load());
        return InstanceProvider.Builds(template).BuildAhead();
    }

    /// <summary>Frees an instance made by <see cref="InstantiateAsync(string, Transform?)"/>; an unknown one is still destroyed.</summary>
    public bool ReleaseInstance(SceneObject instance)
    {
        if (!_instances.Remove(instance, out var entry))
        {
            EngineLog.Warning($"'{instance.Name}' was not made by the asset system; destroying it anyway.");
            EngineObject.Destroy(instance);
            return false;
        }
        InstanceProvider.ReleaseInstance(instance);
        Drop(entry);
        return true;
    }

    /// <summary>Lets go of one hold on a loaded asset.</summary>
    public bool Release(object asset)
    {
        if (asset is AssetHandle handle) return Release(handle);
        if (!_byAsset.TryGetValue(asset, out var entry) || entry.References == 0)
        {
            EngineLog.Warning($"Release of an asset that is not held: {asset}.");
            return false;
        }
        Drop(entry);
        return true;
    }

    /// <summary>Lets go of every hold the handle took.</summary>
    public bool Release(AssetHandle handle)
    {
        if (handle.IsReleased) { EngineLog.Warning("An asset handle was released twice."); return false; }
        handle.IsReleased = true;
        foreach (var entry in handle.Holds) Drop(entry);
        handle.Holds.Clear();
        return true;
    }

    /// <summary>Drops from memory every loaded asset that nothing holds.</summary>
    public int UnloadUnused()
    {
        var dropped = 0;
        foreach (var entry in _entries.Values)
            if (entry is { References: 0, KeepLoaded: false, Loaded: not null })
            {
                _byAsset.Remove(entry.Loaded);
                entry.Loaded = null;
                dropped++;
            }
        Resources.UnloadAll();
        return dropped;
    }

    /// <summary>
    /// Until the scope is disposed, a load completes in the call that asks for it instead of at the next frame.
    /// For work that nothing on screen shows (a scene built under its cover): a chain of awaited loads then takes
    /// one frame instead of one frame each. Scopes nest.
    /// </summary>
    public IDisposable CompleteLoadsAtOnce()
    {
        _atOnceScopes++;
        return new AtOnceScope(this);
    }

    public bool CompletesLoadsAtOnce => _atOnceScopes > 0;

    private sealed class AtOnceScope(AssetSystem owner) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            owner._atOnceScopes--;
        }
    }

    public int ReferenceCount(string key) => _entries.TryGetValue(key, out var e) ? e.References : 0;

    private object Hold(AssetHandle handle, AssetEntry entry)
    {
        var asset = entry.Acquire();
        _byAsset[asset] = entry;
        handle.Holds.Add(entry);
        return asset;
    }

    private static void Drop(AssetEntry entry)
    {
        if (entry.References > 0) entry.References--;
    }

    private AssetHandle<T> Run<T>(AssetHandle<T> handle, Func<T> load)
    {
        if (CompletesLoadsAtOnce) Complete(handle, load);
        else RunAsync(handle, load).Forget();
        return handle;
    }

    private static async Task RunAsync<T>(AssetHandle<T> handle, Func<T> load)
    {
        await Frame.Yield(FramePhase.PreNormal);
        Complete(handle, load);
    }

    private static void Complete<T>(AssetHandle<T> handle, Func<T> load)
    {
        T result;
        try { result = load(); }
        catch (Exception e) { handle.Fail(e); return; }
        handle.Succeed(result);
    }
}
