using System.Text.Json;
using BaseFrame.Core;
using Engine.Injection;
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Copies the whole account to the save server and back. A load writes only a snapshot that came with
/// code 0 and passed its checks, and then writes all of it; any other outcome leaves the account as it was.
/// </summary>
public sealed class TotalDatas
{
    /// <summary>The snapshot of the account as the server will store it.</summary>
    public static TotalSaveData Snapshot(PlayerData p)
    {
        var items = p.PlayerInventory;
        var time = p.PlayerTimeData;
        var shop = p.PlayerShopData;
        var benefit = p.PlayerBenefitData;
        return new TotalSaveData
        {
            saveTime = time.SaveCheckTimeNow.Ticks,
            saveTimeString = time.SaveCheckTimeNowToString,
            PlayerRankingID = p.PlayerRankingID,
            playerNickname = p.PlayerNickname,
            playerLevel = p.PlayerLevel,
            playerCurrentExp = p.PlayerCurrentExp,
            nextRewardPlayerLevel = p.NextRewardPlayerLevel,
            playerCurrentMapIndex = p.CurrentMapIndex,
            PlayerCurrentDefficulty = p.CurrentMapDifficultyType,
            PlayerOpenedMapIndex = p.OpenedMapIndexMax,
            PlayerOpenedDefficulty = p.OpenedMapDifficultyType,
            combatPowerScore = p.CombatPowerScore,
            maxRecordedCombatPowerScore = p.MaxRecordedCombatPowerScore,
            isWantedStart = p.IsWantedStart,
            isWantedSuccess = p.IsWantedSuccess,
            isWantedFail = p.IsWantedFail,
            isWantedFin = p.IsWantedFin,
            isWantedRunAway = p.IsWantedRunAway,
            wantedHuntableCount = p.WantedHuntableCount,
            wantedIndex = p.WantedIndex,
            wantedCurHP = p.WantedCurHP,
            wantedPopUpButtonType = p.WantedPopUpButtonType,
            wantedButtonClickCount = p.WantedButtonClickCount,
            wantedAppearMapIndex = p.WantedAppearMapIndex,
            wantedAppearMapDifficultyType = p.WantedAppearMapDifficultyType,
            nextAcceptableWantedDateTimeTicks = benefit.NextAcceptableWantedDateTime.Ticks,
            minusAcceptableWantedDateTimeTicks = benefit.MinusAcceptableWantedDateTime.Ticks,
            damageBuffLevel = p.DamageBuffLevel,
            damageBuffExp = p.DamageBuffExp,
            damageBuffDurationDateTimeTicks = p.DamageBuffDurationDateTimeTicks,
            nextDamageBuffUsableDateTimeTicks = p.NextDamageBuffUsableDateTimeTicks,
            goldAmount = items.GoldAmount,
            gemAmount = items.GemAmount,
            coinAmount = items.CoinAmount,
            spendedGemAmount = items.SpendedGemAmount,
            barrelAmount = items.BarrelAmount,
            ambergrisAmount = items.AmbergrisAmount,
            payPointAmount = items.PayPointAmount,
            boatBaseIndex = p.BoatData.baseRecord.Index,
            boatStatIndex = p.BoatData.statRecordIndex,
            harpoonBaseIndex = p.HarpoonData.baseRecord.Index,
            harpoonStatIndex = p.HarpoonData.statRecordIndex,
            sailingShipBaseIndex = p.SailingShipData.baseRecord.Index,
            sailingShipStatIndex = p.SailingShipData.statRecordIndex,
            parts = items.PartsCount,
            whaleboneCount = items.WhaleboneCount,
            oilCountsList = items.OilCountList,
            randomBoxListData = [.. items.RandomBoxDict.Values],
            randomPieceListData = [.. items.RandomPieceDict.Values],
            whalePinListData = items.WhalePinList,
            crewListData = [.. p.PlayerCrewCardInventory.crewCardDict.Values],
            boardedCrewListData = p.PlayerCrewCardInventory.boardedCrewList,
            treasureProductData = [.. shop.treasureProductDict.Select(e => new TreasureProductKeyValuePair(e.Key, e.Value))],
            timePacakgeData = [.. shop.timePackageProductDict.Select(e => new TimePackageKeyValuePair(e.Key, e.Value))],
            levelPackageData = [.. shop.levelPackageDict.Select(e => new LevelPackageKeyValuePair(e.Key, e.Value))],
            fruitfulPackageData = [.. shop.fruitfulPackageDict.Select(e => new FruitfulPackageKeyValuePair(e.Key, e.Value))],
            specialPackageData = [.. shop.specialPackageDict.Select(e => new SpecialPackageKeyValuePair(e.Key, e.Value))],
            nextReceivableLobbyAdRewardDateTimeTicks = benefit.NextReceivableSuppliesAdRewardDateTime.Ticks,
            gemStationData = [.. benefit.GemStationProductDict.Select(e => new GemStationKeyValuePair(e.Key, e.Value))],
            nextReceivableGemStationAdRewardDateTimeTicks = benefit.NextReceivableGemStationAdRewardDateTime.Ticks,
            pointRewardTrophyData = [.. benefit.IsReceivedPointRewardTrophyDict.Select(e => new PointRewardTrophyKeyValuePair(e.Key, e.Value))],
            nextReceivablePointTrophyAdRewardDateTimeTicks = benefit.NextReceivablePointTrophyAdRewardDateTime.Ticks,
            nextReceivableCoinBoxAdRewardDateTimeTicks = benefit.NextReceivableCoinBoxAdRewardDateTime.Ticks,
            gemMileageCurrentLevel = benefit.GemMileageCurrentLevel,
            isObtainedTreasureRoomAdReward = benefit.IsObtainedTreasureRoomAdReward,
            currentTreasureRoomGotchaNum = benefit.CurrentTreasureRoomGotchaNum,
            isCompletedTutorial = p.PlayerTutorialData.IsCompletedTutorial,
            startChargeBarrelTime = time.StartChargeBarrelTime.Ticks,
            checkTimeForRefreshInWeek = time.CheckTimeForRefreshInWeek.Ticks,
            checkTimeForRefreshInDay = time.CheckTimeForRefreshInDay.Ticks,
        };
    }

    public void DataSave(PlayerData playerData, string? id)
    {
        // Each request's outcome is its own: an earlier failure never stands for this one.
        playerData.SetErrorCode(0);
        playerData.SetException(false);
        var service = new SaveLoadService();
        var reply = service.SendIAD_SAVE(JsonData.ToJson(Snapshot(playerData)), id);
        if (reply is null)
        {
            playerData.SetException(true);
            return;
        }
        // A refused save keeps the id the account already has on the server.
        if (service.errCode == 0 && !string.IsNullOrEmpty(service.userId))
            playerData.SetUserID(service.userId);
        playerData.SetErrorCode(service.errCode);
    }

    /// <summary>True when the server's snapshot was written into the account.</summary>
    public bool DataLoad(PlayerData playerData, string? id)
    {
        playerData.SetSnapshotRefused(false);
        var snapshot = Fetch(playerData, id, out var faults);
        if (faults is [var fault, ..])
        {
            // Refused whole: not one value of a snapshot that fails the check reaches the account.
            Log.Warning(nameof(TotalDatas), $"LoadTotalDatas: FAIL. The saved game on the server is not sound ({faults.Count} faults, first: {fault}); nothing was loaded.");
            playerData.SetException(true);
            playerData.SetSnapshotRefused(true);
            return false;
        }
        if (snapshot is null)
            return false;
        PlayerData.SetIsDataLoad(true);
        try
        {
            WriteWhole(playerData, id, snapshot);
            return true;
        }
        catch (Exception e)
        {
            // Nothing of the load was kept, so the account reads back from the store and files as it was.
            playerData.LoadData();
            if (e is not (IOException or UnauthorizedAccessException))
                throw;
            Log.Verbose(nameof(TotalDatas), "LoadTotalDatas: FAIL. The account could not be written: " + e.Message);
            playerData.SetException(true);
            return false;
        }
    }

    /// <summary>
    /// The start's check of the account it loaded: values that fail are put right and logged, and only
    /// they are written, with the change the start has open, so the first frame sees only a sound account
    /// and every other value as it was read. Answers the repairs made.
    /// </summary>
    public static IReadOnlyList<string> RepairLoaded(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        var read = Snapshot(playerData);
        // The snapshot shares the live account's lists and records; the check works on a copy of its own.
        var repaired = JsonData.FromJson<TotalSaveData>(JsonData.ToJson(read))!;
        var repairs = AccountValidator.Repair(repaired);
        if (repairs.Count == 0)
            return repairs;
        foreach (var repair in repairs)
            Log.Warning(nameof(AccountValidator), "The stored account was put right: " + repair + ".");
        StoredAccountRepair.Write(playerData, read, repaired);
        return repairs;
    }

    /// <summary>Writes a snapshot over the account as a load does, in one step, keeping the account's id.</summary>
    internal static void Write(PlayerData playerData, TotalSaveData snapshot) => WriteWhole(playerData, playerData.userID, snapshot);

    // The setters' own flushes and file writes are held back, then the files and the store are written
    // together; when either fails, both are put back as they were before the load.
    private static void WriteWhole(PlayerData playerData, string? id, TotalSaveData snapshot)
    {
        using var joined = AccountChange.Joined();
        using var prefs = Prefs.Store.BeginBatch();
        using (var files = FileHelper.BeginBatch())
        {
            playerData.SetUserID(id);
            Restore(playerData, snapshot);
            files.Commit();
            try
            {
                prefs.Commit();
            }
            catch
            {
                files.PutBack();
                throw;
            }
        }
    }

    /// <summary>Takes the save time of the server's snapshot; of a snapshot the load would refuse, nothing.</summary>
    public void TimeLoad(PlayerData playerData, string? id)
    {
        if (Fetch(playerData, id, out var faults) is { saveTime: { } ticks } snapshot && faults.Count == 0)
            playerData.PlayerTimeData.SetSaveTime(FromTicks(ticks), snapshot.saveTimeString ?? "");
    }

    // The snapshot of a reply with code 0, with what refuses it (none for a sound one); no snapshot (the code
    // kept) for anything else.
    private static TotalSaveData? Fetch(PlayerData playerData, string? id, out IReadOnlyList<string> faults)
    {
        faults = [];
        playerData.SetErrorCode(0);
        playerData.SetException(false);
        var service = new SaveLoadService();
        var reply = service.SendIAD_LOAD(id);
        if (reply is null)
        {
            playerData.SetException(true);
            return null;
        }
        playerData.SetErrorCode(service.errCode);
        if (service.errCode != 0 || reply.save_data is not { ValueKind: not JsonValueKind.Null } element)
            return null;
        var snapshot = SnapshotReader.Read(element, out var unread);
        if (snapshot is null)
        {
            faults = [unread ?? "the snapshot can't be read"];
            return null;
        }
        faults = [.. AccountValidator.FindFaults(snapshot), .. AccountValidator.FindTextFaults(snapshot, NicknameRule)];
        return snapshot;
    }

    // The page that takes typed nicknames owns the rule; the game's start binds it.
    private static INicknameRule NicknameRule => ProjectContext.ProjectContainer.Resolve<INicknameRule>();

    private static void Restore(PlayerData p, TotalSaveData s)
    {
        var time = p.PlayerTimeData;
        if (s.saveTime is { } saved)
            time.SetSaveTime(FromTicks(saved), s.saveTimeString ?? "");
        p.SetRankingID(s.PlayerRankingID ?? "");
        p.SetNickname(s.playerNickname ?? "");
        p.SetCombatPowerScore(s.combatPowerScore);
        p.SetMaxRecordedCombatPowerScore(s.maxRecordedCombatPowerScore);
        p.SetPlayerLevelInfo(s.playerLevel, s.playerCurrentExp, s.nextRewardPlayerLevel);
        Log.Verbose(nameof(PlayerData), $"TotalSaveDataPlayerLevel : {s.playerLevel}, PlayerDataPlayerLevel : {p.PlayerLevel}");
        p.SetCurrentMapIndex(s.playerCurrentMapIndex);
        p.SetCurrentMapDifficultyType(s.PlayerCurrentDefficulty);
        p.SetOpenedMapIndex(s.PlayerOpenedMapIndex);
        p.SetOpenedMapDifficultyType(s.PlayerOpenedDefficulty);
        p.SetDamageBuffLevel(s.damageBuffLevel);
        p.SetDamageBuffExp(s.damageBuffExp);
        p.SetDamageBuffDurationDateTimeTicks(s.damageBuffDurationDateTimeTicks);
        p.SetNextDamageBuffUsableDateTimeTicks(s.nextDamageBuffUsableDateTimeTicks);
        p.SetWantedStart(s.isWantedStart);
        p.SetWantedSuccess(s.isWantedSuccess);
        p.SetWantedFail(s.isWantedFail);
        p.SetWantedFin(s.isWantedFin);
        p.SetWantedRunAway(s.isWantedRunAway);
        p.SetWantedCount(s.wantedHuntableCount);
        p.SetWantedIdx(s.wantedIndex);
        p.SetWantedCurHP(s.wantedCurHP);
        p.SetWantedPopUpButton(s.wantedPopUpButtonType);
        p.SetWantedButtonClickCount(s.wantedButtonClickCount);
        p.SetWantedAppearMap(s.wantedAppearMapIndex, s.wantedAppearMapDifficultyType);
        var benefit = p.PlayerBenefitData;
        benefit.SetNextAcceptableWantedDateTimeTicks(s);
        benefit.SetMinusAcceptableWantedDateTimeTicks(s);

        var items = p.PlayerInventory;
        items.SetGoldAmount(s.goldAmount);
        items.SetGemAmount(s.gemAmount);
        items.SetCoinAmount(s.coinAmount);
        items.SetSpendedGemAmount(s.spendedGemAmount);
        items.SetBarrelAmount(s.barrelAmount);
        items.SetAmbergrisAmount(s.ambergrisAmount);
        items.SetPayPointAmount(s.payPointAmount);
        p.SetEquipmentData(s.boatBaseIndex, s.boatStatIndex, s.harpoonBaseIndex, s.harpoonStatIndex, s.sailingShipBaseIndex, s.sailingShipStatIndex);
        items.SetPartsCount(s.parts);
        items.SetWhaleboneCount(s.whaleboneCount);
        items.SetOilCountList(s.oilCountsList!);
        items.SetRandomItemBox(Keyed(s.randomBoxListData, b => b.index));
        items.SetRandomPiece(Keyed(s.randomPieceListData, b => b.index));
        items.SetWhalePin(s.whalePinListData ?? []);
        p.PlayerCrewCardInventory.SetCrewList((s.crewListData ?? []).ToDictionary(c => Tables.Crew.GetByIndex(c.index).CrewGroupName));
        p.PlayerCrewCardInventory.SetBoardedCrewList(s.boardedCrewListData ?? new List<CrewGroupType>());
        var shop = p.PlayerShopData;
        shop.SetTreasureProduct((s.treasureProductData ?? []).ToDictionary(e => e.key, e => e.value));
        shop.SetTimePackageProduct((s.timePacakgeData ?? []).ToDictionary(e => e.key, e => e.value));
        shop.SetLevelPackage((s.levelPackageData ?? []).ToDictionary(e => e.key, e => e.value));
        shop.SetFruitfulPackage((s.fruitfulPackageData ?? []).ToDictionary(e => e.key, e => e.value));
        shop.SetSpecialPackage((s.specialPackageData ?? []).ToDictionary(e => e.key, e => e.value));
        benefit.SetNextReceivableLobbyAdRewardDateTimeTicks(s);
        benefit.SetGemStationData(s);
        benefit.SetNextReceivableGemStationAdRewardDateTimeTicks(s);
        benefit.SetPointRewardTrophyData(s);
        benefit.SetNextReceivablePointTrophyAdRewardDateTimeTicks(s);
        benefit.SetNextReceivableCoinBoxAdRewardDateTimeTicks(s);
        benefit.SetGemMileageCurrentLevel(s);
        benefit.SetIsObtainedTreasureRoomAdReward(s);
        benefit.SetCurrentTreasureRoomGotchaNum(s);

        // What these setters keep in memory only is written here, so the loaded account is whole on disk.
        p.PlayerTutorialData.SetIsCompletedTutorial(s.isCompletedTutorial);
        if (s.startChargeBarrelTime is { } barrel) time.SetStartChargeBarrelTime(FromTicks(barrel));
        if (s.checkTimeForRefreshInWeek is { } week) time.SetCheckTimeForRefreshInWeek(FromTicks(week));
        if (s.checkTimeForRefreshInDay is { } day) time.SetCheckTimeForRefreshInDay(FromTicks(day));
        p.PlayerTutorialData.Save();
        time.Save();
        Prefs.Save();
    }

    private static OrderedDictionary<int, T> Keyed<T>(List<T>? list, Func<T, int> key)
    {
        var map = new OrderedDictionary<int, T>();
        foreach (var entry in list ?? [])
            map.Add(key(entry), entry);
        return map;
    }

    private static DateTime FromTicks(long ticks) => new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}
