using BaseFrame.Core;
using Tidemaw.Account.Models;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The lists that change: coin and gem products that sell out, time packages on a repeating schedule.
// They are rebuilt in place from the models made once, so the shown page's per-frame refresh allocates nothing.
public sealed partial class ShopViewModel
{
    private readonly Dictionary<int, ShopPackageTable.Record> _timePackageRowByPlace = new();
    private ShopPackageTable.Record? _scheduleFirst;
    private ShopPackageTable.Record? _scheduleLast;
    private int _scheduleMonths;

    /// <summary>The date the time-package windows are read at: the account's now, moved back by whole schedules past the last window.</summary>
    internal DateTime GetShopDateTime()
    {
        var date = PlayerTimeData.CurrentDateTime;
        if (_scheduleLast is null) return date;
        while (date > _scheduleLast.EndDate)
            date = date.AddMonths(-_scheduleMonths);
        return date;
    }

    private void SetTreasureProductLists()
    {
        FillTreasureList(CoinProductDataInShopPageList, _treasureSettings.coinStartProductIndexList);
        FillTreasureList(GemProductDataInShopPageList, _treasureSettings.gemStartProductIndexList);
    }

    // A sold-out product hands its place to its successor, one step only; both sold out leave the place out.
    private void FillTreasureList(List<ShopTreasureModel> list, List<int> startKeys)
    {
        list.Clear();
        foreach (var key in startKeys)
        {
            var row = Tables.ShopTreasure.TryGetByIndex(key);
            if (row is null) continue;
            if (GetIsSoldOutTreasureProduct(row.Index))
            {
                row = Tables.ShopTreasure.TryGetByIndex(row.NextProductIndex);
                if (row is null || GetIsSoldOutTreasureProduct(row.Index)) continue;
            }
            if (_productModelDict.GetValueOrDefault(row.Index) is ShopTreasureModel model)
                list.Add(model);
        }
    }

    // The place-1 time packages span the schedule; it repeats every whole number of months they cover.
    private void SetShopDateSchedule()
    {
        _scheduleFirst = _scheduleLast = null;
        foreach (var row in Tables.ShopPackage.Records.Where(r => r.LimitType == PurchaseLimitType.TimePackage && r.PlaceNumber == 1).OrderBy(r => r.StartDate))
        {
            _scheduleFirst ??= row;
            _scheduleLast = row;
        }
        if (_scheduleFirst is null || _scheduleLast is null) return;
        _scheduleMonths = (_scheduleLast.EndDate.Year - _scheduleFirst.StartDate.Year) * 12
            + (_scheduleLast.EndDate.Month - _scheduleFirst.StartDate.Month) + 1;
        // A window ending before its own start would make the schedule run backwards for ever.
        if (_scheduleMonths < 1) _scheduleLast = null;
    }

    /// <summary>One package per place, places 1 up to the number of places on sale; a bought package keeps its place until its last receipt.</summary>
    private void SetTimePackageList()
    {
        var date = GetShopDateTime();
        _timePackageRowByPlace.Clear();
        foreach (var row in Tables.ShopPackage.Records)
        {
            if (date.IsBetweenTwoDates(row.StartDate, row.EndDate))
                _timePackageRowByPlace.TryAdd(row.PlaceNumber, row);
        }

        var list = TimePackageProductDataInShopList;
        list.Clear();
        int places = _timePackageRowByPlace.Count;
        for (int place = 1; place <= places; place++)
        {
            if (!_timePackageRowByPlace.TryGetValue(place, out var row)) continue;
            if (PlayerShopData.GetTimePackgeInfoInPlaceNum(place) is { } bought)
                row = Tables.ShopPackage.GetByIndex(bought.index);
            if (_productModelDict.GetValueOrDefault(row.Index) is ShopTimePackageModel model)
                list.Add(model);
        }
    }
}
