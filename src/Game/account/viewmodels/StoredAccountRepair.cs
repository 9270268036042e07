using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Writes what the start's check put right, and nothing else: only the groups of the account whose values
/// the repair changed go through their setters, so a repair of the damage buff leaves the maps, the crew
/// and every other group exactly as they were read. It joins the change the start has open (or is one
/// change of its own), and the live account then reads back what the next start will read.
/// </summary>
internal static class StoredAccountRepair
{
    private sealed record Group(Func<TotalSaveData, object?> Pick, Action<PlayerData, TotalSaveData> Write);

    /// <summary>Writes the groups in which <paramref name="repaired"/> differs from <paramref name="read"/>.</summary>
    public static void Write(PlayerData p, TotalSaveData read, TotalSaveData repaired)
    {
        using var change = AccountChange.Begin();
        foreach (var group in Groups)
        {
            if (!Same(group.Pick(read), group.Pick(repaired)))
                group.Write(p, repaired);
        }
        change.Commit();
    }

    private static bool Same(object? a, object? b) =>
        (a is null && b is null) || (a is not null && b is not null && JsonData.ToJson(a, a.GetType()) == JsonData.ToJson(b, b.GetType()));

    private static readonly Group[] Groups =
    [
        new(s => (s.combatPowerScore, s.maxRecordedCombatPowerScore), (p, s) =>
        {
            p.SetCombatPowerScore(s.combatPowerScore);
            p.SetMaxRecordedCombatPowerScore(s.maxRecordedCombatPowerScore);
        }),
        // The level goes to the store only; the live level is read back from it.
        new(s => (s.playerLevel, s.playerCurrentExp, s.nextRewardPlayerLevel), (p, s) =>
        {
            p.SetPlayerLevelInfo(s.playerLevel, s.playerCurrentExp, s.nextRewardPlayerLevel);
            p.LoadPlayerLevel();
        }),
        new(s => (s.playerCurrentMapIndex, s.PlayerCurrentDefficulty), (p, s) =>
        {
            p.SetCurrentMapIndex(s.playerCurrentMapIndex);
            p.SetCurrentMapDifficultyType(s.PlayerCurrentDefficulty);
        }),
        // A new difficulty closes its maps, so the index is set after it.
        new(s => (s.PlayerOpenedMapIndex, s.PlayerOpenedDefficulty), (p, s) =>
        {
            p.SetOpenedMapDifficultyType(s.PlayerOpenedDefficulty);
            p.SetOpenedMapIndex(s.PlayerOpenedMapIndex);
        }),
        new(s => (s.damageBuffLevel, s.damageBuffExp, s.damageBuffDurationDateTimeTicks, s.nextDamageBuffUsableDateTimeTicks), (p, s) =>
        {
            p.SetDamageBuffLevel(s.damageBuffLevel);
            p.SetDamageBuffExp(s.damageBuffExp);
            p.SetDamageBuffDurationDateTimeTicks(s.damageBuffDurationDateTimeTicks);
            p.SetNextDamageBuffUsableDateTimeTicks(s.nextDamageBuffUsableDateTimeTicks);
        }),
        new(s => (s.isWantedStart, s.isWantedSuccess, s.isWantedFail, s.isWantedFin, s.isWantedRunAway, s.wantedHuntableCount, s.wantedIndex,
            s.wantedCurHP, s.wantedPopUpButtonType, s.wantedButtonClickCount, s.wantedAppearMapIndex, s.wantedAppearMapDifficultyType), (p, s) =>
        {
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
        }),
        new(s => (s.goldAmount, s.gemAmount, s.coinAmount, s.spendedGemAmount, s.barrelAmount, s.ambergrisAmount, s.payPointAmount), (p, s) =>
        {
            var items = p.PlayerInventory;
            items.SetGoldAmount(s.goldAmount);
            items.SetGemAmount(s.gemAmount);
            items.SetCoinAmount(s.coinAmount);
            items.SetSpendedGemAmount(s.spendedGemAmount);
            items.SetBarrelAmount(s.barrelAmount);
            items.SetAmbergrisAmount(s.ambergrisAmount);
            items.SetPayPointAmount(s.payPointAmount);
        }),
        // The equipment goes to the store only; the live pieces are read back from it.
        new(s => (s.boatBaseIndex, s.boatStatIndex, s.harpoonBaseIndex, s.harpoonStatIndex, s.sailingShipBaseIndex, s.sailingShipStatIndex), (p, s) =>
        {
            p.SetEquipmentData(s.boatBaseIndex, s.boatStatIndex, s.harpoonBaseIndex, s.harpoonStatIndex, s.sailingShipBaseIndex, s.sailingShipStatIndex);
            p.LoadEquipments();
        }),
        new(s => (s.parts, s.whaleboneCount, s.oilCountsList), (p, s) =>
        {
            var items = p.PlayerInventory;
            items.SetPartsCount(s.parts);
            items.SetWhaleboneCount(s.whaleboneCount);
            items.SetOilCountList(s.oilCountsList ?? [.. items.OilCountList]);
        }),
        new(s => s.randomBoxListData, (p, s) => p.PlayerInventory.SetRandomItemBox(Keyed(s.randomBoxListData, b => b.index))),
        new(s => s.randomPieceListData, (p, s) => p.PlayerInventory.SetRandomPiece(Keyed(s.randomPieceListData, b => b.index))),
        // Pins and crew point at each other: both are written, then read back as a start reads them, which
        // links each card to the pin it wears again.
        new(s => (s.whalePinListData, s.crewListData, s.boardedCrewListData), (p, s) =>
        {
            var crew = p.PlayerCrewCardInventory;
            p.PlayerInventory.SetWhalePin(s.whalePinListData ?? []);
            if (s.crewListData is { } cards) crew.SetCrewList(cards.ToDictionary(c => Tables.Crew.GetByIndex(c.index).CrewGroupName));
            if (s.boardedCrewListData is { } boarded) crew.SetBoardedCrewList(boarded);
            p.PlayerInventory.LoadWhalePins();
            crew.Load();
        }),
        new(s => s.treasureProductData, (p, s) => p.PlayerShopData.SetTreasureProduct(s.treasureProductData?.ToDictionary(e => e.key, e => e.value))),
        new(s => s.timePacakgeData, (p, s) => p.PlayerShopData.SetTimePackageProduct(s.timePacakgeData?.ToDictionary(e => e.key, e => e.value))),
        new(s => s.levelPackageData, (p, s) => p.PlayerShopData.SetLevelPackage(s.levelPackageData?.ToDictionary(e => e.key, e => e.value))),
        new(s => s.fruitfulPackageData, (p, s) => p.PlayerShopData.SetFruitfulPackage(s.fruitfulPackageData?.ToDictionary(e => e.key, e => e.value))),
        new(s => s.specialPackageData, (p, s) => p.PlayerShopData.SetSpecialPackage(s.specialPackageData?.ToDictionary(e => e.key, e => e.value))),
        new(s => (s.gemMileageCurrentLevel, s.currentTreasureRoomGotchaNum, s.gemStationData, s.pointRewardTrophyData), (p, s) =>
        {
            var benefit = p.PlayerBenefitData;
            benefit.SetGemMileageCurrentLevel(s);
            benefit.SetCurrentTreasureRoomGotchaNum(s);
            benefit.SetGemStationData(s);
            benefit.SetPointRewardTrophyData(s);
            benefit.Save();
        }),
    ];

    private static OrderedDictionary<int, T> Keyed<T>(List<T>? list, Func<T, int> key)
    {
        var map = new OrderedDictionary<int, T>();
        foreach (var entry in list ?? [])
            map.Add(key(entry), entry);
        return map;
    }
}
