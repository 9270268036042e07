/*
 * Sets a fighting whale on one attack at a time and follows it through whale state, camera, player
 * flags and damage to the boat. The constructor collects the blows in a list and gives the bonuses
 * their own amounts, so a test can tell what struck and what was paid. The tests ask for an
 * attack, run the host until a state or a blow shows, and mostly end by checking the return to the
 * ordinary fight. Waits have a frame limit, so an attack that stalls fails with its message.
 */
using System.Numerics;
using R3;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The wanted whales' attacks: the trigger that waits for the gauge, the skip, the frame told on the bite, the others' blows.</summary>
public sealed class AttackPatternTests : WhaleFixture
{
    /// <summary>
    /// The attacks are split by whale here: First bites, hooks and leaps, Second wraps, uses the
    /// awl and turns to iron, Third slaps, uppercuts and drums.
    /// </summary>
    private const int First = 21000011, Second = 21000012, Third = 21000013;
    private readonly List<int> _damages = new();

    public AttackPatternTests()
    {
        // Zero is no blow and is left out, so the list holds the strikes in the order they came.
        Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });
        var w = Settings.WhaleSettings;
        w.FirstEventLogicStartTime = 100f; // no fight event of its own gets in the way
        // The delays are the pause between the end of an attack and the return to the fight. The
        // amounts differ from one another, so 9 weak points can be told from the iron's 4 or the
        // leap's 3 and 5.
        w.BiteCatchWeaknessDelayTime = 1f;
        w.AddedWeakPointAmountForBite = 9;
        w.IronCatchWeaknessDelayTime = 1f;
        w.AddedWeakPointAmountForIron = 4;
        w.AddedWeakPointAmountForFly1 = 3;
        w.AddedWeakPointAmountForFly2 = 5;
    }

    private WhaleController Attack(int whaleIndex, Action<WhaleController> trigger, WhaleState state)
    {
        // The whale is already fighting when the trigger is pulled. The trigger does not change
        // the state on the spot, hence the few frames allowed before the state must be running.
        var whale = FightingWhale(whaleIndex);
        trigger(whale);
        Host.RunUntil(() => whale.IsRunning(state), "the attack goes at once with no gauge to race", 5);
        return whale;
    }

    [Fact]
    public void The_trigger_waits_out_a_weakness_catch_and_the_gauge_and_gives_up_when_the_fight_stops()
    {
        var whale = FightingWhale(First);
        // Two things hold the bite back: the weakness catch and a gauge that has not reached its
        // casting time of 3. They are lifted one after the other, so the whale must still be
        // fighting normally after the first.
        Player._isCatchWeakness.Value = true;
        Player._skillCastingTime.Value = 3f;
        whale.Bite();
        Assert.True(Player._isOriginalAttack.Value);
        Host.StepSeconds(2f);
        Player._isCatchWeakness.Value = false;
        Host.StepSeconds(1f);
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting), "the gauge is not full yet");
        Player._skillGaugeFillingTime.Value = 3f;
        Host.Step(2);
        Assert.True(whale.IsRunning(WhaleState.Bite));

        var other = FightingWhale(First);
        // The casting time is still 3, so an empty gauge keeps the hook waiting. The fight stops
        // during that wait, and filling the gauge afterwards must not let the hook through.
        Player._skillGaugeFillingTime.Value = 0f;
        other.Hook();
        ViewModel.IsFighting = false;
        Host.StepSeconds(2f);
        Player._skillGaugeFillingTime.Value = 3f;
        Host.StepSeconds(1f);
        Assert.False(other.IsRunning(WhaleState.Hook));
    }

    [Fact]
    public void A_passed_attack_goes_straight_back_to_the_fight_without_a_dive()
    {
        var whale = FightingWhale(First);
        Rig.PlayCamera(WhalingVCamType.Aiming);
        // The pass is set before the bite is asked for, and the skip uses it up by clearing it. A
        // flag left standing would also skip the next attack.
        Player._isPatternPass.Value = true;
        whale.Bite();
        Host.RunUntil(() => !Player._isPatternPass.Value, "the skip clears the pass", 5);
        Host.Step(2);
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting));
        // The bite's own test sees the camera go to Submerge, so a camera still on Aiming shows
        // that the dive did not begin.
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.Equal(Settings.WhaleSettings.AfterEventDelayTime, whale.WaitNextEventTime);
    }

    [Fact]
    public void The_bite_dives_rises_beside_the_boat_strikes_once_and_hands_back_after_its_bonus()
    {
        var whale = Attack(First, w => w.Bite(), WhaleState.Bite);
        var start = whale.Transform.Position;
        Assert.False(whale.IsTakableDamage);
        Assert.Equal(WhalingVCamType.Submerge, Rig.CurrentVCamType);
        Host.RunUntil(() => whale.MoveType == WhaleController.WhaleMoveType.ToDestPosInTime, "the clip starts the dive", 60);
        Host.RunUntil(() => !whale.IsMoving, "three seconds down", Frames(3.1f));
        // The depth is compared to the nearest whole unit, measured from where the whale was when
        // the bite began.
        Assert.Equal(start.Y - WhaleController.PatternDiveDepth, whale.Transform.Position.Y, 0);

        Host.RunUntil(() => _damages.Count == 1, "the bite strikes the boat", Frames(5f));
        Assert.Equal(new[] { whale.Data.DamageBite }, _damages);
        // The five seconds must cover the way back as well as the one-second pause set in the
        // constructor. The weak points are read once that pause is over.
        Host.RunUntil(() => Player._isPatternEnd.Value, "the return and the bonus's pause", Frames(5f));
        Assert.Equal(9, whale.Data.CurWeakPointAmount);
        Host.Step(2);
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting));
        Assert.True(whale.IsTakableDamage);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
    }

    [Fact]
    public void A_state_asked_for_during_the_end_pause_stands()
    {
        var whale = Attack(First, w => w.Bite(), WhaleState.Bite);
        Host.RunUntil(() => _damages.Count == 1, "the bite strikes", Frames(9f));
        Host.RunUntil(() => !whale.IsMoving, "back at rest, the pause begins", Frames(3f));
        Host.Step(2);
        // The whale is at rest but the one-second pause still runs. The 1.5 seconds that follow go
        // past its end, where an unchecked return to the fight would replace Die.
        whale.Die();
        Host.StepSeconds(1.5f);
        Assert.True(whale.IsRunning(WhaleState.Die));
    }

    [Fact]
    public void The_hook_costs_the_boat_five_point_three_seconds_after_it_began()
    {
        var whale = Attack(First, w => w.Hook(), WhaleState.Hook);
        Assert.Equal(whale.RandomHookPos, Player._randomHookPos.Value);
        // The two steps put the blow between 5.2 and 5.4 seconds: nothing may have struck at the
        // first, and exactly one blow by the second.
        Host.StepSeconds(5.2f);
        Assert.Empty(_damages);
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { whale.Data.DamageHook }, _damages);
    }

    [Fact]
    public void The_leap_over_the_boat_hits_twice_and_feeds_the_gauge_at_its_strike()
    {
        var whale = Attack(First, w => w.Fly(), WhaleState.Fly);
        Host.RunUntil(() => _damages.Count == 2, "the strike, then the boat's landing", Frames(14f));
        Assert.Equal(new[] { whale.Data.DamageFly![0], whale.Data.DamageFly[1] }, _damages);
        // The strike pays 3 points. The test asks for at least that much, so more points paid by
        // the frame of the landing do not break it.
        Assert.True(whale.Data.CurWeakPointAmount >= 3);
    }

    [Fact]
    public void The_drumming_costs_the_boat_four_beats()
    {
        var whale = Attack(Third, w => w.Drum(), WhaleState.Drum);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the drumming ends", Frames(16f));
        // Four equal amounts must arrive as four entries, so a beat that is lost or doubled shows
        // in the count.
        Assert.Equal(Enumerable.Repeat(whale.Data.DamageDrum, 4), _damages);
    }

    [Theory]
    [InlineData(WhaleState.Wrap)]
    [InlineData(WhaleState.Awl)]
    [InlineData(WhaleState.Slap)]
    [InlineData(WhaleState.Uppercut)]
    public void Every_moving_attack_costs_the_boat_and_returns_to_the_fight(WhaleState state)
    {
        var index = state is WhaleState.Wrap or WhaleState.Awl ? Second : Third;
        // The state is set directly here and not through the attack's own trigger, so one body
        // serves four attacks.
        var whale = Attack(index, w => w.ChangeState(state, false), state);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the attack ends", Frames(16f));
        Assert.NotEmpty(_damages);
        Assert.True(Player._isPatternEnd.Value);
    }

    [Fact]
    public void The_iron_skin_heals_from_harpoons_for_seven_to_ten_seconds_and_changes_back()
    {
        var whale = Attack(Second, w => w.Iron(), WhaleState.Iron);
        var material = whale.whaleRenderer!.SharedMaterial;
        Host.Step(2);
        Assert.True(Player._isRecorveryStart.Value);
        Assert.Equal(WhaleController.IronSkin, material.MainTexture?.Name);
        // With the flag down the harpoon wounds as usual and the whale drops to 90 %. With it up
        // again, a hit of 30 % heals instead, and the result stops at full health and does not go
        // on to 120 %.
        Player._isRecorveryStart.Value = false;
        whale.TakeDamage(whale.Data.MaxHp * 0.1f, false, false); // down to 90 %
        Player._isRecorveryStart.Value = true;
        whale.TakeDamage(whale.Data.MaxHp * 0.3f, false, false);
        Assert.Equal(whale.Data.MaxHp, whale.Data.CurHp);

        // The window lasts seven to ten seconds. At 6.9 it must still be open, and the further 3.2
        // seconds reach 10.1, past the longest one.
        Host.StepSeconds(6.9f);
        Assert.True(whale.IsRunning(WhaleState.Iron));
        Host.RunUntil(() => material.MainTexture?.Name == WhaleController.NormalSkin, "the window runs out", Frames(3.2f));
        // The skin changes back first; the recovery flag drops after the one-second pause that
        // pays the bonus.
        Host.RunUntil(() => !Player._isRecorveryStart.Value, "the bonus's pause", Frames(1.2f));
        Assert.Equal(4, whale.Data.CurWeakPointAmount);
        Assert.Empty(_damages);
    }

    [Fact]
    public void A_fight_left_during_the_iron_window_leaves_no_healing_behind()
    {
        var whale = Attack(Second, w => w.Iron(), WhaleState.Iron);
        var material = whale.whaleRenderer!.SharedMaterial;
        Host.Step(2);
        whale.RunAfterFighting();
        // The limit of 10.5 seconds lies past the longest window, so the flag and the skin must be
        // back whichever length was drawn.
        Host.RunUntil(() => !Player._isRecorveryStart.Value, "the window ends however the fight ended", Frames(10.5f));
        Host.Step(2);
        Assert.Equal(WhaleController.NormalSkin, material.MainTexture?.Name);
    }
}
