using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    /// <summary>
    /// When the preference entries are gone, the counters come back from the copies every save writes
    /// beside them; a copy that cannot be read leaves its counters at 0. True when both copies were read.
    /// </summary>
    internal bool RestoreCountersFromCopies()
    {
        var currency = AccountSaveFile.Load<CurrencySaveData>(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA, Category, "RestoreCurrency: FAIL. ");
        if (currency is not null)
        {
            GoldAmount = Count(currency.goldAmount);
            GemAmount = Count(currency.gemAmount);
            CoinAmount = Count(currency.coinAmount);
            SpendedGemAmount = Count(currency.spendedGemAmount);
            BarrelAmount = Count(currency.barrelAmount);
            AmbergrisAmount = Count(currency.ambergrisAmount);
            PayPointAmount = Count(currency.payPointAmount);
        }
        var materials = AccountSaveFile.Load<MaterialsSaveData>(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA, Category, "RestoreMaterials: FAIL. ");
        if (materials is not null)
        {
            PartsCount = Count(materials.parts);
            WhaleboneCount = Count(materials.whaleboneCount);
            for (int i = 0; i < OilCountList.Count; i++)
                OilCountList[i] = Count(materials.oilCountsList is { } oils && i < oils.Count ? oils[i] : 0);
        }
        return currency is not null && materials is not null;
    }

    private static int Count(int stored) => Math.Clamp(stored, 0, AppConstants.ITEM_MAX_NUM);
}
