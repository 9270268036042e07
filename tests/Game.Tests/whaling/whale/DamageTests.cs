/*
 * Checks how a hit on the whale is calculated and what it does, along with the hit points a wanted
 * whale carries between hunts. The formula tests call the helpers directly, while the others take
 * a whale from the fixture and send a hit through DoDamageWhale or TakeDamage. Where chance is
 * involved, a test seeds the streams, reads the coming draws itself, then seeds again so that the
 * hit meets the same numbers. Player and view model settings have to be in place before the hit,
 * or before the spawn for a wanted hunt, since they decide the result.
 */
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale;
using TidemawTable.Enums;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Whaling.Whale;

/// <summary>Hit points kept between wanted hunts, the damage formulas and a hit's effect on the whale.</summary>
public sealed class DamageTests : WhaleFixture
{
    private static Engine.Haptics.DesktopHaptics Haptics => (Engine.Haptics.DesktopHaptics)Engine.Haptics.DesktopHaptics.Current;

    private const int Wanted01 = 21000011; // 1200-odd hit points on the first map, "sna_wanted_01"

    [Theory]
    [InlineData(3, 0, DifficultyType.Normal, false)] // the first hunt: the record's
    [InlineData(2, 0, DifficultyType.Normal, true)]
    [InlineData(1, 0, DifficultyType.Normal, true)]
    [InlineData(2, 0, DifficultyType.Hard, true)] // the index on another difficulty: the difficulty is not compared
    [InlineData(2, 5, DifficultyType.Normal, false)] // another map
    public void A_wanted_whale_loads_its_kept_hit_points_only_from_its_second_hunt_on_its_map_index(
        int huntsLeft, int appearMap, DifficultyType appearDifficulty, bool kept)
    {
        // The kept state has to be on the player before SpawnWhale, because the whale's data is
        // checked right after the spawn.
        Player.IsWantedStart = true;
        Player.WantedHuntableCount = huntsLeft;
        Player.WantedCurHP = 321;
        Player.WantedAppearMapIdx = appearMap;
        Player.WantedAppearDifficultyType = appearDifficulty;
        var whale = SpawnWhale(Wanted01);
        var hp = TidemawTable.Tables.Whale.GetByIndex(Wanted01).Hp;
        Assert.Equal(kept ? 321f : hp, whale.Data.CurHp);
        Assert.Equal(hp, whale.Data.MaxHp);
        // The player's two wanted values ask for more than the whale does: map and difficulty must
        // both match. In the Hard row the whale starts at the kept 321, yet both values stay 0.
        var here = appearMap == 0 && appearDifficulty == DifficultyType.Normal;
        Assert.Equal(here ? whale.Data.CurHp : 0f, Player._wantedCurHp.Value);
        Assert.Equal(here ? hp : 0, Player._wantedMaxHp.Value);
    }

    [Theory]
    [InlineData(200f, 100, 10, 1f, 110)]
    [InlineData(200f, 100, 10, 0.9999f, 109)] // truncated, not rounded
    [InlineData(200f, 0, 0, 1f, 200)] // no defence: unchanged
    [InlineData(200f, 100, 0, 1f, 100)] // defence 100 halves
    public void The_damage_formula_softens_by_defence_adds_the_bonus_and_truncates(float atk, int def, int add, float spread, int expected)
    {
        // Worked for the first two rows: 200 * 100 / 200 + 10 = 110, and times 0.9999 that is
        // 109.989, which the cast cuts to 109.
        Assert.Equal(expected, (int)((atk * 100f / (def + 100) + add) * spread));
        var drawn = WhalingCalculateHelper.CalculateDamage(atk, def, add);
        // CalculateDamage draws its own spread, so it can only be bounded. Both ends are truncated
        // as the result is: 110 gives 108 to 111.
        Assert.InRange(drawn, (int)((atk * 100f / (def + 100) + add) * 0.99f), (int)((atk * 100f / (def + 100) + add) * 1.01f));
    }

    [Fact]
    public void Metres_read_as_yards()
    {
        // The factor is 1.094. The more exact 109.361 would fail at three decimals.
        Assert.Equal(109.4f, WhalingCalculateHelper.GetYardFromMeter(100f), 3);
    }

    [Theory]
    [InlineData(true, false)] // the weakness fever
    [InlineData(false, true)] // the escape
    public void In_the_fever_or_the_escape_every_hit_is_critical_without_defence_and_draws_no_critical_roll(bool fever, bool escape)
    {
        var whale = FightingWhale();
        if (escape)
        {
            whale.Escape();
            Host.RunUntil(() => whale.IsRunning(WhaleState.Escape), 5);
        }
        ViewModel.SetIsCrticalForWeakness(fever);
        // With no chance of an ordinary critical, the critical can come only from the fever or the
        // escape.
        Player.CriticalProbability = 0f;
        var critical = new List<int>();
        ViewModel.SpawnCriticalDamageFont = (amount, _) => critical.Add(amount);
        RandomHelper.Seed(5);
        // Reads the first value of the critical stream before the same seed is set again. If the
        // hit drew from that stream, the last assertion would meet the second value instead.
        var firstCriticalDraw = RandomHelper.criticalDamageTwister.NextUInt32();
        RandomHelper.Seed(5);
        var damage = WhalingDamageHelper.DoDamageWhale(Player, ViewModel, whale, WhalingWeakness.NONE);
        Assert.InRange(damage, 396f, 404f); // the critical attack, spread, no defence
        Assert.Equal(new[] { (int)damage }, critical);
        Assert.Equal(firstCriticalDraw, RandomHelper.criticalDamageTwister.NextUInt32()); // the forced critical drew nothing
    }

    [Fact]
    public void A_critical_hit_on_a_weak_part_is_weighted_but_shown_as_critical()
    {
        var whale = FightingWhale();
        Player.CriticalProbability = 1f;
        var shown = new List<string>();
        ViewModel.SpawnCriticalDamageFont = (_, _) => shown.Add("critical");
        ViewModel.SpawnWeakCriticalDamageFont = (_, _) => shown.Add("weak critical");
        var damage = WhalingDamageHelper.DoDamageWhale(Player, ViewModel, whale, WhalingWeakness.colH);
        // The part weighs 2, so 400 becomes 800 with a spread of one hundredth either way. The
        // extra 1 at the lower end leaves room for truncation: 791 to 808.
        Assert.InRange(damage, 400f * 2f * 0.99f - 1f, 400f * 2f * 1.01f);
        Assert.Equal(new[] { "critical" }, shown);
    }

    [Fact]
    public void An_ordinary_hit_draws_critical_bonus_and_spread_each_on_its_stream_and_the_buff_raises_it()
    {
        var whale = FightingWhale();
        Player.CriticalProbability = 0.5f;
        Player.AddDamageProbability = 0.5f;
        RandomHelper.Seed(3);
        // The three draws come from separate streams, so reading the bonus here does not shift the
        // others even when the hit turns out critical and ignores it.
        var critical = RandomHelper.criticalDamageTwister.NextSingle();
        var bonus = RandomHelper.addDamageTwidster.NextSingle();
        var spread = RandomHelper.damageRangeTwister.Range(0.99f, 1.01f, includeMax: true);
        RandomHelper.Seed(3);
        var damage = WhalingDamageHelper.DoDamageWhale(Player, ViewModel, whale, WhalingWeakness.NONE);
        // A critical is 400 times the spread, without the bonus. An ordinary hit is 200, or 210
        // when the bonus draw is below 0.5, times the spread. Both are truncated.
        var expected = critical < 0.5f ? (int)(spread * 400f) : (int)((200f + (bonus < 0.5f ? 10 : 0)) * spread);
        Assert.Equal(expected, (int)damage);

        Player.CriticalProbability = 0f;
        Player.AddDamageProbability = 0f;
        Player.IsDamageBuffOn = true;
        Player.AppliedDamageBuffPercent = 0.5f;
        // With critical and bonus ruled out, 200 raised by half is 300, and the spread makes it
        // 297 to 303.
        Assert.InRange(WhalingDamageHelper.DoDamageWhale(Player, ViewModel, whale, WhalingWeakness.NONE), 297f, 303f);
    }

    [Fact]
    public void A_whale_out_of_reach_takes_nothing_and_a_killing_hit_still_sounds_and_shakes()
    {
        // A whale that has just been spawned cannot be hit yet, so the 500 leaves its 1200 points
        // alone until the flag is set below.
        var whale = SpawnWhale();
        var fonts = 0;
        ViewModel.SpawnDamageFont = (_, _) => fonts++;
        whale.TakeDamage(500f, false, false);
        Assert.Equal(0, fonts);
        Assert.Equal(1200f, whale.Data.CurHp);

        whale.IsTakableDamage = true;
        Haptics.Clear();
        var sounds = Plays("fx_harpoon_hit");
        whale.TakeDamage(1500f, false, false);
        Assert.True(whale.IsNoHp);
        Assert.Equal(1, fonts);
        Assert.Equal(sounds + 1, Plays("fx_harpoon_hit"));
        Assert.True(Rig.IsShaking);
        Assert.Empty(Haptics.Calls); // no vibration for the killing hit

        // The first whale has no points left, so a second one takes the hit it survives. The
        // haptics list is still empty here, which makes the single call this hit's own.
        var revived = SpawnWhale();
        revived.IsTakableDamage = true;
        revived.TakeDamage(10f, false, false);
        Assert.Single(Haptics.Calls);
    }
}
