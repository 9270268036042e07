using Engine.Logging;
using Engine.Storage;

namespace Tidemaw.Account.Data;

public sealed partial class PlayerData
{
    public const string DataLoadIndexKey = "00_BaseDataLoadIndex";
    public const string NewAccountMessage = "No saved account here yet: a new account is made.";

    /// <summary>Reads the stored account, or makes a new one over it when its data version is not this build's.</summary>
    public void LoadData()
    {
        var storedIndex = Prefs.GetString(DataLoadIndexKey, string.Empty);
        if (storedIndex != BASE_DATA_LOAD_INDEX)
        {
            // Only an account of another data version loses something here; an empty store is a new player.
            if (storedIndex.Length == 0) EngineLog.Info(NewAccountMessage);
            else EngineLog.Warning("RESET DATA FOR NOT MATCH DATA_LOAD_INDEX");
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

        IsLoaded = true;
        IsDataLoad = false;
    }

    /// <summary>A new account: every group and part from its start, all written at once.</summary>
    public void ResetData()
    {
        ResetDefault();
        ResetPlayerLevel();
        ResetEquipmentData();
        ResetMap();
        ResetWanted();
        ResetDamageBuff();

        PlayerOptionSettings.Reset();
        PlayerTimeData.Reset();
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
    /// Writes every group and part, the version tag last, and flushes the store once. After a cloud load
    /// nothing is written until the next start, so the live values cannot overwrite the loaded entries.
    /// </summary>
    public void SaveData()
    {
        if (IsDataLoad) return;
        SaveDefault(false);
        SavePlayerLevel(false);
        SaveEquipments(false);
        SaveMap(false);
        SaveWanted(false);
        SaveDamageBuff(false);

        PlayerOptionSettings.Save();
        PlayerTimeData.Save();
        PlayerInventory.Save(false);
        PlayerCrewCardInventory.Save();
        PlayerShopData.Save();
        PlayerBenefitData.Save();
        PlayerTutorialData.Save();

        Prefs.SetString(DataLoadIndexKey, BASE_DATA_LOAD_INDEX);
        Prefs.Save();
    }

    private static void FlushWhen(bool isPrefsSave)
    {
        if (isPrefsSave) Prefs.Save();
    }
}
