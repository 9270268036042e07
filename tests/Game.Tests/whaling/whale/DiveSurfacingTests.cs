/*
 * Watches the end of a dive from the player's side: the marker on the top bar and the controls
 * that return with the whale. A hand-built top bar is given to the whale, and its marker then
 * tells the tests when the whale is healing under water. One test steps through a whole move and
 * compares marker and hit points frame by frame. The other picks a seed that forces the leap or
 * the headbutt, then times the way up and records what happens to the harpoon button and the aim.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The top bar's marker while the whale heals under water, and the two ways a dive comes back up.</summary>
public sealed class DiveSurfacingTests : WhaleFixture
{
    // The top bar's marker shows while the whale regains hit points under water, and at no other time.
    [Theory]
    [InlineData(WhaleState.Submerge, true)]
    [InlineData(WhaleState.UnderSwimming, false)]
    [InlineData(WhaleState.TailLash, false)]
    public void The_top_bar_marks_the_hit_points_coming_back_only_under_water(WhaleState move, bool marks)
    {
        var whale = FightingWhale();
        var marker = Marker(whale);
        var data = whale.Data;
        // Half the maximum leaves room to heal, so a rise in hit points cannot be hidden by the
        // cap.
        data.CurHp = data.MaxHp / 2f;
        SetData(whale, data);
        Action start = move switch { WhaleState.Submerge => whale.Submerge, WhaleState.UnderSwimming => whale.UnderSwimming, _ => whale.TailLash };
        start();
        Host.RunUntil(() => whale.IsRunning(move), 5);
        // Counts the frames with the marker up, and the frames in which hit points rose without
        // it. The second count must stay 0 for every move, which ties the marker to the healing
        // itself.
        var (marked, healedUnmarked) = (0, 0);
        // Twelve seconds only keep a move that never ends from hanging the test; the assertion
        // after the loop reports that case.
        for (var i = 0; i < Frames(12f) && whale.IsRunning(move); i++)
        {
            var hp = whale.Data.CurHp;
            Host.Step();
            if (marker.ActiveSelf) marked++;
            else if (whale.Data.CurHp > hp) healedUnmarked++;
        }
        Assert.False(whale.IsRunning(move), "the move ends");
        Assert.Equal(0, healedUnmarked);
        if (marks) Assert.InRange(marked, Frames(3f), Frames(5f) + 1);
        else Assert.Equal(0, marked);
        Host.Step();
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whale_comes_up_in_half_a_second_to_leap_with_the_aim_back_or_goes_on_to_headbutt(bool leaps)
    {
        var (buttons, aims) = (new List<bool>(), new List<bool>());
        ViewModel.SetActiveThrowHarpoonButton = buttons.Add;
        ViewModel.SetActiveMainAim = aims.Add;
        var whale = FightingWhale();
        whale.Submerge();
        var marker = Marker(whale);
        Host.RunUntil(() => marker.ActiveSelf, "under water", Frames(2f));
        // The choice is the stream's next draw as the whale leaves the water.
        RandomSource.Seed(Enumerable.Range(1, 100).First(seed =>
        {
            RandomSource.Seed(seed);
            return WhaleController.ComesBackWithVerticalJump() == leaps;
        }));
        // Drops the calls made while the whale went under, so the lists hold what happens from
        // here on.
        buttons.Clear();
        aims.Clear();
        Host.RunUntil(() => !marker.ActiveSelf, "three to five seconds under water", Frames(5.1f));
        var fightPosition = whale.DestPosForFighting;
        var next = leaps ? WhaleState.VerticalJump : WhaleState.Headbutt;
        var frames = 0;
        while (!whale.IsRunning(next) && frames++ < Frames(1f)) Host.Step();

        Assert.True(whale.IsRunning(next), whale.GetCurrentState());
        if (leaps)
        {
            // The leap starts after the half second of rising, whereas the headbutt below follows
            // within two frames.
            Assert.InRange(frames, Frames(0.5f) - 1, Frames(0.5f) + 2);
            Assert.True(Vector3.Distance(fightPosition, whale.Transform.Position) < 0.3f, $"{whale.Transform.Position} at {fightPosition}");
            Assert.Contains(true, buttons);
            Assert.Contains(true, aims);
        }
        else
        {
            Assert.InRange(frames, 0, 2);
            // The aim stays hidden: the boat's reaction to the headbutt brings it back.
            Assert.DoesNotContain(true, buttons);
            Assert.DoesNotContain(true, aims);
        }
    }

    /// <summary>
    /// Builds a bar with nothing but the marker set. It starts hidden, so when it becomes active
    /// the whale has switched it on through the bar.
    /// </summary>
    private static SceneObject Marker(WhaleController whale)
    {
        var marker = new SceneObject("HpMarker", new RectTransform());
        marker.SetActive(false);
        var bar = new SceneObject("TopBar", new RectTransform()).AddComponent<FightingTopGuageController>();
        bar.hpGuageEffect = (RectTransform)marker.Transform;
        whale.SetTopGauge(bar);
        return marker;
    }
}
