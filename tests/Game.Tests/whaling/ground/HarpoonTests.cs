/*
 * Checks how a harpoon's flight ends: bound to the whale, stuck in one of its parts, or missed.
 * The constructor hangs a hand above the boat and points the view model's effect callbacks at two
 * lists. A test then places a whale relative to HandPoint, prepares a harpoon with Ready and calls
 * ShootAsync, whose first flag asks for a charged throw and whose second asks for a binding one.
 * That call is not awaited: the flight advances as the host steps, so results are read after
 * stepping.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Ground;

/// <summary>Harpoons thrown from a hand above the boat: binding, sticking, drifting, missing and arcs.</summary>
public sealed class HarpoonTests : GroundFixture
{
    private readonly Transform _hand;
    /// <summary>
    /// Both hit callbacks write here, and the wanted one adds the prefix "wanted:", so a single
    /// list tells which of them ran.
    /// </summary>
    private readonly List<string> _hitFx = new();
    private readonly List<Vector3> _missFonts = new();

    public HarpoonTests()
    {
        Ground();
        _hand = new SceneObject("Hand").Transform;
        _hand.SetParent(Environment.HarpoonAnchor, false);
        _hand.Position = Boat.Transform.Position + new Vector3(0f, 1.5f, 0f);
        ViewModel.HitFxWeakUI = _hitFx.Add;
        ViewModel.HitFxWantedWeakUI = n => _hitFx.Add("wanted:" + n);
        ViewModel.SpawnMissFont = (at, _) => _missFonts.Add(at);
        Host.Step();
    }

    private Vector3 HandPoint => _hand.TransformPoint(Settings.HarpoonSettings.FocusOffset);

    /// <summary>
    /// A binding throw takes the environment's main harpoon, which must exist by then; otherwise
    /// one is popped from the sub harpoons. The harpoon starts as a child of the hand, while its
    /// aim goes under HarpoonAnchor and so does not move with the hand.
    /// </summary>
    private HarpoonController Ready(bool binding, Vector3 aimAt)
    {
        var harpoon = binding ? Environment.MainHarpoon! : Environment.PopSubHarpoon();
        harpoon.SceneObject.SetActive(true);
        harpoon.Transform.SetParent(_hand, false);
        var aim = new SceneObject("Aim").Transform;
        aim.SetParent(Environment.HarpoonAnchor, false);
        aim.Position = aimAt;
        harpoon.Initialize(aim, binding);
        return harpoon;
    }

    [Fact]
    public void A_binding_throw_binds_after_half_a_second_of_flight_at_the_whales_pivot()
    {
        // At 80 units the whale is too far to be touched first, so time ends the flight: half a
        // second is about 15 steps. The harpoon is then put on the pivot, hidden and handed back
        // to HarpoonAnchor.
        var whale = MainWhaleAt(HandPoint + new Vector3(0f, -1.5f, 80f));
        var harpoon = Ready(true, whale.Transform.Position);
        harpoon.ShootAsync(false, true);
        var frames = Host.RunUntil(() => harpoon.IsHit, "the harpoon binds", 60);

        Assert.InRange(frames, 15, 16);
        Assert.True(Player._isBindingSuccess.Value);
        Assert.Equal(whale.harpoonPivot.Position, harpoon.Transform.Position);
        Assert.False(harpoon.SceneObject.ActiveSelf);
        Assert.Same(Environment.HarpoonAnchor, harpoon.Transform.Parent);
    }

    [Fact]
    public void A_binding_throw_that_reaches_the_whale_first_sticks_in_it_without_binding()
    {
        // colT is centred 2 units nearer than the whale's own position and has radius 0.9, so a
        // level flight meets it after about 8 - 2 - 0.9 = 5.1 units, before the half second is
        // over.
        var whale = MainWhaleAt(HandPoint + new Vector3(0f, 0f, 8f));
        var harpoon = Ready(true, whale.Transform.Position);
        harpoon.ShootAsync(false, true);
        Host.RunUntil(() => harpoon.IsHit, "the harpoon sticks", 30);

        Assert.False(Player._isBindingSuccess.Value);
        Assert.Equal("colT", harpoon.Transform.Parent!.Name);
        Assert.True(harpoon.SceneObject.ActiveSelf);
        Assert.Equal(1, Plays("fx_harpoon_hit"));
    }

    [Fact]
    public void An_uncharged_throw_drifts_along_world_z_passes_through_the_whale_and_misses_at_the_check()
    {
        // The font and sound of a miss depend on this flag; the ten-second miss below leaves it
        // unset and expects neither.
        ViewModel.IsFighting = true;
        // The whale stands 20 units to the side along x, so movement in z cannot come from flying
        // at the target.
        var whale = MainWhaleAt(HandPoint + new Vector3(20f, 0f, 0f));
        Environment.SetActiveMissCheckCollider(true);
        Host.Step();
        var harpoon = Ready(false, whale.Transform.Position);
        harpoon.ShootAsync(false, false);
        var zs = new List<float> { harpoon.Transform.Position.Z };
        Host.RunUntil(() =>
        {
            zs.Add(harpoon.Transform.Position.Z);
            return harpoon.IsHit;
        }, "the harpoon misses", 60);

        // At about 30 steps a second, a drift of 1 unit per second is 0.033 a step, inside the
        // range.
        var drift = zs[2] - zs[1];
        Assert.InRange(MathF.Abs(drift), 0.03f, 0.04f);
        Assert.True(harpoon.IsMiss);
        Assert.Empty(_hitFx);
        Assert.Single(_missFonts);
        Assert.Equal(1, Plays("fx_harpoon_miss"));
        Assert.False(harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_throw_that_meets_nothing_misses_after_ten_seconds_and_outside_the_fight_silently()
    {
        var harpoon = Ready(false, HandPoint + new Vector3(0f, 0f, 30f));
        harpoon.ShootAsync(false, false);
        // The two waits bracket the ten-second limit: still flying at 9.9 s, missed by 10.1 s.
        Host.StepSeconds(9.9f);
        Assert.False(harpoon.IsHit || harpoon.IsMiss);
        Host.StepSeconds(0.2f);
        Assert.True(harpoon.IsMiss);
        Assert.False(harpoon.SceneObject.ActiveSelf);
        Assert.Empty(_missFonts);
        Assert.Equal(0, Plays("fx_harpoon_miss"));
    }

    [Fact]
    public void A_pause_freezes_the_flight_and_its_time()
    {
        MainWhaleAt(HandPoint + new Vector3(0f, -1.5f, 80f));
        var harpoon = Ready(true, HandPoint + new Vector3(0f, 0f, 80f));
        harpoon.ShootAsync(false, true);
        Host.Step(5);
        ViewModel.IsInGamePause = true;
        var at = harpoon.Transform.Position;
        // Forty paused steps outlast a whole binding flight of 15 to 16, so a clock that kept
        // running would bind here. With 5 steps flown before the pause, 10 or 11 must remain after
        // it.
        Host.Step(40);
        Assert.Equal(at, harpoon.Transform.Position);
        Assert.False(harpoon.IsHit);
        ViewModel.IsInGamePause = false;
        var frames = Host.RunUntil(() => harpoon.IsHit, "the harpoon binds", 30);
        Assert.InRange(frames, 10, 11);
    }

    [Fact]
    public void Whales_other_than_the_hunted_one_are_never_hit()
    {
        MainWhaleAt(HandPoint + new Vector3(0f, 0f, 60f));
        // Created directly and not through MainWhaleAt, this whale is not the hunted one, though
        // it stands in the line of flight, 50 units before the one that is.
        var stranger = TestWhale.Create(Environment.WhaleAnchor, HandPoint + new Vector3(0f, 0f, 10f));
        var harpoon = Ready(false, stranger.Transform.Position);
        harpoon.ShootAsync(true, false);
        Host.Step(15);
        Assert.False(harpoon.IsHit);
        Assert.Empty(_hitFx);
        Assert.Same(Environment.HarpoonAnchor, harpoon.Transform.Parent);
    }

    [Fact]
    public void A_charged_throw_straight_along_world_z_flies_a_finite_arc_to_its_target()
    {
        // The target shares the hand point's x and y, so the throw has no sideways part; a
        // division by that zero would show up as NaN or infinity in the samples.
        var target = HandPoint + new Vector3(0f, 0f, 30f);
        var harpoon = Ready(false, target);
        harpoon.ShootAsync(true, false);
        var heights = new List<Vector3>();
        for (var n = 0; n < 14; n++)
        {
            Host.Step();
            heights.Add(harpoon.Transform.Position);
        }
        Assert.All(heights, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        // Hand point and target are at the same height, so a sample above the target proves a
        // climb and not a straight line.
        Assert.True(heights.Max(p => p.Y) > target.Y);
        Assert.Equal(target.X, heights[^1].X, 3);
    }

    /// <summary>
    /// Outside a wanted hunt the plain effect shows and no flag is set. Within one, sna_wanted_01
    /// gives a weak hit when the exposed part is the struck colT and an ordinary hit when it is
    /// colH, while sna_wanted_02 goes to the wanted callback. A whale of another name gives no
    /// effect and no flag, yet the harpoon still sticks.
    /// </summary>
    [Theory]
    [InlineData(false, "", WhalingWeakness.colT, "colT", false, false)]
    [InlineData(true, "sna_wanted_01", WhalingWeakness.colT, "colT", false, true)]
    [InlineData(true, "sna_wanted_01", WhalingWeakness.colH, "colT", true, false)]
    [InlineData(true, "sna_wanted_02", WhalingWeakness.NONE, "wanted:colT", true, false)]
    [InlineData(true, "sna_other", WhalingWeakness.colT, null, false, false)]
    public void A_charged_hit_sticks_and_raises_the_hit_of_a_wanted_hunt(bool wanted, string localName, WhalingWeakness exposed, string? fx, bool hit, bool weakHit)
    {
        Player.IsWantedStart = wanted;
        Player.WantedAppearMapIdx = 0;
        var whale = MainWhaleAt(HandPoint + new Vector3(0f, 0f, 10f));
        whale.SetRecord(localName);
        ViewModel.oldWhalingWeakness = exposed;
        var harpoon = Ready(false, whale.Transform.Position);
        harpoon.ShootAsync(true, false);
        Host.RunUntil(() => harpoon.IsHit, "the harpoon hits", 30);

        Assert.Equal("colT", harpoon.Transform.Parent!.Name);
        Assert.Equal(fx is null ? Array.Empty<string>() : new[] { fx }, _hitFx);
        Assert.Equal((hit, weakHit), (Player._isHit.Value, Player._isWeakHit.Value));
        Assert.Contains(Host.Log.Messages, m => m.Contains("Hit Colider") && m.EndsWith("colT"));
        Host.StepSeconds(2.1f);
        Assert.False(harpoon.SceneObject.ActiveSelf);
    }
}
