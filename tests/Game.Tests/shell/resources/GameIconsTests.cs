/*
 * Checks the baked icon atlas from three sides: its pictures against each other and against the
 * committed lists, the names that tables and screens ask for against its contents, and the grade
 * icons pixel by pixel. GameIcons serves the sprites and logs a message when a name is missing,
 * which one test uses to catch lookups made inside the screens' art classes. Pictures are compared
 * through Pixels, a hash of a sprite's own area of the atlas.
 */
using System.Reflection;
using System.Security.Cryptography;
using Engine.Scene;
using Engine.UI;
using Game.Tests.DataTables;
using Tidemaw.App.Crew.Layout;
using Tidemaw.App.Equipment.Layout;
using Tidemaw.App.Home.Layout;
using Tidemaw.Pages.WorldMap.Layout;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Shell.Resources;

public sealed class GameIconsTests : GameTestBase
{
    private const string Missing = "[System] The icon atlas has no sprite ";

    [Fact]
    public void Each_sprite_of_the_baked_atlas_is_its_own_picture_and_the_committed_list_names_them_all()
    {
        var atlas = GameIcons.Atlas;
        // Sprites with equal hashes fall into one group, so a group of two or more means that one
        // picture was baked under several names; the joined names show which.
        var byPicture = atlas.Sprites.GroupBy(Pixels).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(s => s.Name)));
        Assert.Empty(byPicture);
        // The blank has the sprite's own size, since the hash runs over as many bytes as the area
        // holds.
        Assert.DoesNotContain(atlas.Sprites, s => Pixels(s) == Pixels(Blank(s)));

        // Empty lines and those starting with # are skipped, and the first word of a line is the
        // icon's name.
        var listed = File.ReadAllLines(Path.Combine(AuthoredData.Paths.Root, "tools", "IconBaker", "icons.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).Select(l => l.Split(' ')[0]);
        // Both sides are sorted, so order does not matter, but a name that is missing, extra or
        // listed twice fails.
        Assert.Equal(listed.Order(StringComparer.Ordinal), atlas.Sprites.Select(s => s.Name).Order(StringComparer.Ordinal));
        var credits = File.ReadAllText(Path.Combine(AuthoredData.Paths.Root, "content", "icons", "ICONS.md"));
        Assert.All(atlas.Sprites, s => Assert.Contains($"| `{s.Name}` |", credits));
    }

    [Fact]
    public void Every_icon_the_tables_and_screens_ask_for_is_in_the_atlas()
    {
        // Gathers names from three sources: table columns, name formats filled with a grade or a
        // level (D2 turns 1 into "01"), and names fixed in code.
        var asked = TableIconNames()
            .Concat(Enum.GetValues<WhaleGradeType>().Where(g => g != WhaleGradeType.None).Select(g => string.Format(AppConstants.GRADE_ICON_SPRITE_NAME_FORMAT, g)))
            .Concat(Enumerable.Range(1, 9).Select(l => string.Format(AppConstants.BENEFIT_OAKBANK_LEVEL_ICON_NAME_FORMAT, l.ToString("D2"))))
            .Concat([AppConstants.SPRITE_GEM_IMAGE, AppConstants.SPRITE_COIN_IMAGE, AppConstants.CAPTIN_ICON_IMAGE,
                AppConstants.EXCLUSION_ICON_NAME, AppConstants.INCLUSION_ICON_NAME, "icon_Advert", "icon_chip",
                Tidemaw.Whaling.Modes.ResultRewardGrant.NotDeliveredIcon]);
        Assert.DoesNotContain(asked.Distinct(), n => !GameIcons.Atlas.Contains(n));

        // The screens' own art takes its pictures from the atlas; the menus' buttons carry their icons.
        _ = new HomeArt();
        _ = new WorldMapArt();
        var home = new HomeArt();
        var root = Ui.Object("Canvas", new SceneObject("Root").Transform);
        HomeTemplates.BuildMenuFooter(Ui.Object("Footer", root).SceneObject, home);
        HomeTemplates.BuildRightMenu(Ui.Object("RightMenu", root).SceneObject, home);
        // Each of the menus' buttons, however many they hold, shows a picture of its own over its ground (its icon,
        // or its on and off marks); the leader's button shows the leader's portrait, put in when the harbour opens.
        var buttons = root.SceneObject.GetComponentsInChildren<Engine.UI.Controls.Button>(true)
            .Where(b => b.SceneObject.Name != "LeaderButton").ToArray();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(
            b.GetComponentsInChildren<Image>(true).Any(i => i.SceneObject != b.SceneObject && i.Sprite is not null),
            $"the menu button {b.SceneObject.Name} shows no picture of its own"));
        Assert.All(new[] { "harpoon", "boat", "ship" }, n => Assert.NotNull(new EquipmentArt()[n]));
        Assert.All(new[] { "crown", "crown_off" }, n => Assert.NotNull(new CrewArt()[n]));
        // This has to come before the lookup of icon_nothing below, which logs the same kind of
        // message on purpose.
        Assert.DoesNotContain(Host.Log.Messages, m => m.StartsWith(Missing, StringComparison.Ordinal));

        Assert.Null(GameIcons.Get("icon_nothing"));
        Assert.Contains(Missing + "icon_nothing", Host.Log.Messages);
    }

    // A grade's letters are white with a dark edge over the coloured shield: where the picture meets the clear
    // background only the shield shows, so no letter pokes out of its sides.
    [Fact]
    public void Each_grade_s_letters_keep_inside_their_shield()
    {
        var spilled = new List<string>();
        foreach (var grade in Enum.GetValues<WhaleGradeType>().Where(g => g != WhaleGradeType.None))
        {
            var sprite = GameIcons.Get(string.Format(AppConstants.GRADE_ICON_SPRITE_NAME_FORMAT, grade))!;
            var image = sprite.Texture.Image;
            var r = sprite.Rect;
            int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
            // Coordinates are relative to the sprite, at four bytes a pixel. Anything outside its
            // area reads as zero, so a pixel on the sprite's border counts as outline and a
            // neighbouring sprite in the atlas is not read.
            byte At(int x, int y, int c) => x < 0 || y < 0 || x >= w || y >= h ? (byte)0 : image.Pixels[((y0 + y) * image.Width + x0 + x) * 4 + c];
            var letters = 0;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // Channel 3 is alpha; below 128 a pixel counts as clear background.
                    if (At(x, y, 3) < 128) continue;
                    // An outline pixel is a solid one with a clear neighbour to the left, right,
                    // above or below; diagonals do not count.
                    var outline = At(x - 1, y, 3) < 128 || At(x + 1, y, 3) < 128 || At(x, y - 1, 3) < 128 || At(x, y + 1, 3) < 128;
                    int red = At(x, y, 0), green = At(x, y, 1), blue = At(x, y, 2);
                    // Near white is a letter's fill and near black its edge. For example, (240,
                    // 240, 240) and (40, 40, 55) both count, while a strong blue such as (40, 80,
                    // 200) belongs to the shield.
                    var letter = red > 230 && green > 230 && blue > 230 || red < 50 && green < 50 && blue < 60;
                    if (outline && letter) letters++;
                }
            if (letters > 0) spilled.Add($"{grade} ({letters} pixels of its letters on its outline)");
        }
        Assert.True(spilled.Count == 0, string.Join(", ", spilled));
    }

    // Every "icon_" name in any column of any table.
    private static IEnumerable<string> TableIconNames()
    {
        // Reflection walks the static properties of Tables, so a new table is covered without a
        // change here. A property that is null or has no enumerable Records is passed over.
        foreach (var table in typeof(Tables).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (table.GetValue(null) is not { } value) continue;
            if (value.GetType().GetProperty("Records")?.GetValue(value) is not System.Collections.IEnumerable records) continue;
            foreach (var record in records)
                foreach (var column in record.GetType().GetProperties().Where(p => p.PropertyType == typeof(string)))
                    if (column.GetValue(record) is string name && name.StartsWith("icon_", StringComparison.Ordinal))
                        yield return name;
        }
    }

    /// <summary>
    /// Copies the sprite's rows out of the shared atlas image before hashing, so its position there
    /// does not affect the result. A sprite 64 pixels wide copies 64 × 4 = 256 bytes a row.
    /// </summary>
    private static string Pixels(Engine.UI.Sprites.Sprite sprite)
    {
        var image = sprite.Texture.Image;
        var r = sprite.Rect;
        var bytes = new byte[(int)r.Width * (int)r.Height * 4];
        for (var row = 0; row < (int)r.Height; row++)
            Array.Copy(image.Pixels, (((int)r.Y + row) * image.Width + (int)r.X) * 4, bytes, row * (int)r.Width * 4, (int)r.Width * 4);
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    private static Engine.UI.Sprites.Sprite Blank(Engine.UI.Sprites.Sprite like) =>
        Engine.UI.Sprites.Sprite.Create("blank", new Engine.Rendering.Texture2D("blank", new Engine.Rendering.PixelImage((int)like.Rect.Width, (int)like.Rect.Height)));
}
