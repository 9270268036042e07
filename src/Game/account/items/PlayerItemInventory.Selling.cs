using BaseFrame.Core;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    public List<RewardItemData>? SellParts(int num) => SellMaterial(MaterialType.Parts, num);

    public List<RewardItemData>? SellWhalebones(int num) => SellMaterial(MaterialType.Whalebone, num);

    public List<RewardItemData>? SellOils(OilRarityType oilType, int num) => SellMaterial((MaterialType)((int)oilType + FirstOilMaterial), num);

    /// <summary>
    /// Pays the material's price for each one sold (in 64 bits, stopped at the item limit) and only then takes
    /// the materials. A sale that would pay nothing is refused as not sellable.
    /// </summary>
    private List<RewardItemData>? SellMaterial(MaterialType material, int num)
    {
        var row = Tables.Material.Records.Find(r => r.MaterialGroupName == material);
        if (num <= 0 || row is null || !row.SellType)
            return RefuseSale(material, num);
        int held = GetMaterialCount(material);
        if (held < num)
        {
            Log.Warning(Category, $"This material is not enough to sell! type : {material}, havedNum : {held}, sellNum : {num}");
            return null;
        }
        if (SellCurrencyOf(row.SellCurrency) is not { } currency)
        {
            Log.Warning(Category, $"This material is impossible to sell! type : {material}, CurrencyType : {row.SellCurrency}");
            return null;
        }
        int payOut = (int)Math.Min((long)num * row.SellPrice, AppConstants.ITEM_MAX_NUM);
        if (!ObtainCurrency(currency, payOut, true))
            return RefuseSale(material, num);
        SetMaterialCount(material, held - num);
        SaveMaterials(true);
        return [PayOutRow(currency, payOut)];
    }

    private static List<RewardItemData>? RefuseSale(MaterialType material, int num)
    {
        Log.Warning(Category, $"This material is impossible to sell! type : {material}, sellNum : {num}");
        return null;
    }

    /// <summary>The currency a sale pays in: gold or gems, none for any other sell cost.</summary>
    private static CurrencyType? SellCurrencyOf(SellCostType sellCost) => sellCost switch
    {
        SellCostType.Gold => CurrencyType.Gold,
        SellCostType.Gem => CurrencyType.Gem,
        _ => null,
    };

    /// <summary>The result row of a sale, with the currency's icon and tier (none when it has no row).</summary>
    private static RewardItemData PayOutRow(CurrencyType currency, int amount)
    {
        var row = Tables.Currency.Records.Find(r => r.CurrencyName == currency);
        return new RewardItemData(row?.IconName, row?.Tier ?? TierType.None, amount, row?.LocalName);
    }
}
