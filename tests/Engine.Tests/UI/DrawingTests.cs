/*
 * Checks what the UI hands to the renderer: after a frame the tests read the draw list and compare
 * the quads' corners, areas, texture coordinates, colours and clip rectangles. Layout offsets have
 * y upwards, while the draw list has its origin at the top left with y downwards. The last test
 * covers generated art packed into a sprite atlas and reads its pixels directly, without running a
 * frame.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Sprites;

namespace Engine.Tests.UI;

public sealed class DrawingTests : UiTestBase
{
    /// <summary>
    /// Copies the quads out of the current draw list in drawing order and leaves out commands of
    /// other kinds. A frame must have been run first.
    /// </summary>
    private UiQuad[] Quads() => Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Quad).Select(c => c.Quad).ToArray();

    /// <summary>
    /// Splits the quad along P0 to P2 and adds both triangles, so the corners must follow each
    /// other round the edge. A quad with two corners in one place still works, as one triangle then
    /// counts as zero.
    /// </summary>
    private static float Area(in UiQuad q)
    {
        // Half the cross product of two edges. The absolute value makes the winding direction
        // irrelevant.
        static float Tri(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        return Tri(q.P0, q.P1, q.P2) + Tri(q.P0, q.P2, q.P3);
    }

    // Radial fills sweep an angle; the shapes are chosen so that steps of 45 degrees cover equal areas.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.6f, 200, 100)]
    [InlineData(FillMethod.Vertical, 0.3f, 200, 100)]
    [InlineData(FillMethod.Radial90, 0.5f, 100, 100)]
    [InlineData(FillMethod.Radial180, 0.75f, 100, 50)]
    [InlineData(FillMethod.Radial360, 0.125f, 100, 100)]
    [InlineData(FillMethod.Radial360, 0.875f, 100, 100)]
    public void Filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, float amount, int width, int height)
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        canvas.FilledImage("Gauge", Color.Red, amount, method).Place(TextAnchor.MiddleCenter, width, height);
        Host.Step();
        // Summed because a radial fill may need several quads. For example, Radial360 at 0.125
        // sweeps 45 degrees of a 100 x 100 square: a triangle of 50 * 50 / 2 = 1250, an eighth of
        // 10000.
        var area = Quads().Sum(q => Area(q));
        Assert.Equal(width * height * amount, area, 0);
    }

    [Fact]
    public void Horizontal_fill_grows_from_the_left_in_screen_space()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        canvas.FilledImage("Gauge", Color.Red, 0.5f).Place(TextAnchor.UpperLeft, 200, 20, 10, -10);
        Host.Step();
        var q = Assert.Single(Quads());
        Assert.Equal(new Vector2(10, 10), q.P0);   // top-left, y down
        Assert.Equal(new Vector2(110, 30), q.P2);  // bottom-right at half the width
        // The texture is cut at half its width along with the quad, not squeezed into it.
        Assert.Equal(new Vector2(0.5f, 1f), q.Uv2);
    }

    [Fact]
    public void Sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        // The texture is 64 x 64 with 20 held fixed on each side, which leaves a middle of 24 to
        // be stretched.
        var sprite = Sprite.Create("panel", new Texture2D("t", StandInArt.RoundedPanel(64, 64, 16, Color.White)), Border.All(20));
        var canvas = Engine.UI.Ui.Canvas("C");
        canvas.Image("Panel", Color.White, sprite).Place(TextAnchor.LowerLeft, 300, 100);
        Host.Step();
        var quads = Quads();
        Assert.Equal(9, quads.Length);
        Assert.Equal(20f * 20f, Area(quads[0]), 1);          // a corner stays 20 x 20
        // 300 - 2 * 20 = 260 wide and 100 - 2 * 20 = 60 high. Index 4 is the middle of the nine
        // pieces.
        Assert.Equal(260f * 60f, Area(quads[4]), 1);         // the centre takes the rest
        Assert.Equal(300f * 100f, quads.Sum(q => Area(q)), 1);
        Assert.Equal(new Vector2(20f / 64f, 20f / 64f), quads[4].Uv0); // v runs down the texture
    }

    [Fact]
    public void Layers_draw_in_sorting_order_masks_clip_and_groups_fade()
    {
        // The upper canvas is made first on purpose, so that sorting by creation would give the
        // wrong order.
        var top = Engine.UI.Ui.Canvas("Top", 5);
        top.Image("Front", Color.Blue);
        var bottom = Engine.UI.Ui.Canvas("Bottom", 0);
        var view = bottom.Image("View", Color.White).Place(TextAnchor.UpperLeft, 100, 50, 10, -20);
        // Hides the mask's own image but keeps its clipping, which the clip rectangle below shows.
        view.Add<Mask>().ShowMaskGraphic = false;
        var item = view.Image("Item", Color.Green);
        item.Group().Alpha = 0.5f;
        bottom.Image("Gone", Color.Red).Group().Alpha = 0f;
        Host.Step();

        var cmds = Ui.DrawList.Commands.ToArray();
        Assert.Equal(2, cmds.Length); // mask graphic hidden, the faded-out image skipped
        // The group's alpha is multiplied into the item's colour: 1 * 0.5.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), cmds[0].Quad.Color);
        Assert.True(cmds[0].Clipped);
        // The offset of -20 with y upwards becomes 20 from the top in the draw list.
        Assert.Equal(new Rect(10, 20, 100, 50), cmds[0].Clip);
        Assert.Equal(Color.Blue, cmds[1].Quad.Color);
        Assert.False(cmds[1].Clipped);
    }

    [Fact]
    public void Stand_in_art_is_packed_into_an_atlas_by_name()
    {
        var atlas = new SpriteAtlasBuilder("Common")
            .Add("panel", StandInArt.RoundedPanel(64, 48, 16, Color.White), Border.All(18))
            .Add("icon_gem", StandInArt.Icon(32, IconShape.Diamond, Color.Blue, 'G'))
            .Add("gauge", StandInArt.GaugeFill(80, 16, Color.Red))
            .Build();
        Ui.Atlases.Add(atlas);
        var panel = Ui.Atlases.GetSprite("Common", "panel")!;
        var image = panel.Texture.Image;
        // The sprites share one texture, so each pixel lookup has to start from the sprite's own
        // place in it.
        var (x, y) = ((int)panel.Rect.X, (int)panel.Rect.Y);
        Assert.Equal(0f, image.GetPixel(x, y).A);                       // rounded corner
        Assert.Equal(Color.White, image.GetPixel(x + 32, y + 24));       // solid middle
        Assert.Equal(18f, panel.Border.Left);
        var gem = Ui.Atlases.FindSprite("icon_gem")!;
        Assert.Same(panel.Texture, gem.Texture);
        // Counts nearly white pixels within the 32 x 32 icon. The icon was drawn in blue, so they
        // come from the stamped letter.
        var white = 0;
        for (var gy = 0; gy < 32; gy++)
            for (var gx = 0; gx < 32; gx++)
                if (image.GetPixel((int)gem.Rect.X + gx, (int)gem.Rect.Y + gy) is { R: > 0.9f, G: > 0.9f, B: > 0.9f }) white++;
        Assert.True(white > 20, "the letter is stamped on the icon");
        // An unknown name gives null and doesn't throw.
        Assert.Null(atlas.GetSprite("missing"));
    }
}
