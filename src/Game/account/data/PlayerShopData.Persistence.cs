/*
 * Keeps the shop's five purchase maps in five JSON files, one for each map. A save turns a map
 * into a list of key and value records, and LoadMap builds the dictionary again from that list or
 * falls back on the map already held. The maps are null until Reset or Load has run, and saving a
 * null map throws, so one of the two comes first. The weekly reset empties the three counted maps,
 * and the snapshot setters swap in a whole map and write it.
 */
using BaseFrame.Core;
using BaseFrame.Storage;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Data;

// Reset, save and load of the five maps, the weekly reset and the cloud snapshot's setters.
public sealed partial class PlayerShopData
{
    /// <summary>
    /// Empties all five maps and deletes their files, so a later load finds no old purchases.
    /// </summary>
    public void Reset()
    {
        ResetTreasureProductData(true);
        ResetPackageData(true);
    }

    /// <summary>
    /// Leaves the treasure counts alone; they have their own reset.
    /// </summary>
    public void ResetPackageData(bool isFileDelete)
    {
        ResetTimePackageData(isFileDelete);
        ResetLevelPackageData(isFileDelete);
        ResetFruitfulPackageData(isFileDelete);
        ResetSpecialPackageData(isFileDelete);
    }

    /// <summary>
    /// With false only the memory is emptied: the file keeps the old counts until the next save,
    /// and a load before that brings them back.
    /// </summary>
    public void ResetTreasureProductData(bool isFileDelete)
    {
        DeleteWhen(isFileDelete, AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA);
        treasureProductDict = new Dictionary<int, int>();
    }

    public void ResetTimePackageData(bool isFileDelete)
    {
        DeleteWhen(isFileDelete, AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA);
        timePackageProductDict = new Dictionary<int, TimePackageInfo>();
    }

    /// <summary>
    /// The weekly reset does not come through here, since a bought level package stays bought.
    /// </summary>
    public void ResetLevelPackageData(bool isFileDelete)
    {
        DeleteWhen(isFileDelete, AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA);
        levelPackageDict = new Dictionary<int, bool>();
    }

    public void ResetFruitfulPackageData(bool isFileDelete)
    {
        DeleteWhen(isFileDelete, AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA);
        fruitfulPackageDict = new Dictionary<int, int>();
    }

    public void ResetSpecialPackageData(bool isFileDelete)
    {
        DeleteWhen(isFileDelete, AppConstants.DATA_PATH_SHOP_SPECIALPACKAGE_DATA);
        specialPackageDict = new Dictionary<int, int>();
    }

    /// <summary>Every shop file; its callers (a purchase, the whole-account save) make it part of their change.</summary>
    public void Save()
    {
        SaveTreasureProductData();
        SavePackageData();
    }

    /// <summary>
    /// Rewrites all four package files whichever map changed; a single purchase calls the save of
    /// its own map instead.
    /// </summary>
    public void SavePackageData()
    {
        SaveTimePackageData();
        SaveLevelPackageData();
        SaveFruitfulPackageData();
        SaveSpecialPackageData();
    }

    /// <summary>
    /// Each dictionary entry becomes one record: product 7 bought twice is saved as key 7, value 2.
    /// </summary>
    public void SaveTreasureProductData() => FileHelper.Save(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA,
        new TreasureProductSaveData { treasureProductData = treasureProductDict.Select(e => new TreasureProductKeyValuePair(e.Key, e.Value)).ToList() }, FileType.Json);

    /// <summary>
    /// Writes every running package as it stands, so receipts counted only in memory so far go out
    /// with a purchase of another package too.
    /// </summary>
    public void SaveTimePackageData() => FileHelper.Save(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA,
        new TimePackageSaveData { timePacakgeData = timePackageProductDict.Select(e => new TimePackageKeyValuePair(e.Key, e.Value)).ToList() }, FileType.Json);

    public void SaveLevelPackageData() => FileHelper.Save(AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA,
        new LevelPackageSaveData { levelPackageData = levelPackageDict.Select(e => new LevelPackageKeyValuePair(e.Key, e.Value)).ToList() }, FileType.Json);

    public void SaveFruitfulPackageData() => FileHelper.Save(AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA,
        new FruitfulPackageSaveData { fruitfulPackageData = fruitfulPackageDict.Select(e => new FruitfulPackageKeyValuePair(e.Key, e.Value)).ToList() }, FileType.Json);

    public void SaveSpecialPackageData() => FileHelper.Save(AppConstants.DATA_PATH_SHOP_SPECIALPACKAGE_DATA,
        new SpecialPackageSaveData { specialPackageData = specialPackageDict.Select(e => new SpecialPackageKeyValuePair(e.Key, e.Value)).ToList() }, FileType.Json);

    /// <summary>
    /// The order is free: each map has its own file and its own fallback, so one that cannot be
    /// read does not stop the rest.
    /// </summary>
    public void Load()
    {
        LoadTreasureProductData();
        LoadPackageData();
    }

    public void LoadPackageData()
    {
        LoadTimePackageData();
        LoadLevelPackageData();
        LoadFruitfulPackageData();
        LoadSpecialPackageData();
    }

    /// <summary>
    /// The map now held goes in as the fallback. A record without a list keeps that map, while an
    /// empty list replaces it with an empty one.
    /// </summary>
    public void LoadTreasureProductData() => treasureProductDict = LoadMap<TreasureProductSaveData, int>(
        AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA, "LoadTreasureProductData: FAIL. Exception during Load Data. ",
        r => r.treasureProductData?.Select(e => (e.key, e.value)), treasureProductDict);

    /// <summary>
    /// Entries without an info object are dropped, because the methods that look a package up read
    /// its fields without a null check.
    /// </summary>
    public void LoadTimePackageData() => timePackageProductDict = LoadMap<TimePackageSaveData, TimePackageInfo>(
        AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA, "LoadTimePackageData: FAIL. Exception during Load Data. : timePackageSaveData ",
        r => r.timePacakgeData?.Where(e => e.value is not null).Select(e => (e.key, e.value)), timePackageProductDict);

    public void LoadLevelPackageData() => levelPackageDict = LoadMap<LevelPackageSaveData, bool>(
        AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA, "LoadLevelPackageData: FAIL. Exception during Load Data. ",
        r => r.levelPackageData?.Select(e => (e.key, e.value)), levelPackageDict);

    public void LoadFruitfulPackageData() => fruitfulPackageDict = LoadMap<FruitfulPackageSaveData, int>(
        AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA, "LoadFruitfulPackageData: FAIL. Exception during Load Data. ",
        r => r.fruitfulPackageData?.Select(e => (e.key, e.value)), fruitfulPackageDict);

    public void LoadSpecialPackageData() => specialPackageDict = LoadMap<SpecialPackageSaveData, int>(
        AppConstants.DATA_PATH_SHOP_SPECIALPACKAGE_DATA, "LoadSpecialPackageData: FAIL. Exception during Load Data. ",
        r => r.specialPackageData?.Select(e => (e.key, e.value)), specialPackageDict);

    /// <summary>
    /// The weekly reset: the week's counts start again; level packages stay bought and time packages run
    /// on. True once the cleared maps are written; on a failure nothing is written and the clock retries.
    /// </summary>
    public bool RefreshShopData()
    {
        try
        {
            // Only the maps that count purchases are replaced; the level and time maps are left
            // out on purpose of the weekly rule.
            treasureProductDict = new Dictionary<int, int>();
            fruitfulPackageDict = new Dictionary<int, int>();
            specialPackageDict = new Dictionary<int, int>();
        }
        catch (Exception e)
        {
            Log.Verbose(Category, "RefreshShopData: FAIL. Exception during Reset Data. " + e);
            // Returns before the flag is raised and before either save, so the files still hold
            // the old counts.
            return false;
        }
        IsRefreshed = true;
        SaveTreasureProductData();
        // Needed for the fruitful and special maps just emptied; the level and time files are
        // rewritten with what they already hold.
        SavePackageData();
        return true;
    }

    /// <summary>
    /// Takes over the given dictionary itself, not a copy, so later purchases change the caller's
    /// instance as well. Null means the snapshot has no such map: the held one stays and nothing is
    /// written.
    /// </summary>
    public void SetTreasureProduct(Dictionary<int, int>? treasureProduct)
    {
        if (treasureProduct is not null)
        {
            treasureProductDict = treasureProduct;
            SaveTreasureProductData();
        }
        treasureProductDict ??= new Dictionary<int, int>();
    }

    /// <summary>
    /// A property cannot be passed by reference, so the helper gets one lambda that replaces the
    /// map and one that fills it in when it is null.
    /// </summary>
    public void SetTimePackageProduct(Dictionary<int, TimePackageInfo>? timePackageProduct) =>
        SetPackageMap(timePackageProduct, m => timePackageProductDict = m, () => timePackageProductDict ??= new());

    public void SetLevelPackage(Dictionary<int, bool>? levelPackage) =>
        SetPackageMap(levelPackage, m => levelPackageDict = m, () => levelPackageDict ??= new());

    public void SetFruitfulPackage(Dictionary<int, int>? fruitfulPackage) =>
        SetPackageMap(fruitfulPackage, m => fruitfulPackageDict = m, () => fruitfulPackageDict ??= new());

    public void SetSpecialPackage(Dictionary<int, int>? specialPackage) =>
        SetPackageMap(specialPackage, m => specialPackageDict = m, () => specialPackageDict ??= new());

    /// <summary>
    /// Shared by the four package setters. A null map writes nothing and only makes sure that a
    /// dictionary is there.
    /// </summary>
    private void SetPackageMap<T>(T? map, Action<T> replace, Action ensure) where T : class
    {
        if (map is not null)
        {
            replace(map);
            ensure();
            // Saves all four package maps, not just the replaced one, so the other three must
            // already hold a dictionary from a reset or a load.
            SavePackageData();
        }
        ensure();
    }

    // A map that cannot be read keeps what it held (nothing at start-up) and never deletes its file.
    private static Dictionary<int, TValue> LoadMap<TRecord, TValue>(string file, string failText,
        Func<TRecord, IEnumerable<(int key, TValue value)>?> entries, Dictionary<int, TValue>? held)
        where TRecord : class, new()
    {
        try
        {
            var record = AccountSaveFile.Load<TRecord>(file, Category, failText);
            // Both a missing record and a record without its list skip to the fallback at the end.
            if (record is not null && entries(record) is { } pairs)
            {
                // Filled apart from the held map and returned only when complete, so an exception
                // halfway leaves the held map as it was.
                var map = new Dictionary<int, TValue>();
                // The entries are read lazily, so a bad one throws in this loop, still inside the
                // try. Setting by index lets the last duplicate win: (5, 1) and then (5, 3) give 5
                // the value 3, where Add would throw.
                foreach (var (key, value) in pairs)
                    map[key] = value;
                return map;
            }
        }
        catch (Exception e)
        {
            Log.Verbose(Category, failText + e);
        }
        // Gives an empty map when none was held, so the result is never null.
        return held ?? new Dictionary<int, TValue>();
    }

    /// <summary>
    /// Lets each reset serve both uses: emptying the memory alone, or the file with it.
    /// </summary>
    private static void DeleteWhen(bool isFileDelete, string file)
    {
        if (isFileDelete) FileHelper.Delete(file);
    }
}
