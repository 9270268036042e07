/*
 * Keeps the account's currency counters: resets, loads, saves, adds, spends and looks up their
 * icons. The amounts live in memory; SaveCurrency writes each one twice, as a preference entry and
 * as a field of one JSON copy file. LoadCurrency reads the entries and turns to the copy only for
 * an entry that is unreadable, so both must carry the same values. The methods that add, spend or
 * clear write to storage only when isSave is set, so a caller making several changes can save once
 * at the end.
 */
using BaseFrame.Storage;
using Engine.Storage;
using Engine.UI.Sprites;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    /// <summary>
    /// Loading and saving share these names, and stored accounts are found by them; under a changed
    /// name the old amount would no longer be read.
    /// </summary>
    private const string GoldKey = "Currency_Gold";
    private const string GemKey = "Currency_Gem";
    private const string CoinKey = "Currency_Coin";
    private const string SpendedGemKey = "Currency_SpendedGem";
    private const string BarrelKey = "Currency_Barrel";
    private const string AmbergrisKey = "Currency_Ambergris";
    private const string PayPointKey = "Currency_PayPoint";

    /// <summary>
    /// Clears memory only; the stored entries and the copy keep their old amounts until the next
    /// save.
    /// </summary>
    public void ResetCurrency()
    {
        GoldAmount = GemAmount = CoinAmount = SpendedGemAmount = AmbergrisAmount = BarrelAmount = PayPointAmount = 0;
    }

    public void LoadCurrency()
    {
        // CurrencyEntry reads the copy file at most once for all these calls, and only if an entry
        // is unreadable. The lambda must pick the field that SaveCurrency fills from the same
        // counter, or a restored amount would land in the wrong currency.
        GoldAmount = CurrencyEntry(GoldKey, c => c.goldAmount);
        GemAmount = CurrencyEntry(GemKey, c => c.gemAmount);
        CoinAmount = CurrencyEntry(CoinKey, c => c.coinAmount);
        SpendedGemAmount = CurrencyEntry(SpendedGemKey, c => c.spendedGemAmount);
        BarrelAmount = CurrencyEntry(BarrelKey, c => c.barrelAmount);
        AmbergrisAmount = CurrencyEntry(AmbergrisKey, c => c.ambergrisAmount);
        PayPointAmount = CurrencyEntry(PayPointKey, c => c.payPointAmount);
    }

    /// <summary>
    /// The entries first, then the copy file; asked to flush, both reach the disk as one change (or with
    /// the change that is open).
    /// </summary>
    public void SaveCurrency(bool isPrefsSave)
    {
        // Without the flag this is null, and both the using and the Commit below do nothing; the
        // entries and the copy are still written.
        using var change = isPrefsSave ? AccountChange.Begin() : null;
        Prefs.SetInt(GoldKey, GoldAmount);
        Prefs.SetInt(GemKey, GemAmount);
        Prefs.SetInt(CoinKey, CoinAmount);
        Prefs.SetInt(SpendedGemKey, SpendedGemAmount);
        Prefs.SetInt(BarrelKey, BarrelAmount);
        Prefs.SetInt(AmbergrisKey, AmbergrisAmount);
        Prefs.SetInt(PayPointKey, PayPointAmount);
        var copy = new CurrencySaveData
        {
            goldAmount = GoldAmount,
            gemAmount = GemAmount,
            coinAmount = CoinAmount,
            spendedGemAmount = SpendedGemAmount,
            barrelAmount = BarrelAmount,
            ambergrisAmount = AmbergrisAmount,
            payPointAmount = PayPointAmount,
        };
        FileHelper.Save(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA, copy, FileType.Json);
        // Comes last so that the change covers the entries and the copy file; an exception earlier
        // leaves the method without committing.
        change?.Commit();
    }

    /// <summary>Adds to a currency up to the item limit. Barrels may pass their storage limit here.</summary>
    public bool ObtainCurrency(CurrencyType type, int amount, bool isSave)
    {
        // Zero and negative amounts stop here, before any save.
        if (amount <= 0)
            return false;
        bool obtained = true;
        switch (type)
        {
            case CurrencyType.Gold: GoldAmount = AddCapped(GoldAmount, amount); break;
            case CurrencyType.Gem: GemAmount = AddCapped(GemAmount, amount); break;
            case CurrencyType.Barrel: BarrelAmount = AddCapped(BarrelAmount, amount); break;
            case CurrencyType.Ambergris: AmbergrisAmount = AddCapped(AmbergrisAmount, amount); break;
            case CurrencyType.Coin: CoinAmount = AddCapped(CoinAmount, amount); break;
            // A type without a case changes nothing and answers false, though a requested save
            // still runs. Reaching the cap still counts as obtained.
            default: obtained = false; break;
        }
        if (isSave)
            SaveCurrency(true);
        return obtained;
    }

    /// <summary>Takes from a currency when enough is held; 0 succeeds. Saves when asked, whatever the result.</summary>
    public bool SpendCurrency(CurrencyType type, int amount, bool isSave)
    {
        if (amount < 0)
            return false;
        bool spent = false;
        // Each guard compares the holding first, so no counter goes below 0. Spending 60 with 50
        // gold matches no case: the gold stays 50 and the answer is false.
        switch (type)
        {
            case CurrencyType.Gold when GoldAmount >= amount: GoldAmount -= amount; spent = true; break;
            case CurrencyType.Ambergris when AmbergrisAmount >= amount: AmbergrisAmount -= amount; spent = true; break;
            case CurrencyType.Coin when CoinAmount >= amount: CoinAmount -= amount; spent = true; break;
            case CurrencyType.Gem when GemAmount >= amount:
                GemAmount -= amount;
                // Spent gems add up here, capped like a holding, until ClearSpendedGemAmount sets
                // them back to 0.
                SpendedGemAmount = AddCapped(SpendedGemAmount, amount);
                spent = true;
                break;
            case CurrencyType.Barrel when BarrelAmount >= amount:
                // SpendBarrels must see the amount before the deduction, because it restarts the
                // recharge interval only when the store was full: with a limit of 5, going from 5
                // to 3 restarts it and going from 3 to 2 does not.
                SpendBarrels(amount);
                spent = true;
                break;
        }
        if (isSave)
            SaveCurrency(true);
        return spent;
    }

    /// <summary>
    /// Pay points have no case in ObtainCurrency or SpendCurrency; they are added here and taken
    /// only as a whole by ClearPayPoint.
    /// </summary>
    public bool ObtainPayPoint(int amount, bool isSave)
    {
        if (amount <= 0)
            return false;
        PayPointAmount = AddCapped(PayPointAmount, amount);
        if (isSave)
            SaveCurrency(true);
        return true;
    }

    public bool ClearPayPoint(bool isSave)
    {
        PayPointAmount = 0;
        if (isSave)
            SaveCurrency(true);
        return true;
    }

    /// <summary>
    /// Resets the running total of spent gems, not the gems held; it answers true even when the
    /// total was already 0.
    /// </summary>
    public bool ClearSpendedGemAmount(bool isSave)
    {
        SpendedGemAmount = 0;
        if (isSave)
            SaveCurrency(true);
        return true;
    }

    public Sprite? GetCurrencyIcon(CurrencyType type)
    {
        // A type without a table row gives null, so callers must be ready to show no icon.
        var row = Tables.Currency.Records.Find(r => r.CurrencyName == type);
        if (row is null)
            return null;
        // The baked icon atlas itself, which needs no scene helper to have loaded it first.
        return GameIcons.Get(row.IconName);
    }
}
