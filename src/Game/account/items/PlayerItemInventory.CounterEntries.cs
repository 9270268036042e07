using BaseFrame.Core;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Items;

// A counter entry that can't be read as a number comes back from the copy file the same save wrote
// beside it (the store's own last good copy is one save older); only without a readable copy file does
// the store's fallback take over. The copy files are read only then.
public sealed partial class PlayerItemInventory
{
    private CurrencySaveData? _currencyCopy;
    private MaterialsSaveData? _materialsCopy;
    private bool _currencyCopyRead;
    private bool _materialsCopyRead;

    private int CurrencyEntry(string key, Func<CurrencySaveData, int> fromCopy) =>
        CounterEntry(key, AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA, () => CurrencyCopy() is { } copy ? fromCopy(copy) : null);

    private int MaterialEntry(string key, Func<MaterialsSaveData, int?> fromCopy) =>
        CounterEntry(key, AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA, () => MaterialsCopy() is { } copy ? fromCopy(copy) : null);

    private static int CounterEntry(string key, string copyFile, Func<int?> fromCopy)
    {
        if (Prefs.Store.WhyUnreadable(key, PreferenceKind.Int) is { } reason && fromCopy() is { } copied)
        {
            int value = Count(copied);
            Log.Warning(Category, $"Preference \"{key}\" could not be read as a whole number ({reason}); its copy in \"{copyFile}\" gives {value}, which is kept.");
            Prefs.SetInt(key, value);
            AccountSaveFile.Report?.EntryRestored(key);
            return value;
        }
        return Prefs.GetInt(key, 0);
    }

    private CurrencySaveData? CurrencyCopy()
    {
        if (_currencyCopyRead) return _currencyCopy;
        _currencyCopyRead = true;
        return _currencyCopy = AccountSaveFile.Load<CurrencySaveData>(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA, Category, "RestoreCurrency: FAIL. ");
    }

    private MaterialsSaveData? MaterialsCopy()
    {
        if (_materialsCopyRead) return _materialsCopy;
        _materialsCopyRead = true;
        return _materialsCopy = AccountSaveFile.Load<MaterialsSaveData>(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA, Category, "RestoreMaterials: FAIL. ");
    }
}
