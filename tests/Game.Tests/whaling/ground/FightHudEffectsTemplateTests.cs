/*
 * Spawns the fight overlay template under a canvas and checks how it answers clicks and where its
 * parts lie. Each test registers the template before spawning it by name, then switches on the
 * part it looks at and steps a frame before clicking or measuring. The two layout tests compare
 * places in world space: Corners carries a rectangle through its transform, and Bounds boxes the
 * result, so parts under different parents can be compared.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Game.Tests.Whaling.Ground;

/// <summary>The stand-in fight overlays on a screen canvas, driven by clicks as the player would.</summary>
public sealed class FightHudEffectsTemplateTests : GroundFixture
{
    [Fact]
    public void The_caution_shows_its_two_arrows_and_the_last_one_clicked_is_the_dodge()
    {
        FightHudEffectsTemplate.Register(AssetSystem.Current);
        var canvas = Engine.UI.Ui.Canvas("HudCanvas");
        var hud = Host.Await(Templates.SpawnAsync(TemplateCategory.UI, FightHudEffectsTemplate.Name, canvas.Transform, true))!;
        // The search includes inactive objects because overlays can be hidden until something
        // switches them on.
        var caution = hud.SceneObject.GetComponentInChildren<FightingCautionController>(includeInactive: true)!;
        var result = hud.SceneObject.GetComponentInChildren<FightingHeadbuttResultController>(includeInactive: true)!;
        Assert.NotNull(hud.SceneObject.GetComponentInChildren<WeakWhaleUI>(includeInactive: true));
        Assert.NotNull(hud.SceneObject.GetComponentInChildren<DimmedImageController>(includeInactive: true));

        caution.SetActive(true);
        Host.Step();
        // Right is clicked before left, so Left can only be the result if the later click replaces
        // the earlier one.
        Host.Click("RightButton");
        Host.Click("LeftButton");
        Assert.Equal(Direction.Left, ViewModel.EvadeDir);

        result.SetActiveCrash(true);
        Assert.True(result.Crash.ActiveSelf);
        Assert.False(result.Evade.ActiveSelf);
        Assert.Equal(2, Plays("fx_ui_event"));
    }
    [Fact]
    public void The_speed_lines_are_thin_streaks_at_the_screen_s_edges_that_leave_its_middle_clear()
    {
        FightHudEffectsTemplate.Register(AssetSystem.Current);
        var canvas = Engine.UI.Ui.Canvas("HudCanvas");
        var hud = Host.Await(Templates.SpawnAsync(TemplateCategory.UI, FightHudEffectsTemplate.Name, canvas.Transform, true))!;
        var lines = hud.SceneObject.GetComponentInChildren<ConcentrationLineController>(includeInactive: true)!;
        // Switched on first, since the image search below does not ask for inactive objects.
        lines.SceneObject.SetActive(true);
        Host.Step();

        // Covers x from 110 to 610 and y from 340 to 980, which leaves 110 at either side, 340 at
        // one end and 300 at the other for the streaks.
        var middle = new Rect(110f, 340f, 500f, 600f); // where the whale swims on a 720 x 1280 screen
        var images = lines.SceneObject.GetComponentsInChildren<Image>();
        Assert.Equal(12, images.Length);
        foreach (var line in images)
        {
            var size = line.RectTransform.Size;
            Assert.True(size.X <= 10f && size.Y <= 260f, $"{line.SceneObject.Name} is {size}, not a streak");
            foreach (var corner in Corners(line.RectTransform))
                Assert.False(middle.Contains(corner), $"{line.SceneObject.Name} reaches {corner}, over the whale");
        }
    }

    [Fact]
    public void The_weak_part_markers_leave_the_weak_point_notice_clear()
    {
        FightHudEffectsTemplate.Register(AssetSystem.Current);
        var canvas = Engine.UI.Ui.Canvas("HudCanvas");
        var fight = HuntHudStandIn.BuildFight(canvas);
        var hud = Host.Await(Templates.SpawnAsync(TemplateCategory.UI, FightHudEffectsTemplate.Name, canvas.Transform, true))!;
        fight.WeaknessNotice.SetActive(true);
        Host.Step();

        // The markers are drawn over the fight panel, so they must not lie on any part of the notice.
        var notice = Bounds((RectTransform)fight.WeaknessNotice.Transform);
        foreach (var markers in new[] { "WeakWhaleUI", "WeakWantedUI" })
        {
            var set = Bounds((RectTransform)hud.Find(markers)!);
            // Two boxes overlap when each begins before the other ends, on both axes. The
            // comparisons are strict, so touching is allowed: with a notice from x 100 to 300,
            // markers that begin at 300 pass.
            Assert.False(set.X < notice.X + notice.Width && notice.X < set.X + set.Width && set.Y < notice.Y + notice.Height && notice.Y < set.Y + set.Height,
                $"{markers} at {set} lies on the notice at {notice}");
        }
    }

    /// <summary>
    /// The upright box around a possibly turned or scaled rectangle. The corners are put in an
    /// array because Corners is lazy and would otherwise be worked out again for each minimum and
    /// maximum.
    /// </summary>
    private static Rect Bounds(RectTransform rt)
    {
        var corners = Corners(rt).ToArray();
        float left = corners.Min(c => c.X), top = corners.Min(c => c.Y);
        return new Rect(left, top, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - top);
    }

    /// <summary>
    /// Takes the four corners of the local rectangle through the local-to-world matrix and drops
    /// the depth. They come row by row, not around the edge, so they don't trace an outline.
    /// </summary>
    private static IEnumerable<System.Numerics.Vector2> Corners(RectTransform rt)
    {
        var r = rt.Rect;
        foreach (var p in new[] { new System.Numerics.Vector2(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height) })
        {
            var w = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(p, 0f), rt.LocalToWorldMatrix);
            yield return new System.Numerics.Vector2(w.X, w.Y);
        }
    }
}
