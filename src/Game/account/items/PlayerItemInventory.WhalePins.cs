using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    private const string WhalePinCurrentUidKey = "Item_WhalePinCurrentUID";

    /// <summary>A new empty list; the uid counter keeps its value.</summary>
    public void ResetWhalePins() => WhalePinList = new List<WhalePin>();

    /// <summary>The pins and the uid counter; the counter never falls below a uid held, so new pins stay unique.</summary>
    public void LoadWhalePins()
    {
        var record = AccountSaveFile.Load<WhalePinsSaveData>(
            AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, Category, "LoadWhalePins: FAIL. Exception during Load Data. ");
        if (record?.whalePinListData is { } pins)
        {
            pins.RemoveAll(pin => pin is null);
            WhalePinList = pins;
            UniqueID<WhalePin>.SetCurrentUID(Prefs.GetInt(WhalePinCurrentUidKey, 0));
            RaiseUidCounterToHeldPins();
        }
        else
        {
            ResetWhalePins();
        }
    }

    /// <summary>Writes the pins, then stores the uid counter; asked to flush, both reach the disk as one change.</summary>
    public void SaveWhalePins(bool isPrefsSave)
    {
        using var change = isPrefsSave ? AccountChange.Begin() : null;
        FileHelper.Save(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, new WhalePinsSaveData { whalePinListData = WhalePinList }, FileType.Json);
        _whalePinsUnsaved = false;
        Prefs.SetInt(WhalePinCurrentUidKey, UniqueID<WhalePin>.GetCurrentUID());
        change?.Commit();
    }

    /// <summary>The uid counter moves up to the highest uid held (it never moves down).</summary>
    public void RaiseUidCounterToHeldPins()
    {
        int highest = UniqueID<WhalePin>.GetCurrentUID();
        foreach (var pin in WhalePinList)
            highest = Math.Max(highest, pin.uid);
        UniqueID<WhalePin>.SetCurrentUID(highest);
    }

    /// <summary>A level-1 pin of the tier with its bonuses rolled, not yet in the list.</summary>
    public WhalePin CreateNewWhalePin(TierType tier)
    {
        var pin = new WhalePin { uid = UniqueID<WhalePin>.NextUID };
        var baseRow = Tables.Whalepin.Records.Find(r => r.Tier == tier)
            ?? throw new GridloomException($"The whale-pin table has no row of tier {tier}.");
        pin.baseIndex = baseRow.Index;
        var firstLevel = FindPinLevel(baseRow.Index, 1);
        pin.enhanceIndex = firstLevel.Index;
        pin.addedAttack = RandomHelper.whalePinAddedStatTwister.Range(firstLevel.AddAtkMin, firstLevel.AddAtkMax, includeMax: true);
        pin.addedCritcalAttack = RandomHelper.whalePinAddedStatTwister.Range(firstLevel.AddCritMin, firstLevel.AddCritMax, includeMax: true);
        return pin;
    }

    /// <summary>
    /// Adds pins of a tier. The pin limit is tested once, before any pin is made: a list below the limit
    /// takes the whole amount, even past it.
    /// </summary>
    public bool ObtainWhalePin(TierType tier, int amount, bool isSave)
    {
        if (tier is < TierType.Common or > TierType.Unique)
        {
            Log.Warning(Category, $"This Whalepin is impossible to obtain! tier : {tier}");
            return false;
        }
        if (amount <= 0 || WhalePinList.Count >= AppConstants.WHALEPIN_MAX_NUM)
        {
            Log.Warning(Category, $"This Whalepin is impossible to obtain! tier : {tier}, amount : {amount}");
            return false;
        }
        for (int i = 0; i < amount; i++)
            WhalePinList.Add(CreateNewWhalePin(tier));
        _whalePinsUnsaved = true;
        if (isSave)
            SaveWhalePins(true);
        return true;
    }

    /// <summary>One level-up roll; the caller has paid already, and a failed roll keeps the payment.</summary>
    public bool TryLevelUpWhalePin(WhalePin? pin)
    {
        if (pin is null)
        {
            Log.Warning(Category, "This WhalePin is impossible to Level Up! => whalePin is null!");
            return false;
        }
        if (pin.BaseRecord is not { } baseRow)
        {
            Log.Warning(Category, $"This WhalePin is impossible to Level Up! => whalePin BaseRecord is null! baseIndex : {pin.baseIndex}");
            return false;
        }
        if (pin.EnhanceRecord is not { } level)
        {
            Log.Warning(Category, $"This WhalePin is impossible to Level Up! => whalePin EnhanceRecord is null! enhanceIndex : {pin.enhanceIndex}");
            return false;
        }
        if (level.Level >= level.MaxLevel)
        {
            Log.Warning(Category, $"This whalePin is impossible to Level Up! => whalePin is Max Level! baseIndex : {pin.baseIndex}, enhanceIndex : {pin.enhanceIndex}");
            return false;
        }
        float randomFactor = RandomHelper.enhanceWhalePinTwister.NextSingle();
        Log.Verbose(Category, $"Random Factor : {randomFactor}, Success Rate : {level.EnhenceRatio}");
        if (randomFactor > level.EnhenceRatio)
        {
            Log.Verbose(Category, $"Fail.. | WhalePin Level : {level.Level}");
            return false;
        }
        var next = FindPinLevel(baseRow.Index, level.Level + 1);
        pin.enhanceIndex = next.Index;
        int attackUp = RandomHelper.whalePinAddedStatTwister.Range(next.AddAtkMin, next.AddAtkMax, includeMax: true);
        int criticalUp = RandomHelper.whalePinAddedStatTwister.Range(next.AddCritMin, next.AddCritMax, includeMax: true);
        pin.addedAttack += attackUp;
        pin.addedCritcalAttack += criticalUp;
        Log.Verbose(Category, $"added Atk Up : {attackUp}, added Crit Up : {criticalUp}");
        SaveWhalePins(true);
        Log.Verbose(Category, $"Success!! | WhalePin Level : {next.Level}");
        return true;
    }

    /// <summary>Sells a pin for its price; the pin goes only once the price was paid.</summary>
    public List<RewardItemData>? SellWhalePin(WhalePin pin)
    {
        var baseRow = pin.BaseRecord;
        if (baseRow is null || !baseRow.SellType)
            return RefusePinSale(baseRow?.Tier ?? TierType.None);
        if (SellCurrencyOf(baseRow.SellCurrency) is not { } currency)
        {
            Log.Warning(Category, $"This material is impossible to sell! type : WhalePin, CurrencyType : {baseRow.SellCurrency}");
            return null;
        }
        if (!ObtainCurrency(currency, baseRow.SellPrice, true))
            return RefusePinSale(baseRow.Tier);
        WhalePinList.Remove(pin);
        SaveWhalePins(true);
        return [PayOutRow(currency, baseRow.SellPrice)];
    }

    private static List<RewardItemData>? RefusePinSale(TierType tier)
    {
        Log.Warning(Category, $"This material is impossible to sell! type : WhalePin, tier : {tier}");
        return null;
    }

    private static EnhanceWhalepinTable.Record FindPinLevel(int baseIndex, int level) =>
        Tables.EnhanceWhalepin.Records.Find(r => r.BaseIndex == baseIndex && r.Level == level)
        ?? throw new GridloomException($"The whale-pin level table has no row for pin {baseIndex} at level {level}.");
}
