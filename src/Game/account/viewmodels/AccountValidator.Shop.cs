/*
 * Checks the shop's purchase records and the benefit progress of a snapshot. Nearly all of it goes
 * through Keyed, with a key test that asks for a table row of the matching kind and a callback
 * that checks the stored value. Package, IsPlainPackage and Benefit are the lookups behind those
 * key tests.
 */
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

public static partial class AccountValidator
{
    private static void CheckShop(TotalSaveData s, Faults f)
    {
        Keyed(s.treasureProductData, e => e.key, k => Tables.ShopTreasure.TryGetByIndex(k) is not null,
            e => e.value = f.Count(e.value, $"purchases of treasure product {e.key}"), "treasure product", f);
        Keyed(s.timePacakgeData, e => e.key, k => Package(k) is { LimitType: PurchaseLimitType.TimePackage }, e =>
        {
            e.value ??= new Data.PlayerShopData.TimePackageInfo();
            var info = e.value;
            if (info.index != e.key && f.Add($"time package {e.key} holds the record of {info.index}")) info.index = e.key;
            // The row exists here because Keyed has already passed the key through the same
            // lookup. For a package of 30 receipts, a repair turns a stored 31 into 30.
            info.remainCount = f.Clamp(info.remainCount, 0, Package(e.key)!.ReceiveCount, $"receipts left of time package {e.key}");
            // An impossible time goes to 0 instead of the nearest bound, since clamping one that
            // is too large would put the next receipt at the far end of the range.
            if (info.nextReceivableDateTimeTicks is < 0 or > MaxTicks && f.Add($"time package {e.key}'s next receipt time")) info.nextReceivableDateTimeTicks = 0;
        }, "time package", f);
        // Only the keys are checked here, so the callback is empty.
        Keyed(s.levelPackageData, e => e.key, k => Package(k) is { LimitType: PurchaseLimitType.LevelPackage }, _ => { }, "level package", f);
        Keyed(s.fruitfulPackageData, e => e.key, k => Package(k) is { } row && IsPlainPackage(row.LimitType),
            e => e.value = f.Count(e.value, $"purchases of package {e.key}"), "fruitful package", f);
        Keyed(s.specialPackageData, e => e.key, k => Package(k) is { } row && IsPlainPackage(row.LimitType),
            e => e.value = f.Count(e.value, $"purchases of package {e.key}"), "special package", f);
    }

    private static void CheckBenefit(TotalSaveData s, Faults f)
    {
        s.gemMileageCurrentLevel = f.Count(s.gemMileageCurrentLevel, "gem mileage rewards taken");
        s.currentTreasureRoomGotchaNum = f.Count(s.currentTreasureRoomGotchaNum, "treasure room draws");
        Keyed(s.gemStationData, e => e.key, k => Benefit(k, BenefitType.Station, BenefitConditionType.Pay),
            e => e.value = f.Count(e.value, $"receipts of gem station product {e.key}"), "gem station product", f);
        Keyed(s.pointRewardTrophyData, e => e.key, k => Benefit(k, BenefitType.Point, BenefitConditionType.Point), _ => { }, "point trophy", f);
    }

    private static ShopPackageTable.Record? Package(int key) => Tables.ShopPackage.TryGetByIndex(key);

    /// <summary>
    /// Fruitful and special packages share this test, so the key of either kind passes in both
    /// lists.
    /// </summary>
    private static bool IsPlainPackage(PurchaseLimitType type) => type is not (PurchaseLimitType.TimePackage or PurchaseLimitType.LevelPackage);

    /// <summary>
    /// Type and condition must both match: a station row whose condition is not Pay is no gem
    /// station product.
    /// </summary>
    private static bool Benefit(int key, BenefitType type, BenefitConditionType condition) =>
        Tables.BenefitReward.TryGetByIndex(key) is { } row && row.BenefitType == type && row.BenefitCondition == condition;
}
