/*
 * Tests a TotalSaveData snapshot against fixed ranges and the loaded game tables, and answers with
 * a short text for the first fault or null when there is none. FindFault checks the plain fields
 * itself, then hands the lists to helpers joined by ??, so the first non-null answer ends the
 * search. Lists of keyed entries share FindKeyedFault, while pins and crew have checks of their
 * own. Nothing is changed or stored, but the tables must be loaded before the call, or the row
 * lookups have nothing to go by.
 */
using Tidemaw.Account.Items;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// What a snapshot must hold before any of it is written: values the restore and the next start can
/// rely on. A load that fails here leaves the account untouched.
/// </summary>
internal static class TotalSaveDataCheck
{
    /// <summary>
    /// Shared ceiling for every count. It sits below int.MaxValue (2,147,483,647), so adding two
    /// accepted counts gives at most 2,000,000,000 and still fits an int.
    /// </summary>
    private const int MaxCount = 1_000_000_000;

    /// <summary>The first fault found, or none for a sound snapshot.</summary>
    public static string? FindFault(TotalSaveData s)
    {
        if (s.playerLevel is < 1 or > 100) return "player level " + s.playerLevel;
        if (s.nextRewardPlayerLevel is < 2 or > 101) return "next reward level " + s.nextRewardPlayerLevel;
        if (s.playerCurrentExp < 0) return "experience " + s.playerCurrentExp;
        // The current map must be a real index, 0 to 11, while the opened map and the wanted
        // whale's map may also be -1.
        if (s.playerCurrentMapIndex is < 0 or > 11 || s.PlayerOpenedMapIndex is < -1 or > 11 || s.wantedAppearMapIndex is < -1 or > 11)
            return "map index";
        if (!IsDifficulty(s.PlayerCurrentDefficulty) || !IsDifficulty(s.PlayerOpenedDefficulty) || !IsDifficulty(s.wantedAppearMapDifficultyType))
            return "difficulty";
        // A new plain currency or count belongs in this array to get the shared range; all of them
        // report the same text, so the message doesn't tell which one failed.
        int[] counts = [s.goldAmount, s.gemAmount, s.coinAmount, s.spendedGemAmount, s.barrelAmount, s.ambergrisAmount, s.payPointAmount, s.parts, s.whaleboneCount];
        if (counts.Any(c => c is < 0 or > MaxCount)) return "count out of range";
        // The pattern fails on null as well as on a wrong length, so a missing list is a fault
        // here, and oils is only read once it is known to hold three.
        if (s.oilCountsList is not { Count: 3 } oils || oils.Any(c => c is < 0 or > MaxCount)) return "oil counts";
        // 0 and -1 are let through before the table is asked, so they need no whale row.
        if (s.wantedIndex != 0 && s.wantedIndex != -1 && Tables.Whale.TryGetByIndex(s.wantedIndex) is null) return "wanted whale";
        if (Tables.EnhenceBoat.TryGetByIndex(s.boatStatIndex) is null || Tables.EnhenceHarpoon.TryGetByIndex(s.harpoonStatIndex) is null
            || Tables.EnhenceSailboat.TryGetByIndex(s.sailingShipStatIndex) is null)
            return "equipment enhancement row";
        if (Tables.Equipment.TryGetByIndex(s.boatBaseIndex) is null || Tables.Equipment.TryGetByIndex(s.harpoonBaseIndex) is null
            || Tables.Equipment.TryGetByIndex(s.sailingShipBaseIndex) is null)
            return "equipment row";
        // Each ?? runs the next check only when the one before returned null, so the order decides
        // which fault is reported when there are several.
        return FindKeyedFault(s.randomBoxListData, b => b.index, i => Tables.RandomBox.TryGetByIndex(i) is not null, b => b.num is >= 0 and <= MaxCount, "box")
            ?? FindKeyedFault(s.randomPieceListData, p => p.index, i => Tables.RandomPiece.TryGetByIndex(i) is not null, p => p.num is >= 0 and <= MaxCount, "scroll")
            ?? FindPinFault(s.whalePinListData)
            ?? FindCrewFault(s.crewListData, s.boardedCrewListData)
            ?? FindShopFault(s)
            ?? FindBenefitFault(s);
    }

    private static string? FindShopFault(TotalSaveData s)
    {
        // A key must name a package row and that row's limit type must suit the list it stands in,
        // so a time package listed among the level packages is refused as an unknown key.
        static bool IsPackage(int key, Func<PurchaseLimitType, bool> kind) => Tables.ShopPackage.TryGetByIndex(key) is { } row && kind(row.LimitType);
        static bool IsCount(int n) => n is >= 0 and <= MaxCount;
        // The upper bound equals DateTime.MaxValue.Ticks; a DateTime built from ticks outside this
        // range would throw.
        static bool IsTime(long ticks) => ticks is >= 0 and <= 3155378975999999999;
        return FindKeyedFault(s.treasureProductData, e => e.key, k => Tables.ShopTreasure.TryGetByIndex(k) is not null, e => IsCount(e.value), "treasure product")
            ?? FindKeyedFault(s.timePacakgeData, e => e.key, k => IsPackage(k, t => t == PurchaseLimitType.TimePackage),
                e => e.value is { } info && IsCount(info.remainCount) && IsTime(info.nextReceivableDateTimeTicks), "time package")
            ?? FindKeyedFault(s.levelPackageData, e => e.key, k => IsPackage(k, t => t == PurchaseLimitType.LevelPackage), _ => true, "level package")
            ?? FindKeyedFault(s.fruitfulPackageData, e => e.key, k => IsPackage(k, IsPlainPackage), e => IsCount(e.value), "fruitful package")
            ?? FindKeyedFault(s.specialPackageData, e => e.key, k => IsPackage(k, IsPlainPackage), e => IsCount(e.value), "special package");
    }

    /// <summary>
    /// Fruitful and special packages share this test, so it does not tell those two lists apart.
    /// </summary>
    private static bool IsPlainPackage(PurchaseLimitType type) => type is not (PurchaseLimitType.TimePackage or PurchaseLimitType.LevelPackage);

    private static string? FindBenefitFault(TotalSaveData s)
    {
        // Both type and condition must match: a Point row keyed in the gem station list counts as
        // unknown even though the row exists.
        static bool IsBenefit(int key, BenefitType type, BenefitConditionType condition) =>
            Tables.BenefitReward.TryGetByIndex(key) is { } row && row.BenefitType == type && row.BenefitCondition == condition;
        if (s.gemMileageCurrentLevel is < 0 or > MaxCount || s.currentTreasureRoomGotchaNum is < 0 or > MaxCount) return "benefit count";
        return FindKeyedFault(s.gemStationData, e => e.key, k => IsBenefit(k, BenefitType.Station, BenefitConditionType.Pay),
                e => e.value is >= 0 and <= MaxCount, "gem station")
            ?? FindKeyedFault(s.pointRewardTrophyData, e => e.key, k => IsBenefit(k, BenefitType.Point, BenefitConditionType.Point), _ => true, "point trophy");
    }

    /// <summary>
    /// The order of the tests matters: null entries are ruled out first because key and soundValue
    /// read members of each entry. Keys 5, 5 and 7 give two distinct keys for three entries, so the
    /// answer is "key twice" before any table is asked.
    /// </summary>
    private static string? FindKeyedFault<T>(List<T>? entries, Func<T, int> key, Func<int, bool> known, Func<T, bool> soundValue, string what)
    {
        // An absent list is sound; only the entries of a list that is present are judged.
        if (entries is null) return null;
        if (entries.Any(e => e is null)) return what + " entry missing";
        if (entries.Select(key).Distinct().Count() != entries.Count) return what + " key twice";
        if (entries.Any(e => !known(key(e)))) return what + " key unknown";
        return entries.All(soundValue) ? null : what + " value";
    }

    /// <summary>
    /// An enum variable can hold any number of its underlying type, so the range has to be tested;
    /// None itself is accepted.
    /// </summary>
    private static bool IsDifficulty(DifficultyType d) => d is >= DifficultyType.None and <= DifficultyType.Expert;

    private static string? FindPinFault(List<WhalePin>? pins)
    {
        if (pins is null) return null;
        if (pins.Any(p => p is null)) return "pin missing";
        // The uid must be unique, not the row: two pins may share a baseIndex.
        if (pins.Select(p => p.uid).Distinct().Count() != pins.Count) return "pin uid twice";
        return pins.Any(p => Tables.Whalepin.TryGetByIndex(p.baseIndex) is null || Tables.EnhanceWhalepin.TryGetByIndex(p.enhanceIndex) is null)
            ? "pin row unknown" : null;
    }

    private static string? FindCrewFault(List<CrewCardData>? cards, List<CrewGroupType>? boarded)
    {
        if (cards is not null)
        {
            if (cards.Any(c => c is null)) return "crew card missing";
            // Keeps the order of the cards, which the Zip below relies on to pair each card with
            // its own row.
            var rows = cards.Select(c => Tables.Crew.TryGetByIndex(c.index)).ToList();
            if (rows.Any(r => r is null)) return "crew row unknown";
            // Compares groups rather than row indexes, so two different rows of one group are
            // refused as well as the same row twice.
            if (rows.Select(r => r!.CrewGroupName).Distinct().Count() != cards.Count) return "crew group twice";
            // The level is valid when the enhancement table has a row for that crew group and
            // level, so the limit follows the table and not a constant.
            if (cards.Zip(rows).Any(p => CrewTableLookup.FindEnhance(p.Second!.CrewGroupIndex, p.First.level) is null)) return "crew level";
            // A card without a crewPiece passes, since the property pattern does not match null.
            if (cards.Any(c => c.crewPiece is { num: < 0 or > MaxCount })) return "crew piece count";
        }
        if (boarded is null) return null;
        // The cast tests the raw number, 1 to 26, so 0 and undefined values beyond the range are
        // refused.
        if (boarded.Any(t => (int)t is < 1 or > 26)) return "boarded crew type";
        return boarded.Distinct().Count() != boarded.Count ? "boarded crew twice" : null;
    }
}
