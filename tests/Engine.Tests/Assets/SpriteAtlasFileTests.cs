/*
 * Covers sprite atlases read from a text index beside a PNG sheet, through the asset system and
 * through the parser alone. The loading test writes both files into a temporary content folder,
 * registers the index under a key and a label, and steps the host until the load is done. The
 * refusal test hands index text and sheet bytes straight to the parser and checks the message of
 * the error.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Sprites;

namespace Engine.Tests.Assets;

public sealed class SpriteAtlasFileTests : HostTestBase
{
    // A 3 x 2 RGBA sheet: red, green, half-clear blue / clear, white, a dim grey at 40 alpha.
    private static readonly byte[] Sheet = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAG0lEQVR4nGP4z8DwHwwZ/jcwgMB/IOASkdMAAIVkCdzLc6dsAAAAAElFTkSuQmCC");

    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;

    /// <summary>
    /// The host is disposed before the folder its asset system reads from is deleted.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Loads advance with the host's frames, so the host must be stepped until the handle is done.
    /// GetResult then rethrows a failed load's own exception, not an AggregateException.
    /// </summary>
    private T Await<T>(AssetHandle<T> handle)
    {
        Host.RunUntil(() => handle.IsDone, 5);
        return handle.Task.GetAwaiter().GetResult();
    }

    [Fact]
    public void A_baked_atlas_loads_by_key_label_and_resource_path_with_its_sprites_on_one_sheet()
    {
        Directory.CreateDirectory(Path.Combine(_root, "icons"));
        File.WriteAllBytes(Path.Combine(_root, "icons", "Marks.png"), Sheet);
        // The comment line and the blank line must be skipped: just two sprites are expected
        // below.
        File.WriteAllText(Path.Combine(_root, "icons", "Marks.atlas"), "# name x y w h\nred 0 0 1 1\n\nrow 0 1 3 1\n");
        var assets = AssetSystem.Current;
        assets.ContentRoot = _root;

        assets.RegisterSpriteAtlasFile("SpriteAtlas/Marks", "icons/Marks.atlas", AssetLabels.SpriteAtlas);
        var atlas = Assert.Single(Await(assets.LoadAssetsAsync<SpriteAtlas>(AssetLabels.SpriteAtlas)));
        Assert.Same(atlas, assets.Resources.Load<SpriteAtlas>("SpriteAtlas/Marks"));
        Assert.Equal("Marks", atlas.Name);
        Assert.Equal(["red", "row"], atlas.Sprites.Select(s => s.Name));
        var red = atlas.GetSprite("red")!;
        Assert.Equal(new Rect(0, 0, 1, 1), red.Rect);
        Assert.Same(red.Texture, atlas.GetSprite("row")!.Texture);
        Assert.Equal((3, 2), (red.Texture.Width, red.Texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), red.Texture.Image.GetPixel(0, 0));
        // Colours come back without alpha multiplied in: blue is 255 at alpha 128, which a
        // premultiplied pixel could not hold.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), red.Texture.Image.GetPixel(2, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), red.Texture.Image.GetPixel(2, 1));
    }

    /// <summary>
    /// A missing field and a non-number give the same message. In the third case x 2 plus width 2
    /// reaches 4 on a sheet 3 wide; an empty width is also refused as outside.
    /// </summary>
    [Theory]
    [InlineData("red 0 0 1", "expected 'name x y width height'")]
    [InlineData("red 0 zero 1 1", "expected 'name x y width height'")]
    [InlineData("red 2 1 2 1", "lies outside the 3x2 sheet")]
    [InlineData("red 0 0 0 1", "lies outside the 3x2 sheet")]
    [InlineData("red 0 0 1 1\nred 1 0 1 1", "'red' is listed twice")]
    public void A_damaged_index_is_refused_with_its_line(string index, string because)
    {
        var error = Assert.Throws<FormatException>(() => SpriteAtlasFile.Read("Marks", index, Sheet));
        Assert.Contains(because, error.Message);
        Assert.StartsWith("Atlas 'Marks' line ", error.Message);
    }
}
