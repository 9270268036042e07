/*
 * Follows the whale through its dive and the headbutt that can come after it. A test asks for a
 * move, steps the host until the state, the camera or the caution shows that a phase has been
 * reached, then checks position, hit points, time scale or damage to the boat. The constructor
 * records two signals for this: the boat's damage and the opening and closing of the caution. The
 * caution sets the time scale to 0 while the host keeps stepping, so waits during it are counted
 * in real time. The choice of side is also tested without a scene, through the static methods of
 * WhaleController.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Loop;
using Engine.Mathematics;
using R3;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The dive that heals, and the frozen duel of the headbutt that may follow it.</summary>
public sealed class DiveAndHeadbuttTests : WhaleFixture
{
    private readonly List<int> _damages = new();
    /// <summary>
    /// Receives true when the caution opens and false when it closes, so a count of 1 means it is
    /// open and a count of 2 means it is over.
    /// </summary>
    private readonly List<bool> _caution = new();

    public DiveAndHeadbuttTests()
    {
        // Zeros are dropped, so an empty list means that no damage was reported, and one entry
        // means that it was reported once.
        Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });
        ViewModel.SetActiveCautionUIObjects = _caution.Add;
    }

    public override void Dispose()
    {
        // The time scale is static and some tests end while it is still slowed, so it is put back
        // before the next test steps a host.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Asking for the dive does not change the state at once, so the helper steps until Submerge is
    /// running. The clip has not necessarily started the descent by then.
    /// </summary>
    private WhaleController Dive()
    {
        var whale = FightingWhale();
        whale.Submerge();
        Host.RunUntil(() => whale.IsRunning(WhaleState.Submerge), 5);
        return whale;
    }

    /// <summary>
    /// Returns with the caution open and the game frozen. The swim to the boat takes two seconds,
    /// and the limit of 2.5 leaves some slack.
    /// </summary>
    private WhaleController HeadbuttInCaution()
    {
        var whale = FightingWhale();
        whale.Headbutt();
        Host.RunUntil(() => _caution.Count > 0, "the whale waits beside the boat", Frames(2.5f));
        return whale;
    }

    [Fact]
    public void The_dive_goes_four_units_down_and_back_in_a_second_and_heals_two_percent_each_second_below()
    {
        var whale = Dive();
        var start = whale.Transform.Position;
        Host.RunUntil(() => whale.MoveType == WhaleController.WhaleMoveType.ToDestPosInTime, "the clip's event starts the dive", 120);
        Assert.False(whale.IsTakableDamage);
        Host.RunUntil(() => !whale.IsMoving, "the dive ends", Frames(1.05f));
        // The target is taken where the dive was asked for; the swim goes on until the clip's event.
        Assert.True(Vector3.Distance(start + WhaleController.DiveOffset, whale.Transform.Position) < 0.1f, whale.Transform.Position.ToString());

        // 500 points below the maximum leave room for the whole dive, which gives back at most 5 *
        // 24 = 120, so the cap cannot hide a step.
        var hp = whale.Data.MaxHp - 500f;
        var data = whale.Data;
        data.CurHp = hp;
        SetData(whale, data);
        Host.StepSeconds(1.02f);
        Assert.Equal(hp + (int)(whale.Data.MaxHp * 0.02f), whale.Data.CurHp);
        Host.RunUntil(() => !whale.IsRunning(WhaleState.Submerge), "three to five seconds under water", Frames(5.2f));
        // Still measured from the hit points set above, so the first step of 24 is included: 72 to
        // 120 for three to five seconds.
        Assert.InRange(whale.Data.CurHp - hp, 3 * 24, 5 * 24);
        Assert.True(whale.IsRunning(WhaleState.VerticalJump) || whale.IsRunning(WhaleState.Headbutt), whale.GetCurrentState());
    }

    // Two hundredths of the maximum, rounded down, for each whole second under water: 60 to 100 at
    // 1,000, and nothing for a whale below 50.
    [Theory]
    [InlineData(1000, 20)]
    [InlineData(1234, 24)]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    public void Each_second_under_water_gives_back_two_percent_of_the_maximum_rounded_down(int maxHp, int perSecond)
    {
        var whale = FightingWhale();
        var data = whale.Data;
        data.MaxHp = maxHp;
        // Starting from a quarter leaves room for five steps. At 1,234 the whale starts at 308.5
        // and 24.68 is cut to 24 a second.
        data.CurHp = maxHp / 4f;
        SetData(whale, data);
        whale.Submerge();
        Host.RunUntil(() => whale.IsRunning(WhaleState.Submerge), 5);
        Host.RunUntil(() => !whale.IsRunning(WhaleState.Submerge), "the dive, three to five seconds under water and the way back", Frames(10f));
        var regained = whale.Data.CurHp - maxHp / 4f;
        if (perSecond == 0) Assert.Equal(0f, regained);
        else
        {
            Assert.InRange(regained, 3 * perSecond, 5 * perSecond);
            // The gain has to be a whole number of steps: at 24 a second, 72, 96 or 120 and
            // nothing between.
            Assert.Equal(0f, regained % perSecond);
        }
    }

    [Fact]
    public void About_two_dives_in_five_leap_back_up_and_the_rest_headbutt()
    {
        RandomSource.Seed(5);
        var jumps = Enumerable.Range(0, 10_000).Count(_ => WhaleController.ComesBackWithVerticalJump());
        // The standard deviation over 10,000 draws is about 0.005, so the range reaches roughly
        // four of them either side of 0.41.
        Assert.InRange(jumps / 10_000f, 0.39f, 0.43f);
    }

    [Theory]
    [InlineData(0.2f, 0.25f, Direction.Left, false, false)]  // lucky: from the right, the dodge works
    [InlineData(0.3f, 0.25f, Direction.Left, true, true)]    // unlucky: from the dodged side
    [InlineData(0.2f, 0.25f, Direction.Right, true, false)]
    [InlineData(0.9f, 0.25f, Direction.Right, false, true)]
    [InlineData(0.2f, 0.25f, Direction.None, true, true)]    // no choice always lands
    [InlineData(0.9f, 0.25f, Direction.None, false, true)]
    [InlineData(0.999f, 1f, Direction.Left, false, false)]   // luck 1: every dodge succeeds
    [InlineData(0f, 0f, Direction.Right, true, false)]       // luck 0 saves only a draw of exactly 0
    public void The_side_comes_from_the_draw_the_luck_and_the_dodge(float draw, float luck, Direction evade, bool fromLeft, bool lands)
    {
        // A draw at or below the luck sends the whale to the side away from the dodge. With luck
        // 0.25 and a dodge to the left, 0.2 brings it from the right and misses, while 0.3 brings
        // it from the left and lands.
        Assert.Equal(fromLeft, WhaleController.HeadbuttComesFromLeft(draw, luck, evade));
        Assert.Equal(lands, WhaleController.HeadbuttLands(evade, fromLeft));
    }

    [Fact]
    public void With_a_quarter_of_luck_one_dodge_to_the_left_in_four_succeeds()
    {
        RandomHelper.Seed(3);
        // Counts the dodges that work. A draw is at or below 0.25 about 2,000 times in 8,000.
        var misses = Enumerable.Range(0, 8000).Count(_ =>
            !WhaleController.HeadbuttLands(Direction.Left, WhaleController.HeadbuttComesFromLeft(RandomHelper.fightingTwister.NextSingle(), 0.25f, Direction.Left)));
        Assert.InRange(misses / 8000f, 0.23f, 0.27f);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.05f, false)]
    public void The_caution_freezes_the_game_for_three_seconds_of_real_time(float dodgeAt, bool counts)
    {
        // With luck 1 an accepted dodge cannot fail, so the damage alone tells whether the choice
        // came in time.
        Player.Luck = 1f;
        var whale = HeadbuttInCaution();
        var at = whale.Transform.Position;
        var distance = ViewModel.WhaleDistance;
        Host.StepSeconds(2.85f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(at, whale.Transform.Position);
        Assert.Equal(distance, ViewModel.WhaleDistance);
        // Stops just short of the chosen moment, and the two steps after the choice carry the test
        // over it. At 2.9 the caution is still open; at 3.05 it has already closed without a
        // choice.
        Host.StepSeconds(dodgeAt - 2.85f - 0.02f);
        ViewModel.EvadeDir = Direction.Right;
        Host.Step(2);
        // Both rows read the same here: a choice closes the caution within two frames, and without
        // one it has run out by itself.
        Assert.Equal(new[] { true, false }, _caution);
        Assert.Equal(1f, Time.TimeScale);

        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the whale goes back to the fight", Frames(8f));
        Assert.Equal(counts ? Array.Empty<int>() : new[] { whale.Data.DamageHeadbutt }, _damages);
    }

    [Fact]
    public void The_whale_takes_two_seconds_to_the_lowered_wait_anchor_and_a_quarter_second_to_a_lowered_side()
    {
        var whale = FightingWhale();
        var drop = new Vector3(0f, WhaleController.HeadbuttAnchorDrop, 0f);
        // The whale aims below the boat's anchors, so the same drop is taken off the waiting place
        // and both sides.
        var wait = Boat.WhaleSpawnInHeadbutt_wait.Position - drop;
        whale.Headbutt();
        Host.StepSeconds(1.9f);
        Assert.True(Vector3.Distance(wait, whale.Transform.Position) > 0.2f, "still on its way at 1.9 s");
        Host.RunUntil(() => _caution.Count > 0, "the caution at two seconds", Frames(0.2f) + 2);
        Assert.True(Vector3.Distance(wait, whale.Transform.Position) < 0.15f, $"{whale.Transform.Position} at {wait}");

        var left = Boat.WhaleSpawnInHeadbutt_left.Position - drop;
        var right = Boat.WhaleSpawnInHeadbutt_right.Position - drop;
        Host.RunUntil(() => _caution.Count == 2, "nobody dodges", Frames(3.1f));
        Host.StepSeconds(WhaleController.HeadbuttSideTime + 0.05f);
        var at = whale.Transform.Position;
        // Nobody dodged and the draw is not fixed here, so either side is accepted.
        Assert.True(MathF.Min(Vector3.Distance(left, at), Vector3.Distance(right, at)) < 0.15f, $"{at} at {left} or {right}");
    }

    [Fact]
    public void A_landed_headbutt_costs_the_boat_once_and_hits_do_nothing_meanwhile()
    {
        var whale = HeadbuttInCaution();
        Host.RunUntil(() => _caution.Count == 2, "nobody dodges", Frames(3.1f));
        // Taken after the caution has closed and before the head reaches the boat, a stretch in
        // which a hit must change nothing.
        var hp = whale.Data.CurHp;
        whale.TakeDamage(100f, false, false);
        Assert.Equal(hp, whale.Data.CurHp);
        Host.RunUntil(() => Boat.IsFailed, "the head hits the boat", Frames(1.5f));
        Assert.Equal(WhalingVCamType.Headbutt_Crash, Rig.CurrentVCamType);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "back in the fight", Frames(8f));
        // Checked once the whale is back in the fight, so a second charge during the crash or the
        // return would show as another entry.
        Assert.Equal(new[] { whale.Data.DamageHeadbutt }, _damages);
    }

    [Fact]
    public void A_dodged_headbutt_makes_the_whale_hittable_on_its_way_back()
    {
        Player.Luck = 1f;
        var whale = HeadbuttInCaution();
        ViewModel.EvadeDir = Direction.Left;
        Host.RunUntil(() => Rig.CurrentVCamType == WhalingVCamType.Headbutt_Evade, "the boat swerves", Frames(1.5f));
        Host.RunUntil(() => whale.IsTakableDamage, "the clip ends", Frames(1.5f));
        // The whale can be hit before the state changes: the headbutt goes on through the four
        // seconds of the swim back.
        Assert.True(whale.IsRunning(WhaleState.Headbutt));
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "four seconds back to its place", Frames(4.2f));
        Assert.Empty(_damages);
    }

    [Fact]
    public void A_pause_during_the_caution_stops_its_count_and_keeps_its_slow_time_after_it()
    {
        HeadbuttInCaution();
        Host.StepSeconds(1f);
        ViewModel.PauseGame(true);
        // Five seconds are more than the two the caution has left, so it would have closed if the
        // pause did not hold its count.
        Host.StepSeconds(5f);
        Assert.Equal(new[] { true }, _caution);
        Assert.Equal(0.00001f, Time.TimeScale);
        ViewModel.EvadeDir = Direction.Left;
        Host.Step(2);
        Assert.Equal(new[] { true, false }, _caution);
        // The choice closes the caution even during the pause, but the time scale stays at the
        // pause's 0.00001 and does not jump to 1.
        Assert.Equal(0.00001f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_closed_during_the_caution_leaves_the_game_frozen_until_the_caution_ends()
    {
        var whale = HeadbuttInCaution();
        Host.StepSeconds(1f);
        ViewModel.PauseGame(true);
        Host.StepSeconds(2f);
        ViewModel.PauseGame(false);
        Host.Step();
        // Closing the pause has to bring back the caution's 0, not the normal 1, or the whale
        // would move while the player is still choosing.
        Assert.Equal(0f, Time.TimeScale);
        // One second before the pause and 1.8 after it make 2.8, so the caution is still open. Had
        // the two paused seconds counted, it would have closed long before.
        Host.StepSeconds(1.8f);
        Assert.Equal(new[] { true }, _caution);
        Host.RunUntil(() => _caution.Count == 2, "three seconds of unpaused time in all", Frames(0.4f));
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(whale.IsRunning(WhaleState.Headbutt));
    }
}
