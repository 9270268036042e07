/*
 * Keeps the counts of parts, whalebone and oils, each stored under its own preference key and
 * again in a JSON copy. Loading asks MaterialEntry for each count, passing the key and a reader
 * for the copy. Gaining, spending and selling read through GetMaterialCount and write through
 * SetMaterialCount, then save. OilCountList must be filled by a load, reset or setter before any
 * of these touch an oil.
 */
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    private const string PartsKey = "Material_PartsCount";
    private const string WhaleboneKey = "Material_WhaleboneCount";
    private const string OilKeyFormat = "Material_Oil{0}Count";
    private const int OilCount = (int)OilRarityType.End;
    /// <summary>
    /// Oils are indexed by their distance from this value, so OilCommon is entry 0; the oil members
    /// must stay consecutive and in rarity order.
    /// </summary>
    private const int FirstOilMaterial = (int)MaterialType.OilCommon;

    public void ResetMaterials()
    {
        PartsCount = 0;
        WhaleboneCount = 0;
        OilCountList = [0, 0, 0];
    }

    public void LoadMaterials()
    {
        PartsCount = MaterialEntry(PartsKey, m => m.parts);
        WhaleboneCount = MaterialEntry(WhaleboneKey, m => m.whaleboneCount);
        OilCountList = new List<int>(OilCount);
        for (int i = 0; i < OilCount; i++)
        {
            // The lambda captures this per-pass copy, since a for loop shares one i; a copy list
            // too short for the index yields null.
            int oil = i;
            OilCountList.Add(MaterialEntry(OilKey(i), m => m.oilCountsList is { } oils && oil < oils.Count ? oils[oil] : null));
        }
    }

    /// <summary>The entries first, then the copy file; asked to flush, both reach the disk as one change.</summary>
    public void SaveMaterials(bool isPrefsSave)
    {
        // Without a flush this is null, and both the using and the Commit below do nothing.
        using var change = isPrefsSave ? AccountChange.Begin() : null;
        Prefs.SetInt(PartsKey, PartsCount);
        Prefs.SetInt(WhaleboneKey, WhaleboneCount);
        for (int i = 0; i < OilCount; i++)
            Prefs.SetInt(OilKey(i), OilCountList[i]);
        var copy = new MaterialsSaveData { parts = PartsCount, whaleboneCount = WhaleboneCount, oilCountsList = [.. OilCountList] };
        FileHelper.Save(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA, copy, FileType.Json);
        change?.Commit();
    }

    public bool ObtainMaterials(MaterialType type, int amount, bool isSave)
    {
        if (amount <= 0)
            return false;
        // An unknown type adds nothing and returns false, yet still saves when asked.
        bool obtained = IsMaterial(type);
        if (obtained)
            SetMaterialCount(type, AddCapped(GetMaterialCount(type), amount));
        if (isSave)
            SaveMaterials(true);
        return obtained;
    }

    /// <summary>Takes materials when enough are held; 0 succeeds. Saves when asked, whatever the result.</summary>
    public bool SpendMaterials(MaterialType type, int amount, bool isSave)
    {
        if (amount < 0)
            return false;
        // Unknown types count as 0, so without IsMaterial spending 0 of one would pass and reach
        // the setter.
        bool spent = IsMaterial(type) && GetMaterialCount(type) >= amount;
        if (spent)
            SetMaterialCount(type, GetMaterialCount(type) - amount);
        if (isSave)
            SaveMaterials(true);
        return spent;
    }

    /// <summary>The count held of a material; 0 for a type that is none.</summary>
    public int GetMaterialCount(MaterialType type) => type switch
    {
        MaterialType.Parts => PartsCount,
        MaterialType.Whalebone => WhaleboneCount,
        MaterialType.OilCommon or MaterialType.OilUncommon or MaterialType.OilRare => OilCountList[(int)type - FirstOilMaterial],
        _ => 0,
    };

    /// <summary>
    /// Every type but parts and whalebone is taken as an oil index, so callers must rule out other
    /// types first.
    /// </summary>
    private void SetMaterialCount(MaterialType type, int count)
    {
        switch (type)
        {
            case MaterialType.Parts: PartsCount = count; break;
            case MaterialType.Whalebone: WhaleboneCount = count; break;
            default: OilCountList[(int)type - FirstOilMaterial] = count; break;
        }
    }

    private static bool IsMaterial(MaterialType type) => type is >= MaterialType.Parts and <= MaterialType.OilRare;

    /// <summary>
    /// The invariant culture keeps the key the same on every device: rarity 1 gives
    /// Material_Oil1Count.
    /// </summary>
    private static string OilKey(int rarity) => string.Format(System.Globalization.CultureInfo.InvariantCulture, OilKeyFormat, rarity);
}
