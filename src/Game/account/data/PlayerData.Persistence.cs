using Engine.Logging;
using Engine.Storage;

namespace Tidemaw.Account.Data;

public sealed partial class PlayerData
{
    public const string DataLoadIndexKey = "00_BaseDataLoadIndex";
    public const string NewAccountMessage = "No saved account here yet: a new account is made.";

    /// <summary>What the log says when a store of another data version gives way to a new account.</summary>
    public static string OtherVersionMessage(string storedIndex) =>
        $"The stored account is of data version \"{storedIndex}\", which this build ({BASE_DATA_LOAD_INDEX}) does not read: a new account is made over it.";

    /// <summary>What this start found wrong with the stored account; the lobby tells the player once.</summary>
    public AccountLoadReport LoadReport { get; } = new();

    /// <summary>Tells whether the disk has refused a write of this account since it loaded.</summary>
    public AccountSaveWatch SaveWatch { get; private set; } = new();

    /// <summary>
    /// Reads the stored account. A store of another build's data version is reset as an empty one is, and
    /// a new account is written over it. A store without any data version (lost, or never written) makes a
    /// new account only on a folder that holds no save file; otherwise the account is rebuilt from its save
    /// files. Whatever was read is then made to hold together before the first frame.
    /// </summary>
    public void LoadData()
    {
        LoadReport.StoreRecovery = Prefs.Store.Recovery;
        SaveWatch = AccountSaveWatch.Start(Prefs.Store);
        AccountSaveFile.DeleteLeftovers();
        AccountSaveFile.Report = LoadReport;
        try
        {
            var storedIndex = Prefs.GetString(DataLoadIndexKey, string.Empty);
            if (storedIndex != BASE_DATA_LOAD_INDEX)
            {
                if (storedIndex.Length == 0 && AccountSaveFile.AnyPresent())
                {
                    RebuildFromSaveFiles();
                    return;
                }
                // Only an account of another data version loses something here; an empty store is a new player.
                if (storedIndex.Length == 0)
                {
                    EngineLog.Info(NewAccountMessage);
                }
                else
                {
                    EngineLog.Warning("RESET DATA FOR NOT MATCH DATA_LOAD_INDEX");
                    EngineLog.Warning(OtherVersionMessage(storedIndex));
                    LoadReport.OtherDataVersion = storedIndex;
                }
                LoadReport.StartedOver = LoadReport.StoreRecovery == PreferenceRecovery.Lost;
                ResetData();
                return;
            }

            LoadDefault();
            LoadPlayerLevel();
            LoadEquipments();
            LoadMap();
            LoadWanted();
            LoadDamageBuff();

            PlayerOptionSettings.Load();
            PlayerTimeData.Load();
            PlayerInventory.Load();
            PlayerCrewCardInventory.Load();
            PlayerShopData.Load();
            PlayerBenefitData.Load();
            PlayerTutorialData.Load();

            MakeConsistent();
            IsLoaded = true;
            IsDataLoad = false;
        }
        finally
        {
            LoadReport.Entries(Prefs.Store.Fallbacks);
            AccountSaveFile.Report = null;
        }
    }

    /// <summary>The groups the preference store alone holds, each from its start.</summary>
    private void ResetStoreGroups()
    {
        ResetDefault();
        ResetPlayerLevel();
        ResetEquipmentData();
        ResetMap();
        ResetWanted();
        ResetDamageBuff();
        PlayerOptionSettings.Reset();
        PlayerTimeData.Reset();
    }

    /// <summary>A new account: every group and part from its start, all written at once.</summary>
    public void ResetData()
    {
        ResetStoreGroups();
        PlayerInventory.Reset();
        PlayerCrewCardInventory.Reset();
        PlayerShopData.Reset();
        PlayerBenefitData.ResetData(false);
        PlayerTutorialData.Reset();

        SaveData();
        IsFirst = true;
        IsLoaded = true;
    }

    /// <summary>
    /// Writes every group and part, the version tag last, as one change (inside a change already open,
    /// as part of it). After a cloud load nothing is written until the next start, so the live values
    /// cannot overwrite the loaded entries.
    /// </summary>
    public void SaveData()
    {
        if (IsDataLoad) return;
        using var change = AccountChange.Begin();
        SaveDefault(false);
        SavePlayerLevel(false);
        SaveEquipments(false);
        SaveMap(false);
        SaveWanted(false);
        SaveDamageBuff(false);

        PlayerOptionSettings.Save();
        PlayerTimeData.Save();
        PlayerInventory.Save();
        PlayerCrewCardInventory.Save();
        PlayerShopData.Save();
        PlayerBenefitData.Save();
        PlayerTutorialData.Save();

        Prefs.SetString(DataLoadIndexKey, BASE_DATA_LOAD_INDEX);
        Prefs.Save();
        change.Commit();
    }

    private static void FlushWhen(bool isPrefsSave)
    {
        if (isPrefsSave) Prefs.Save();
    }
}
