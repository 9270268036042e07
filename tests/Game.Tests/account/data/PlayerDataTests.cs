/*
 * Pins how an account is created, stored, loaded and reset. Tests call Start for a new account,
 * change it through its methods or by editing preference entries directly, then call Restart and
 * compare what comes back. State lives in two places, the preference store and the JSON save
 * files, and the version tag in the store decides between a normal load, a reset and a rebuild
 * from the files. PlayerData.IsFirst is static and describes the latest load, so it is read right
 * after a start or restart.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class PlayerDataTests : AccountTestBase
{
    /// <summary>
    /// The expected values here are the defaults of a new account, so a changed default must be
    /// changed here too.
    /// </summary>
    [Fact]
    public void An_empty_folder_gives_a_new_account_written_whole()
    {
        var account = Start();

        Assert.True(PlayerData.IsFirst);
        Assert.True(PlayerData.IsLoaded);
        // A new player is told so plainly, not warned of a reset.
        Assert.Contains(Host.Log.Entries, e => e is { Level: Engine.Logging.LogLevel.Info, Message: PlayerData.NewAccountMessage });
        // Start on an empty folder must not log the reset warning that another version's data
        // causes.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning && e.Message.Contains("RESET DATA", StringComparison.Ordinal));
        Assert.Equal(("Blue Streak", "", (string?)null, false), (account.PlayerNickname, account.PlayerRankingID, account.userID, account.IsReviewChecked));
        // Level 1 needs no claim: the first reward waits at level 2, and each record must be the
        // row of its own level.
        Assert.Equal((1, 0, 2), (account.PlayerLevel, account.PlayerCurrentExp, account.NextRewardPlayerLevel));
        Assert.Equal((1, 2), (account.PlayerLevelUpRecord!.Level, account.NextRewardPlayerLevelUpRecord!.Level));
        Assert.Equal((0, 0), (account.CombatPowerScore, account.MaxRecordedCombatPowerScore));
        foreach (var (piece, type) in new[] { (account.BoatData, EquipType.Boat), (account.HarpoonData, EquipType.Harpoon), (account.SailingShipData, EquipType.Sailboat) })
        {
            Assert.Equal((type, 1, 1), (piece.baseRecord.EquipGroupName, piece.baseRecord.Grade, piece.level));
            // A new piece is grade 1 at level 1, and its stat row index is the base row's index
            // plus 1.
            Assert.Equal(piece.baseRecord.Index + 1, piece.statRecordIndex);
        }
        Assert.Equal((DifficultyType.Normal, 0, DifficultyType.Normal, 0), (account.CurrentMapDifficultyType, account.CurrentMapIndex, account.OpenedMapDifficultyType, account.OpenedMapIndexMax));
        Assert.Equal((3, WantedStateType.Accept, DifficultyType.Normal), (account.WantedHuntableCount, account.WantedPopUpButtonType, account.WantedAppearMapDifficultyType));
        // Both buff times begin at long.MinValue rather than 0, which puts them before the tick
        // count of any DateTime.
        Assert.Equal((1, 0, long.MinValue, long.MinValue), (account.DamageBuffLevel, account.DamageBuffExp, account.DamageBuffDurationDateTimeTicks, account.NextDamageBuffUsableDateTimeTicks));

        // A second store opened on the same path shows what reached the disk, not what the live
        // store holds in memory.
        var disk = new PreferenceStore(Store.FilePath);
        Assert.Equal("ACCOUNT_INFO_15", disk.GetString("00_BaseDataLoadIndex"));
        Assert.Equal("""{"isBgmPlay":true,"isSfxPlay":true,"isVibrationPlay":true,"isNotifyPlay":true,"distanceUnitType":0}""", disk.GetString("Option_OptionSettingData"));
        Assert.Equal("Blue Streak", disk.GetString("Default_PlayerNickName"));
        // A null user id leaves no entry at all, unlike the ranking id, which starts as an empty
        // string.
        Assert.False(disk.HasKey("UserID"));

        // These comparisons are on exact text, so field names, their order and spellings such as
        // spendedGemAmount are part of the save format; renaming or reordering a field fails here.
        Assert.Equal("""{"randomBoxListData":[],"randomPieceListData":[]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
        Assert.Equal("""{"whalePinListData":[]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA));
        Assert.Equal("""{"parts":0,"whaleboneCount":0,"oilCountsList":[0,0,0]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA));
        Assert.Equal("""{"goldAmount":0,"gemAmount":0,"coinAmount":0,"spendedGemAmount":0,"barrelAmount":0,"ambergrisAmount":0,"payPointAmount":0}""",
            SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
        AssertNewCrewFile(SavedJson(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA));
    }

    [Fact]
    public void A_restart_loads_without_a_reset_and_gives_back_every_field()
    {
        var first = Start();
        first.SetNickname("Harpooneer");
        first.SetRankingID("rank-7");
        first.SetUserID("user-42");
        first.SetCombatPowerScore(1234);
        first.SetMaxRecordedCombatPowerScore(5678);
        first.SetIsReviewChecked(true);
        // Another build's groups arrive through their entries; the whole save writes them back.
        foreach (var (key, value) in new (string, int)[]
                 {
                     ("PlayerLevel_Level", 7), ("PlayerLevel_CurrentExp", 55), ("PlayerLevel_NextRewardLevel", 5), ("Map_CurrentMapIndex", 3),
                     ("Map_CurrentMapDifficultyType", 2), ("Map_OpenedMapIndexMax", 4), ("Map_OpenedMapDifficultyType", 2),
                     ("Map_GetTidemawDifficultyType", 3), ("Map_InTidemawDifficultyType", 2), ("Wanted_Count", 2), ("Wanted_Index", 90001),
                     ("Wanted_ButtonClickCount", 4), ("Wanted_PopUpButtonType", 2), ("Wanted_CurHP", 777), ("Map_AppearIndex", 6),
                     ("Map_AppearDifficultyType", 2), ("DamageBuff_Level", 3), ("DamageBuff_Exp", 12),
                 })
            Store.SetInt(key, value);
        // The Wnated spellings are the real stored keys. A flag stored under the corrected
        // spelling loads as false, so they must stay as they are.
        foreach (var key in new[] { "Wanted_Start", "Wanted_Success", "Wanted_Fail", "Wnated_Fin", "Wnated_RunAway" }) Store.SetBool(key, true);
        Store.SetLong("BuffDurationDateTime", 638_000_000_000_000_000);
        Store.SetLong("NextBuffUsableDateTime", 638_000_000_100_000_000);
        Store.Save();

        var loaded = Restart();
        // The version tag written by Start still matches, so this load keeps the data instead of
        // making a new account.
        Assert.False(PlayerData.IsFirst);
        Assert.Equal(("Harpooneer", "rank-7", "user-42", true), (loaded.PlayerNickname, loaded.PlayerRankingID, loaded.userID, loaded.IsReviewChecked));
        Assert.Equal((7, 55, 5, 1234, 5678), (loaded.PlayerLevel, loaded.PlayerCurrentExp, loaded.NextRewardPlayerLevel, loaded.CombatPowerScore, loaded.MaxRecordedCombatPowerScore));
        // Stored numbers come back as enum values: difficulty 3 is Expert and 2 is Hard, while
        // button type 2 is Claim.
        Assert.Equal((DifficultyType.Expert, DifficultyType.Hard, true, WantedStateType.Claim, 777), (loaded.GetTidemawDifficultyType, loaded.InTidemawDifficultyType, loaded.IsWantedRunAway, loaded.WantedPopUpButtonType, loaded.WantedCurHP));
        Assert.Equal(638_000_000_100_000_000, loaded.NextDamageBuffUsableDateTimeTicks);

        // The checks above cover loading. Saving the loaded account and loading it once more
        // covers writing, since a value altered on its way out would differ between the two lists.
        Player.Instance.Save();
        var again = Restart();
        Assert.False(PlayerData.IsFirst);
        Assert.Equal(Fields(loaded), Fields(again));
    }

    [Fact]
    public void A_new_player_plays_quits_and_finds_everything_in_place()
    {
        var account = Start();
        var inventory = account.PlayerInventory;
        // The first box row is enough, because the later checks use its index rather than a fixed
        // number.
        var box = Tables.RandomBox.Records[0];
        inventory.ObtainCurrency(CurrencyType.Gold, 500, true);
        inventory.ObtainMaterials(MaterialType.Whalebone, 7, true);
        inventory.ObtainRandomBoxes(box.Index, 2, true);
        inventory.ObtainWhalePin(TierType.Rare, 1, true);
        // In the crew file card i holds group i + 1, so the group after Orvane is card 1. Card 0
        // is hired in every new account and would prove nothing.
        account.PlayerCrewCardInventory.TryRecruitCrew(CrewGroupType.Orvane + 1, false);
        account.PlayerOptionSettings.IsNotifyPlay = false;
        Player.Instance.Save();

        var again = Restart();

        Assert.False(PlayerData.IsFirst);
        Assert.Equal((500, 7), (again.PlayerInventory.GoldAmount, again.PlayerInventory.WhaleboneCount));
        Assert.Equal(2, again.PlayerInventory.RandomBoxDict[box.Index].num);
        Assert.Equal(TierType.Rare, Assert.Single(again.PlayerInventory.WhalePinList).BaseRecord!.Tier);
        Assert.False(again.PlayerOptionSettings.IsNotifyPlay);
        // The files are read as well as the loaded account, because some amounts are also kept in
        // the preference store and could come back from there.
        Assert.Contains("\"goldAmount\":500,", SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
        Assert.Contains("\"whaleboneCount\":7,", SavedJson(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA));
        Assert.Contains($"{{\"index\":{box.Index},\"num\":2}}", SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
        using var crew = JsonDocument.Parse(SavedJson(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA));
        Assert.True(crew.RootElement.GetProperty("crewListData")[1].GetProperty("isHired").GetBoolean());
    }

    [Fact]
    public void Another_data_version_is_reset_as_an_empty_store_is_and_a_store_without_one_is_rebuilt_from_the_files()
    {
        var first = Start();
        first.SetNickname("Old Salt");
        first.PlayerInventory.ObtainCurrency(TidemawTable.Enums.CurrencyType.Gold, 50, true);
        // Only the tag changes, from 15 to 14. The nickname and the 50 gold stay stored, so seeing
        // either after the restart would mean the old account had been read.
        Store.SetString("00_BaseDataLoadIndex", "ACCOUNT_INFO_14");
        Store.Save();
        // Remembers how much was logged so far. The first Start logs the new-account message
        // itself, which would otherwise break the check below that it is absent.
        var logged = Host.Log.Entries.Count;

        var account = Restart();

        // Another build's account is not read at all, save files included: a new account is written over it.
        Assert.True(PlayerData.IsFirst);
        Assert.False(account.LoadReport.RebuiltFromSaveFiles);
        Assert.Equal("Blue Streak", account.PlayerNickname);
        Assert.Equal(0, account.PlayerInventory.GoldAmount);
        Assert.Contains("\"goldAmount\":0,", SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
        var said = Host.Log.Entries.Skip(logged).Select(e => e.Message).ToList();
        Assert.Contains("RESET DATA FOR NOT MATCH DATA_LOAD_INDEX", said);
        Assert.Contains(PlayerData.OtherVersionMessage("ACCOUNT_INFO_14"), said);
        // A version reset has its own message and must not be reported as an empty store or as a
        // new player.
        Assert.DoesNotContain(said, m => m.Contains("holds no account", StringComparison.Ordinal) || m == PlayerData.NewAccountMessage);
        Assert.Equal(UiText(AccountLoadNotice.OtherVersionKey), AccountLoadNotice.Text(account.LoadReport));
        Assert.Equal("ACCOUNT_INFO_15", new PreferenceStore(Store.FilePath).GetString("00_BaseDataLoadIndex"));

        // A store that lost its tag holds no account: the account comes back from the save files.
        account.PlayerInventory.ObtainCurrency(TidemawTable.Enums.CurrencyType.Gold, 70, true);
        // Removing the tag differs from changing it: a wrong tag discards the save files, a
        // missing one makes the load rebuild from them.
        Store.DeleteKey("00_BaseDataLoadIndex");
        Store.Save();
        account = Restart();

        // A rebuilt account is not a new one, so IsFirst stays false although the tag was gone.
        Assert.False(PlayerData.IsFirst);
        Assert.True(account.LoadReport.RebuiltFromSaveFiles);
        Assert.Equal(70, account.PlayerInventory.GoldAmount);
    }

    /// <summary>
    /// The two records run out at different levels. A player at level 100 has no level row, while a
    /// next reward level of 100 still finds one and 101 does not. Both records can therefore be
    /// null, and code that reads them at the top levels has to allow for it.
    /// </summary>
    [Theory]
    [InlineData(100, 101, false, false)]
    [InlineData(99, 100, true, true)]
    public void Top_levels_load_without_rows(int level, int nextRewardLevel, bool hasLevelRow, bool hasRewardRow)
    {
        // Start first writes a store with a valid tag, so the edited levels are loaded rather than
        // reset.
        Start();
        Store.SetInt("PlayerLevel_Level", level);
        Store.SetInt("PlayerLevel_NextRewardLevel", nextRewardLevel);
        Store.Save();

        var account = Restart();

        Assert.Equal(hasLevelRow, account.PlayerLevelUpRecord is not null);
        Assert.Equal(hasRewardRow, account.NextRewardPlayerLevelUpRecord is not null);
        Assert.Contains(Host.Log.Messages, m => m == "[PlayerData] LoadPlayerLevel : " + level);
    }

    [Fact]
    public void Without_the_boss_whale_entries_both_wait_in_the_opened_difficulty()
    {
        Start();
        // The opened difficulty is set to 2, Hard, so the fallback can be told apart from the
        // Normal of a new account.
        Store.SetInt("Map_OpenedMapDifficultyType", 2);
        Store.DeleteKey("Map_GetTidemawDifficultyType");
        Store.DeleteKey("Map_InTidemawDifficultyType");
        Store.Save();

        var account = Restart();

        Assert.Equal((DifficultyType.Hard, DifficultyType.Hard), (account.GetTidemawDifficultyType, account.InTidemawDifficultyType));
    }

    /// <summary>
    /// Checks the crew file of a new account: 26 cards in group order, each at grade 1 and level 1
    /// with no pieces, and only the first one hired.
    /// </summary>
    private static void AssertNewCrewFile(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var cards = doc.RootElement.GetProperty("crewListData").EnumerateArray().ToList();
        Assert.Equal(26, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // Names are compared as a sequence, so a field that moves, disappears or is added
            // fails as well as a renamed one.
            Assert.Equal(["isHired", "index", "level", "crewPiece", "equipedWhalePinUID", "isLeader"], card.EnumerateObject().Select(p => p.Name));
            Assert.Equal(i == 0, card.GetProperty("isHired").GetBoolean());
            Assert.Equal(i + 1, card.GetProperty("crewPiece").GetProperty("crewType").GetInt32());
            Assert.Equal(0, card.GetProperty("crewPiece").GetProperty("num").GetInt32());
            // Each card carries -1 as its whale pin UID in an account that holds no pins, and no
            // card is the leader, not even the hired one.
            Assert.Equal((1, -1, false), (card.GetProperty("level").GetInt32(), card.GetProperty("equipedWhalePinUID").GetInt32(), card.GetProperty("isLeader").GetBoolean()));
            // The stored index must lead to a table row of the same group, which ties the card's
            // position, its crewType and its row together.
            var row = Tables.Crew.GetByIndex(card.GetProperty("index").GetInt32());
            Assert.Equal(((CrewGroupType)(i + 1), 1), (row.CrewGroupName, row.Grade));
        }
        Assert.Equal("[1]", doc.RootElement.GetProperty("boardedCrewListData").GetRawText());
    }

    // Every readable member of the account, its parts and equipment as text, so two loads compare whole.
    private static List<string> Fields(PlayerData account) =>
        typeof(PlayerData).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType.IsValueType || p.PropertyType == typeof(string) || p.PropertyType.Name == "Record")
            .Select(p => p.Name + "=" + Describe(p.GetValue(account)))
            .ToList();

    /// <summary>
    /// Turns a value into text that depends on its content, so objects built by two separate loads
    /// can match. Equipment becomes index/level/stat row, for example 5/1/6, a level row becomes
    /// its level, and null becomes a word so that a missing row still shows in the list.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        EquipmentData e => $"{e.baseRecord.Index}/{e.level}/{e.statRecordIndex}",
        AccontLevelupTable.Record r => "level " + r.Level,
        null => "null",
        _ => value.ToString()!,
    };
}
