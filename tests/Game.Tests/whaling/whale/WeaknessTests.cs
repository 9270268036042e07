/*
 * Checks the weak-point gauge, the weighted draw of the exposed part, its rotation over time,
 * bleeding and healing, on a whale spawned by the fixture. Tests that need the fight start from
 * FightingWhale, while the draws need just a spawned whale. Results are read from the whale's
 * data, or caught by replacing callbacks on the shared ViewModel with lists. Time passes only
 * through Host, so a timed routine must be started before the host is stepped.
 */
using Engine.Mathematics;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The weak-point gauge, the draws and timing of the exposed part, bleeding and the recovery.</summary>
public sealed class WeaknessTests : WhaleFixture
{
    /// <summary>
    /// Each gain is the amount times one plus the ratio, floored: 3 × 1.5 = 4.5 gives 4, while 97 +
    /// 5 = 102 stops at 100. The third row shows that one large gain is clamped in the same way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 0, 4)] // floor of 4.5
    [InlineData(0f, 5, 97, 100)] // clamped at the maximum
    [InlineData(0f, 50, 99, 100)]
    public void The_gauge_gains_the_floored_share_and_clamps_at_its_maximum(float ratio, int amount, int from, int expected)
    {
        var whale = FightingWhale();
        var fevers = new List<float>();
        ViewModel.EnterCatchedWeaknessState = t => fevers.Add(t);
        Player.WeaknessRatio = ratio;
        // The starting amount is added with the ratio at zero, so it lands unscaled; with the
        // tested ratio still set, the gauge would not start at exactly the given number.
        if (from > 0)
        {
            Player.WeaknessRatio = 0f;
            whale.AddWeakPointAmount(from);
            Player.WeaknessRatio = ratio;
        }
        whale.AddWeakPointAmount(amount);
        Assert.Equal(expected, whale.Data.CurWeakPointAmount);
        // Filling the gauge must report the player's weakness time exactly once. The list also
        // covers the prefill, so a report at 97 or 99 would fail here.
        Assert.Equal(expected == 100 ? new[] { Player.WeaknessTime } : Array.Empty<float>(), fevers);
        Assert.Equal(expected == 100, Player._isCatchWeakness.Value);
    }

    [Fact]
    public void Nothing_is_gained_outside_the_fight_and_clearing_empties_the_gauge_and_its_bar()
    {
        var whale = SpawnWhale();
        var bar = new Engine.Scene.SceneObject("TopBar").AddComponent<FightingTopGuageController>();
        whale.SetTopGauge(bar);
        // The whale is spawned but IsFighting is not yet set, so this gain is dropped; the same
        // call counts once the flag is on, and 30 of 100 fills the bar to 0.3.
        whale.AddWeakPointAmount(30);
        Assert.Equal(0, whale.Data.CurWeakPointAmount);
        ViewModel.IsFighting = true;
        whale.AddWeakPointAmount(30);
        Assert.Equal(0.3f, bar.WeakPointFillRatio, 4);
        whale.ClearWeakPoint();
        Assert.Equal(0, whale.Data.CurWeakPointAmount);
        Assert.Equal(0f, bar.WeakPointFillRatio);
    }

    [Theory]
    [InlineData("sna_whale_minke", true)]
    [InlineData("sna_wanted_01", false)]
    public void After_no_part_a_part_always_follows_and_after_a_part_none_about_one_time_in_five(string localName, bool noneAfterPart)
    {
        var whale = SpawnWhale();
        // The record's local name decides which rule the draw follows: with the first name a part
        // may be followed by none, with the second it never is.
        whale.RecordWrapper!.LocalName = localName;
        RandomSource.Seed(3);
        int nones = 0, afterPart = 0;
        for (var i = 0; i < 2000; i++)
        {
            // The previous result is kept because the draw depends on it: none must be followed by
            // a part, so only draws made after a part count towards the share.
            var before = ViewModel.oldWhalingWeakness;
            ViewModel.GetWhlingWeakness();
            if (before == WhalingWeakness.NONE) Assert.NotEqual(WhalingWeakness.NONE, ViewModel.oldWhalingWeakness);
            else
            {
                afterPart++;
                if (ViewModel.oldWhalingWeakness == WhalingWeakness.NONE) nones++;
            }
        }
        // With a one-in-five chance about a sixth of the results are none, which leaves some 1,670
        // draws after a part. The share then strays by about 0.01, so 0.16 to 0.24 is a wide
        // margin, and the fixed seed keeps the run repeatable.
        if (noneAfterPart) Assert.InRange(nones / (double)afterPart, 0.16, 0.24);
        else Assert.Equal(0, nones);
        for (var i = 0; i < 200; i++)
        {
            ViewModel.GetWantedWeakness();
            Assert.NotEqual(WantedWeakness.NONE, ViewModel.oldWantedWeakness);
        }
    }

    [Fact]
    public void Part_weights_come_from_the_hunted_whales_record()
    {
        SpawnWhale();
        Assert.Equal(2f, ViewModel.WeakWeightDamage(WhalingWeakness.colH));
        Assert.Equal(1.2f, ViewModel.WeakWeightDamage(WhalingWeakness.colT));
        // NONE and MAX name no part, so they weigh 1 and leave the damage unchanged.
        Assert.Equal(1f, ViewModel.WeakWeightDamage(WhalingWeakness.NONE));
        Assert.Equal(1f, ViewModel.WeakWeightDamage(WhalingWeakness.MAX));
        Assert.Equal(1.5f, ViewModel.WantedWeakWeightDamage(WantedWeakness.colL));
    }

    [Fact]
    public void A_part_shows_twelve_to_fifteen_seconds_nothing_five_to_seven_after_none_and_the_timer_waits_out_of_reach()
    {
        var whale = FightingWhale();
        var changes = new List<(float At, WhalingWeakness Part)>();
        var clock = 0f;
        ViewModel.ChangeWeakUI = part => changes.Add((clock, part));
        ViewModel.WhlingWeaknessChangeTime = 1f;
        whale.WeakAsync();
        for (var i = 0; i < Frames(120f); i++)
        {
            // Out of reach for a while: the rotation's timer stands still.
            whale.IsTakableDamage = i < Frames(40f) || i > Frames(50f);
            Host.Step();
            clock += Engine.Testing.HeadlessHost.FixedDelta;
        }
        // Guards the loop below against passing on too few changes. Even at 15 seconds a part, the
        // 110 seconds in reach leave room for about seven.
        Assert.True(changes.Count >= 5, $"{changes.Count} changes");
        for (var k = 1; k < changes.Count; k++)
        {
            var gap = changes[k].At - changes[k - 1].At;
            // The timer stands still from 40 to 50 seconds, so the gap around the pause is about
            // ten seconds too long for either range and is skipped.
            if (changes[k - 1].At < 40f && changes[k].At > 40f) continue; // spans the pause
            // The part shown at the start of a gap sets its length, so the range comes from the
            // earlier change; the 0.1 allows for changes falling on whole frames.
            var (min, max) = changes[k - 1].Part == WhalingWeakness.NONE ? (5f, 7f) : (12f, 15f);
            Assert.InRange(gap, min - 0.1f, max + 0.1f);
        }
    }

    [Fact]
    public void Bleeding_ticks_once_a_period_on_average_shows_a_number_even_for_nothing_and_ends_with_the_lost_fight()
    {
        var whale = FightingWhale();
        var numbers = new List<int>();
        ViewModel.SpawnBleedingDamageFont = (amount, _) => numbers.Add(amount);
        Player.BleedTime = 0.7f;
        Player.BleedDamage = 0;
        whale.BleedingAsync();
        // 7.05 / 0.7 is just over 10, so ten ticks fit, or eleven if one falls at the very start.
        Host.StepSeconds(7.05f);
        Assert.InRange(numbers.Count, 10, 11);
        Assert.All(numbers, n => Assert.Equal(0, n));
        Assert.Equal(1200f, whale.Data.CurHp);

        Player._isEnd.Value = true;
        // Counted before the next step, so a single tick after the end flag is set would show as a
        // difference.
        var count = numbers.Count;
        Host.StepSeconds(2f);
        Assert.Equal(count, numbers.Count);
    }

    [Fact]
    public void Recovery_heals_once_per_full_second_up_to_the_maximum()
    {
        var whale = FightingWhale();
        whale.IsTakableDamage = true;
        // Damage lands only while the whale is takable, and the loss must be at least 10 for the
        // first heal to show in full.
        whale.TakeDamage(25f, false, false);
        var lost = whale.Data.CurHp;
        var routine = whale.StartRoutine(whale.Co_RecoverHp(10));
        Host.StepSeconds(0.9f);
        Assert.Equal(lost, whale.Data.CurHp);
        Host.StepSeconds(0.2f);
        Assert.Equal(lost + 10f, whale.Data.CurHp);
        // By now 4.1 seconds have passed, so four heals of 10 outweigh a loss of 25 and only the
        // clamp keeps the hit points at the maximum.
        Host.StepSeconds(3f);
        Assert.Equal(whale.Data.MaxHp, whale.Data.CurHp);
        whale.StopRoutine(routine);
    }
}
