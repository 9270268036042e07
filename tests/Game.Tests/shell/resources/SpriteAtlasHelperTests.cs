/*
 * Runs the atlas lookup and the sprite and resource loaders against assets that the tests register
 * in the current asset system. The two atlas tests register their atlases first and then call
 * Wake, which adds the helper component and runs frames until its load task ends; after that they
 * read the static lookup. The other two tests call ResourcesLoadHelper directly and need no helper
 * component.
 */
using Engine.Assets;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;

namespace Game.Tests.Shell.Resources;

public sealed class SpriteAtlasHelperTests : GameTestBase
{
    public override void Dispose()
    {
        // The lookup is static and outlives the component, so it is emptied here to keep one
        // test's atlases from answering in the next.
        SpriteAtlasHelper.ReleaseSpriteAtlases();
        base.Dispose();
    }

    private void Wake()
    {
        var helper = new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>();
        // The load starts when the component wakes, so atlases have to be registered before this
        // method is called.
        Host.RunUntil(() => helper.Loading!.IsCompleted, 10);
    }

    [Fact]
    public void Atlases_load_on_wake_and_an_unknown_name_warns_once()
    {
        StandInSpriteAtlases.Register(AssetSystem.Current);
        Assert.Null(SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME)); // asked before the load
        Wake();

        var icon = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.ICON_SPRITE_ATLAS_NAME);
        Assert.NotNull(icon?.GetSprite(AppConstants.SPRITE_GEM_IMAGE));
        Assert.NotNull(SpriteAtlasHelper.GetSpriteAtlas(StandInSpriteAtlases.CommonButtonAtlasName)?.GetSprite("btn_main_red"));

        // Counted after the lookups that succeed, so that Skip leaves the lines of the failed
        // lookup alone. Comparing the whole array catches a second warning as well as a missing
        // one.
        var before = Host.Log.Entries.Count;
        Assert.Null(SpriteAtlasHelper.GetSpriteAtlas("nope"));
        var lines = Host.Log.Messages.Skip(before).ToArray();
        Assert.Equal(new[] { "[System] No value was found for the key : nope" }, lines);
    }

    [Fact]
    public void Two_atlases_with_one_name_leave_the_map_empty_with_one_failure_line()
    {
        // The addresses "a" and "b" differ but the atlas name is the same, and the map is keyed by
        // that name. The null lookup at the end shows that not even the first atlas is kept.
        AssetSystem.Current.RegisterAsset("a", new SpriteAtlas("Icon"), AssetLabels.SpriteAtlas);
        AssetSystem.Current.RegisterAsset("b", new SpriteAtlas("Icon"), AssetLabels.SpriteAtlas);
        Wake();

        Assert.Single(Host.Log.Messages, m => m.StartsWith("[SpriteAtlasHelper] LoadSpriteAtlases: FAIL. Exception during Load Data. "));
        Assert.Null(SpriteAtlasHelper.GetSpriteAtlas("Icon"));
    }

    [Fact]
    public void A_sprite_arriving_for_a_destroyed_image_is_dropped_and_a_live_image_is_shown_again()
    {
        var atlas = new SpriteAtlasBuilder("x").Add("flag", StandInArt.Icon(8, IconShape.Circle, Engine.Rendering.Color.Red)).Build();
        AssetSystem.Current.RegisterAsset("Sprite/FlagKR.png", atlas.GetSprite("flag")!);
        var canvas = Ui.Object("Canvas", new SceneObject("Root").Transform);
        var live = canvas.SceneObject.AddComponent<Image>();
        var gone = Ui.Object("Gone", canvas).SceneObject.AddComponent<Image>();

        ResourcesLoadHelper.LoadSpriteAsync("Sprite/FlagKR.png", live);
        // The image is hidden while its sprite is on the way and is enabled again on arrival.
        Assert.False(live.Enabled);
        async Task AskThenDestroy()
        {
            // Asked late in a frame and destroyed at its end: the sprite arrives the frame after.
            await Frame.Yield(FramePhase.Normal);
            ResourcesLoadHelper.LoadSpriteAsync("Sprite/FlagKR.png", gone);
            EngineObject.Destroy(gone.SceneObject);
        }
        var asked = AskThenDestroy();
        Host.Step(3);
        Assert.True(asked.IsCompletedSuccessfully);

        Assert.True(live.Enabled);
        Assert.Equal("flag", live.Sprite?.Name);
        Assert.Null(gone.Sprite);
    }

    [Fact]
    public void Resources_paths_lose_their_carriage_returns()
    {
        AssetSystem.Current.Resources.Register("Data/Names", () => new TextAsset("Names", new byte[] { 1 }));
        // The registered factory makes a new TextAsset on each run, so Same proves both that "\r"
        // is stripped and that the loaded object is reused.
        Assert.Same(ResourcesLoadHelper.LoadResources<TextAsset>("Data/Names"), ResourcesLoadHelper.LoadResources<TextAsset>("Data/Names\r"));
    }
}
