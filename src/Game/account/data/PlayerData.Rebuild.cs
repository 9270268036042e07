using Engine.Logging;

namespace Tidemaw.Account.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// The account when the preference store has none but the save files are there: everything the files
    /// hold (items, pins, crew, shop and benefit records, and the counters' copies) is read back, the
    /// entries only the store held take their new-account values, and the whole account is written again.
    /// </summary>
    private void RebuildFromSaveFiles()
    {
        EngineLog.Warning("The preference store holds no account, but the save files do: the account is rebuilt from them.");
        LoadReport.RebuiltFromSaveFiles = true;

        ResetStoreGroups();

        PlayerInventory.Load();
        PlayerInventory.RestoreCountersFromCopies();
        PlayerCrewCardInventory.Load();
        PlayerShopData.Load();
        PlayerBenefitData.Load();
        PlayerTutorialData.Reset();
        // An account that has played on must not be sent through the first-play tutorial again.
        if (HasPlayedOn()) PlayerTutorialData.SetIsCompletedTutorial(true);

        MakeConsistent();
        SaveData();
        IsLoaded = true;
        IsDataLoad = false;
    }

    // More than a new account holds: anything earned, bought or recruited.
    private bool HasPlayedOn()
    {
        var items = PlayerInventory;
        var shop = PlayerShopData;
        return items.GoldAmount > 0 || items.GemAmount > 0 || items.CoinAmount > 0 || items.AmbergrisAmount > 0
            || items.PartsCount > 0 || items.WhaleboneCount > 0 || items.OilCountList.Any(n => n > 0)
            || items.WhalePinList.Count > 0 || items.RandomBoxDict.Count > 0 || items.RandomPieceDict.Count > 0
            || PlayerCrewCardInventory.crewCardDict.Values.Count(c => c.isHired) > 1
            || PlayerCrewCardInventory.crewCardDict.Values.Any(c => c.crewPiece is { num: > 0 })
            || shop.treasureProductDict.Count > 0 || shop.timePackageProductDict.Count > 0 || shop.levelPackageDict.Count > 0
            || shop.fruitfulPackageDict.Count > 0 || shop.specialPackageDict.Count > 0;
    }

    /// <summary>Puts right what a partial or forged load left out of order, logging each repair and writing the crew.</summary>
    private void MakeConsistent()
    {
        var repairs = PlayerCrewCardInventory.MakeConsistent();
        foreach (var repair in repairs)
        {
            Tidemaw.Account.Items.PlayerCrewCardInventory.LogRepair(repair);
            LoadReport.Repaired(repair);
        }
        if (repairs.Count > 0)
        {
            // Renumbered pins and the cards that wear them are written together.
            using var change = AccountChange.Begin();
            PlayerCrewCardInventory.Save();
            PlayerInventory.SaveWhalePins(true);
            change.Commit();
        }
        if (!_markersRepaired) return;
        _markersRepaired = false;
        SaveMap(true);
    }
}
