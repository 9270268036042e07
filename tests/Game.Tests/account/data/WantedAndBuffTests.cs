/*
 * Checks how the wanted-whale and damage-buff state is stored. A table of setters proves that each
 * one reaches the disk without a separate save. The other tests cover the misspelled flag keys,
 * and a map change that lives only in the running account.
 */
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class WantedAndBuffTests : AccountTestBase
{
    /// <summary>
    /// Each row gives a label, a setter, a reader for the stored entry and the expected value.
    /// Values are compared boxed, so reader and expectation must share a type: tick counts are
    /// long, the rest of the numbers int. A count of -2 is stored as given, not raised to zero.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>, Func<PreferenceStore, object>, object> Setters => new()
    {
        { "start", a => a.SetWantedStart(true), s => s.GetBool("Wanted_Start"), true },
        { "success", a => a.SetWantedSuccess(true), s => s.GetBool("Wanted_Success"), true },
        { "fail", a => a.SetWantedFail(true), s => s.GetBool("Wanted_Fail"), true },
        { "fin", a => a.SetWantedFin(true), s => s.GetBool("Wnated_Fin"), true },
        { "run-away", a => a.SetWantedRunAway(true), s => s.GetBool("Wnated_RunAway"), true },
        { "count", a => a.SetWantedCount(-2), s => s.GetInt("Wanted_Count"), -2 },
        { "index", a => a.SetWantedIdx(20001011), s => s.GetInt("Wanted_Index"), 20001011 },
        { "hit points", a => a.SetWantedCurHP(4321), s => s.GetInt("Wanted_CurHP"), 4321 },
        { "clicks", a => a.SetWantedButtonClickCount(4), s => s.GetInt("Wanted_ButtonClickCount"), 4 },
        { "button", a => a.SetWantedPopUpButton(WantedStateType.Claim), s => s.GetInt("Wanted_PopUpButtonType"), 2 },
        { "appear map", a => a.SetWantedAppearMap(7, DifficultyType.Hard), s => (s.GetInt("Map_AppearIndex"), s.GetInt("Map_AppearDifficultyType")), (7, 2) },
        { "buff level", a => a.SetDamageBuffLevel(4), s => s.GetInt("DamageBuff_Level"), 4 },
        { "buff exp", a => a.SetDamageBuffExp(9), s => s.GetInt("DamageBuff_Exp"), 9 },
        { "buff end", a => a.SetDamageBuffDurationDateTimeTicks(638_000_000_000_000_000), s => s.GetLong("BuffDurationDateTime"), 638_000_000_000_000_000 },
        { "buff usable", a => a.SetNextDamageBuffUsableDateTimeTicks(638_000_000_100_000_000), s => s.GetLong("NextBuffUsableDateTime"), 638_000_000_100_000_000 },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_setter_writes_and_flushes_its_group(string what, Action<PlayerData> set, Func<PreferenceStore, object> stored, object expected)
    {
        set(Start());

        // A new store on the same path sees only flushed data, and the label names the failing
        // row.
        Assert.True(expected.Equals(stored(new PreferenceStore(Store.FilePath))), what);
    }

    [Fact]
    public void A_finish_flag_stored_only_under_the_correct_spelling_reads_as_false()
    {
        Start();
        // The flags load from the Wnated_ keys, so these two entries are ignored.
        Store.SetBool("Wanted_Fin", true);
        Store.SetBool("Wanted_RunAway", true);
        Store.Save();

        var loaded = Restart();

        Assert.Equal((false, false), (loaded.IsWantedFin, loaded.IsWantedRunAway));
    }

    [Fact]
    public void Sailing_to_the_wanted_whale_lasts_until_a_restart_without_a_save()
    {
        var account = Start();
        account.SetCurrentMapIndex(2);
        account.SetWantedAppearMap(9, DifficultyType.Hard);

        // Moves the current map from 2 to the wanted whale's 9 on Hard in memory only. The restart
        // returns to the stored 2 on Normal.
        account.ChangeWantedAppearMap();

        Assert.Equal((9, DifficultyType.Hard), (account.CurrentMapIndex, account.CurrentMapDifficultyType));
        var loaded = Restart();
        Assert.Equal((2, DifficultyType.Normal), (loaded.CurrentMapIndex, loaded.CurrentMapDifficultyType));
    }
}
