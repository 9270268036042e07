using Engine.Assets;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Sprites;
using EngineScene = Engine.Scene.Scene;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The game's road to the asset catalogue (by address or label, asynchronous, held until released)
/// and to the resources folder (by path, synchronous), with the address forms the game uses.
/// </summary>
public static class ResourcesLoadHelper
{
    public const string RootPath = "Assets/Bundles";

    /// <summary>Map scenes are registered with the scene loader as "Map/" + name + this.</summary>
    public const string SceneExtension = "";

    public const string CrewProfileFolder = "Sprite/NoAtlas/CrewProfile";
    public const string WhalePinProfileFolder = "Sprite/NoAtlas/WhalePinProfile";

    private static AssetSystem Assets => AssetSystem.Current;

    public static AssetHandle<bool> InitializeAssetSystemAsync() => Assets.InitializeAsync();

    /// <summary>Everything is local here: nothing to download.</summary>
    public static Task<long> GetDownloadSizeAsync(AssetBundleLabel label) => Task.FromResult(0L);

    public static Task DownloadDependenciesAsync(AssetBundleLabel label) => Task.CompletedTask;

    public static AssetHandle<T> LoadAssetAsync<T>(string address) => Assets.LoadAssetAsync<T>(address);

    public static AssetHandle<T> LoadAssetAsyncBySimplifyName<T>(string address) => LoadAssetAsync<T>(address);

    public static AssetHandle<IList<T>> LoadAssetsAsync<T>(AssetBundleLabel label) => Assets.LoadAssetsAsync<T>(label.ToString());

    public static AssetHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<string> keys) => Assets.LoadAssetsAsync<T>(keys);

    public static AssetHandle<IList<T>> LoadAssetsAsync<T>(string address, Action<T> perAsset) => Assets.LoadAssetsAsync(address, perAsset);

    public static AssetHandle<SceneObject> InstantiateAsync(string path, Transform? parent) =>
        Assets.InstantiateAsync(RootPath + "/" + path, parent);

    public static AssetHandle<SceneObject> InstantiateAsyncSimplifyName(string address, Transform? parent) =>
        Assets.InstantiateAsync(address, parent);

    public static bool ReleaseInstance(SceneObject instance) => Assets.ReleaseInstance(instance);

    public static bool Release(object asset) => Assets.Release(asset);

    public static bool Release(AssetHandle handle) => Assets.Release(handle);

    public static void LoadSpriteAsync(string path, Action<Sprite?> callback) => LoadAssetAsync(path, callback);

    /// <summary>Drops the image's sprite and hides it until the new one arrives; a destroyed image is left alone.</summary>
    public static void LoadSpriteAsync(string path, Image image)
    {
        ReleaseSprite(image);
        image.Enabled = false;
        LoadAssetAsync<Sprite>(path, sprite =>
        {
            if (image.IsDestroyed) return;
            image.Enabled = true;
            image.Sprite = sprite;
        });
    }

    public static void ReleaseSprite(Image image)
    {
        if (image.Sprite is null) return;
        Assets.Release(image.Sprite);
        image.Sprite = null;
    }

    public static void LoadCrewProfileAsync(string spriteName, Image image) => LoadProfile(CrewProfileFolder, spriteName, image);

    public static void LoadWhalePinProfileAsync(string spriteName, Image image) => LoadProfile(WhalePinProfileFolder, spriteName, image);

    public static void LoadTestTImageSimplifyNameAsync(string folder, string imageName, Image image) =>
        LoadAssetAsync<Sprite>(PngAddress(folder, imageName), sprite =>
        {
            if (!image.IsDestroyed) image.Sprite = sprite;
        });

    public static void LoadtestAsync(string folder, string textureName, Material material) =>
        LoadAssetAsync<Texture2D>(PngAddress(folder, textureName), texture => material.MainTexture = texture);

    /// <summary>A hunting-ground scene ("Map{0:D2}"), activated as soon as it is loaded.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName, LoadSceneMode mode) =>
        SceneLoader.Current.LoadSceneAsync("Map/" + sceneName + SceneExtension, mode);

    public static Task UnloadSceneAsync(EngineScene scene) => SceneLoader.Current.UnloadSceneAsync(scene.Name);

    public static T? LoadResources<T>(string path) where T : class => Assets.Resources.Load<T>(CleanPath(path));

    public static string PngAddress(string folder, string name) => folder + "/" + name + ".png";

    // Resources-folder paths come from text assets that may carry Windows line ends.
    internal static string CleanPath(string path) => path.Replace("\r", string.Empty, StringComparison.Ordinal);

    private static void LoadProfile(string folder, string spriteName, Image image) =>
        LoadAssetAsync<Sprite>(PngAddress(folder, spriteName), sprite =>
        {
            if (image.IsDestroyed) return;
            image.Enabled = true;
            image.Sprite = sprite;
        });

    // A failed load hands the callback an empty asset.
    private static void LoadAssetAsync<T>(string address, Action<T?> callback) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(address);
        handle.Completed += h => callback(h.Status == AssetStatus.Succeeded ? h.Result : null);
    }
}
