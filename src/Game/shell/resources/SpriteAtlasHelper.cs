using BaseFrame.Core;
using Engine.Assets;
using Engine.Async;
using Engine.Scene;
using Engine.UI.Sprites;
using Engine;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Loads every atlas labelled "SpriteAtlas" once when its object wakes and hands them out by name.
/// The load is held for the whole run; the atlases stay in memory.
/// </summary>
public sealed class SpriteAtlasHelper : Behaviour
{
    private static readonly RuntimeLocal<Dictionary<string, SpriteAtlas>> SpriteAtlasDictPerRuntime = new(() => new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal));
    private static Dictionary<string, SpriteAtlas> spriteAtlasDict => SpriteAtlasDictPerRuntime.Value;

    /// <summary>The load started on wake (tests and start-up code may await it).</summary>
    public Task? Loading { get; private set; }

    public static SpriteAtlas? GetSpriteAtlas(string atlasName)
    {
        if (spriteAtlasDict.TryGetValue(atlasName, out var atlas)) return atlas;
        Log.Warning(LogCategory.System, "No value was found for the key : " + atlasName);
        return null;
    }

    protected override void Awake() => LoadSpriteAtlases();

    protected override void OnDestroy() => ReleaseSpriteAtlases();

    public void LoadSpriteAtlases()
    {
        Loading = LoadAsync();
        Loading.Forget();
    }

    public static void ReleaseSpriteAtlases() => spriteAtlasDict.Clear();

    private static async Task LoadAsync()
    {
        spriteAtlasDict.Clear();
        try
        {
            var atlases = await ResourcesLoadHelper.LoadAssetsAsync<SpriteAtlas>(AssetBundleLabel.SpriteAtlas);
            foreach (var atlas in atlases) spriteAtlasDict.Add(atlas.Name, atlas);
        }
        catch (Exception e)
        {
            spriteAtlasDict.Clear();
            Log.Verbose(nameof(SpriteAtlasHelper), "LoadSpriteAtlases: FAIL. Exception during Load Data. " + e);
        }
    }
}
