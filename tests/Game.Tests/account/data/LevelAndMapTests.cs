/*
 * Covers the player's level, the maps that levels open, the boss markers and the level-up rewards.
 * Experience raises the level, each level can open maps through OpenMap, and rewards are collected
 * separately, one level per call. StartAt puts an account at a chosen level by writing store keys
 * and restarting. Many tests end with Restart to prove that a result was saved. Map indexes count
 * from 0 while table stages count from 1, and an opened index of -1 means that no map of that
 * difficulty is open.
 */
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class LevelAndMapTests : AccountTestBase
{
    private IEnumerable<string> Messages => Host.Log.Messages;

    /// <summary>
    /// The keys are written after Start and take effect through Restart, so use the returned
    /// account, not an earlier one. The default of 2 is the next reward level of a new account.
    /// </summary>
    private PlayerData StartAt(int level, int nextRewardLevel = 2)
    {
        Start();
        Store.SetInt(PlayerData.LevelKey, level);
        Store.SetInt(PlayerData.NextRewardLevelKey, nextRewardLevel);
        Store.Save();
        return Restart();
    }

    /// <summary>
    /// The first two cases have no experience to add at level 1, and the last two have experience
    /// but no level above 100 to put it towards.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, -5)]
    [InlineData(100, 1)]
    [InlineData(100, 5000)]
    public void No_experience_or_the_top_level_refuses_the_gain_and_changes_nothing(int level, int exp)
    {
        var account = StartAt(level);
        var before = (account.PlayerLevel, account.PlayerCurrentExp);

        Assert.False(account.ObtainPlayerExp(exp));
        Assert.Equal(before, (account.PlayerLevel, account.PlayerCurrentExp));
    }

    [Fact]
    public void One_gain_takes_every_level_it_completes_keeps_the_rest_and_saves()
    {
        var account = Start();
        // The two rows hold the cost of leaving levels 1 and 2. Their sum plus 30 therefore passes
        // both and leaves 30 at level 3.
        int first = account.PlayerLevelUpRecord!.NextExp, second = Tables.AccontLevelup.Records.Single(r => r.Level == 2).NextExp;

        Assert.True(account.ObtainPlayerExp(first + second + 30));

        Assert.Equal((3, 30, 3), (account.PlayerLevel, account.PlayerCurrentExp, account.PlayerLevelUpRecord!.Level));
        var loaded = Restart();
        Assert.Equal((3, 30), (loaded.PlayerLevel, loaded.PlayerCurrentExp));
    }

    [Fact]
    public void Reaching_the_top_level_drops_the_leftover_and_the_level_row()
    {
        var account = StartAt(99);

        // The extra 500 has no further level to count towards, so it is dropped and the experience
        // reads 0.
        Assert.True(account.ObtainPlayerExp(account.PlayerLevelUpRecord!.NextExp + 500));

        Assert.Equal((100, 0), (account.PlayerLevel, account.PlayerCurrentExp));
        // There is no level row at the top level, so code that reads it must allow for null.
        Assert.Null(account.PlayerLevelUpRecord);
        Assert.False(account.ObtainPlayerExp(10));
    }

    [Fact]
    public void A_level_opens_every_map_it_reaches_at_once_and_raises_the_new_map_notice()
    {
        var account = Start();
        // Index 2 is stage 3, so the call below has stages 4, 5 and 6 to open.
        account.SetOpenedMapIndex(2);
        // The notice is cleared on the shared DataManager first, so finding it true afterwards
        // proves that this call raised it.
        DataManager.Instance.OpenMap = false;
        int stageSixLevel = Tables.World.Records.Single(r => r.DifficultyType == DifficultyType.Normal && r.Stage == 6).StageLevel;

        // OpenMap takes a player level, not a map number, and opens each stage whose required
        // level has been reached. Stage 6 gives index 5.
        account.OpenMap(stageSixLevel);

        Assert.Equal((DifficultyType.Normal, 5), (account.OpenedMapDifficultyType, account.OpenedMapIndexMax));
        Assert.True(DataManager.Instance.OpenMap);
        Assert.Contains("Map Open !5", Messages);
        Assert.Equal(5, Restart().OpenedMapIndexMax);
    }

    [Fact]
    public void The_last_map_of_a_difficulty_opens_the_next_and_the_walk_goes_on_into_it()
    {
        var account = Start();
        var hardFirst = Tables.World.Records.Single(r => r.DifficultyType == DifficultyType.Hard && r.Stage == 1).StageLevel;
        var normalLast = Tables.World.Records.Single(r => r.DifficultyType == DifficultyType.Normal && r.Stage == 12).StageLevel;
        // The table must leave a gap between the two levels, or the first call would open the
        // first Hard map as well.
        Assert.True(normalLast < hardFirst);

        account.OpenMap(normalLast);
        // Opening stage 12 of Normal moves straight on to Hard, where nothing is open yet.
        Assert.Equal((DifficultyType.Hard, -1), (account.OpenedMapDifficultyType, account.OpenedMapIndexMax));

        account.OpenMap(hardFirst);
        Assert.Equal((DifficultyType.Hard, 0), (account.OpenedMapDifficultyType, account.OpenedMapIndexMax));

        account.SetOpenedMapDifficultyType(DifficultyType.Expert);
        // Level 100 reaches all twelve Expert maps in one call. The index stops at 11, as there is
        // no further difficulty to move to.
        account.OpenMap(100);
        Assert.Equal((DifficultyType.Expert, 11), (account.OpenedMapDifficultyType, account.OpenedMapIndexMax));
    }

    [Fact]
    public void A_level_up_opens_its_maps_on_the_way()
    {
        var account = Start();
        // The costs of levels 1 to 3 add up to exactly what is needed to arrive at level 4.
        int toLevelFour = Tables.AccontLevelup.Records.Where(r => r.Level < 4).Sum(r => r.NextExp);

        int writes = Store.WriteCount;
        account.ObtainPlayerExp(toLevelFour);

        Assert.Equal((4, 1), (account.PlayerLevel, account.OpenedMapIndexMax));
        // Three levels and the map they open are one write: a kill can't keep the map without the level.
        Assert.Equal(writes + 1, Store.WriteCount);
    }

    /// <summary>
    /// Values outside 0 to 11 are moved to the nearest end, so -3 becomes 0 and 15 becomes 11,
    /// while 7 is stored as given.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(15, 11)]
    [InlineData(7, 7)]
    public void The_played_map_is_kept_within_the_twelve_grounds(int asked, int stored)
    {
        var account = Start();
        account.SetCurrentMapIndex(asked);
        Assert.Equal(stored, Restart().CurrentMapIndex);
    }

    [Fact]
    public void Difficulties_never_store_none_and_a_cloud_load_keeps_the_opened_index()
    {
        var account = Start();
        // None is not a difficulty that can be played, so both setters store Normal in its place.
        account.SetCurrentMapDifficultyType(DifficultyType.None);
        account.SetOpenedMapDifficultyType(DifficultyType.None);
        Assert.Equal((DifficultyType.Normal, DifficultyType.Normal, -1), (account.CurrentMapDifficultyType, account.OpenedMapDifficultyType, account.OpenedMapIndexMax));

        account.SetOpenedMapIndex(6);
        // With the data-load flag on, setting the difficulty leaves the opened index at 6, so a
        // loaded index is not lost when its difficulty is set after it.
        PlayerData.SetIsDataLoad(true);
        account.SetOpenedMapDifficultyType(DifficultyType.Hard);
        Assert.Equal((DifficultyType.Hard, 6), (account.OpenedMapDifficultyType, account.OpenedMapIndexMax));
    }

    [Fact]
    public void The_boss_markers_advance_one_difficulty_at_a_time_and_stay_at_none()
    {
        var account = Start();
        var seen = new List<(DifficultyType, DifficultyType)>();
        for (int i = 0; i < 4; i++)
        {
            account.SetGetTidemawDifficultyType();
            // The second marker is moved in the first two rounds only. The later rounds show that
            // it stays at Expert while the first one goes on to None and remains there.
            if (i < 2) account.SetInTidemawDifficultyType();
            seen.Add((account.GetTidemawDifficultyType, account.InTidemawDifficultyType));
        }

        Assert.Equal([(DifficultyType.Hard, DifficultyType.Hard), (DifficultyType.Expert, DifficultyType.Expert), (DifficultyType.None, DifficultyType.Expert), (DifficultyType.None, DifficultyType.Expert)], seen);
        var loaded = Restart();
        Assert.Equal((DifficultyType.None, DifficultyType.Expert), (loaded.GetTidemawDifficultyType, loaded.InTidemawDifficultyType));
    }

    [Fact]
    public void A_reward_call_grants_only_the_next_reward_level_and_saves_both_inventories_and_the_level()
    {
        // The player is at level 5 with the level 2 reward still to collect, so several are due.
        // One call pays level 2 alone and moves the next reward level to 3.
        var account = StartAt(5);
        var row = Tables.AccontLevelup.Records.Single(r => r.Level == 2);

        // The cast throws if a reward is of another item type, so it checks the type as well.
        var items = account.ReceiveLevelUpReward()!.Cast<DefaultRewardItemModel>().Select(i => (i.ItemType, i.ItemIndex, i.ItemAmount));

        Assert.Equal([(RewardType.Currency, row.RewardArray[0], row.AmountrewardArray[0]), (RewardType.Currency, row.RewardArray[1], row.AmountrewardArray[1]),
            (RewardType.Material, row.RewardArray[2], row.AmountrewardArray[2])], items);
        var loaded = Restart();
        Assert.Equal((3, 3), (loaded.NextRewardPlayerLevel, loaded.NextRewardPlayerLevelUpRecord!.Level));
        Assert.Equal((row.AmountrewardArray[0], row.AmountrewardArray[1]), (loaded.PlayerInventory.GoldAmount, loaded.PlayerInventory.GemAmount));
        Assert.Equal(row.AmountrewardArray[2], loaded.PlayerInventory.GetMaterialCount(MaterialType.OilCommon));
    }

    [Fact]
    public void No_reward_is_due_below_the_next_reward_level_or_after_the_top_one()
    {
        // A new account is at level 1 and its first reward is due at level 2.
        Assert.Null(Start().ReceiveLevelUpReward());

        // With both values at 100 the last reward is due. Taking it moves the next reward level to
        // 101, which has no row, so later calls return null, also after a restart.
        var account = StartAt(100, 100);
        Assert.NotNull(account.ReceiveLevelUpReward());
        Assert.Equal(101, account.NextRewardPlayerLevel);
        Assert.Null(account.NextRewardPlayerLevelUpRecord);
        Assert.Null(account.ReceiveLevelUpReward());
        Assert.Null(Restart().ReceiveLevelUpReward());
    }

    [Fact]
    public void The_cloud_loads_level_shows_only_after_a_restart()
    {
        var account = Start();
        // The arguments are level, experience and next reward level. They go to the store, and the
        // running account keeps its old values.
        account.SetPlayerLevelInfo(12, 34, 7);

        Assert.Equal((1, 0, 2), (account.PlayerLevel, account.PlayerCurrentExp, account.NextRewardPlayerLevel));
        // A separate store on the same file shows that the values were written to disk and not
        // just held in memory.
        var disk = new PreferenceStore(Store.FilePath);
        Assert.Equal((12, 34, 7), (disk.GetInt(PlayerData.LevelKey), disk.GetInt(PlayerData.CurrentExpKey), disk.GetInt(PlayerData.NextRewardLevelKey)));
        var loaded = Restart();
        // The level row isn't one of the values passed in; it is looked up again from level 12
        // when the account loads.
        Assert.Equal((12, 34, 7, 12), (loaded.PlayerLevel, loaded.PlayerCurrentExp, loaded.NextRewardPlayerLevel, loaded.PlayerLevelUpRecord!.Level));
    }
}
