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
    private const int MaxCount = 1_000_000_000;

    /// <summary>The first fault found, or none for a sound snapshot.</summary>
    public static string? FindFault(TotalSaveData s)
    {
        if (s.playerLevel is < 1 or > 100) return "player level " + s.playerLevel;
        if (s.nextRewardPlayerLevel is < 2 or > 101) return "next reward level " + s.nextRewardPlayerLevel;
        if (s.playerCurrentExp < 0) return "experience " + s.playerCurrentExp;
        if (s.playerCurrentMapIndex is < 0 or > 11 || s.PlayerOpenedMapIndex is < -1 or > 11 || s.wantedAppearMapIndex is < -1 or > 11)
            return "map index";
        if (!IsDifficulty(s.PlayerCurrentDefficulty) || !IsDifficulty(s.PlayerOpenedDefficulty) || !IsDifficulty(s.wantedAppearMapDifficultyType))
            return "difficulty";
        int[] counts = [s.goldAmount, s.gemAmount, s.coinAmount, s.spendedGemAmount, s.barrelAmount, s.ambergrisAmount, s.payPointAmount, s.parts, s.whaleboneCount];
        if (counts.Any(c => c is < 0 or > MaxCount)) return "count out of range";
        if (s.oilCountsList is not { Count: 3 } oils || oils.Any(c => c is < 0 or > MaxCount)) return "oil counts";
        if (s.wantedIndex != 0 && s.wantedIndex != -1 && Tables.Whale.TryGetByIndex(s.wantedIndex) is null) return "wanted whale";
        if (Tables.EnhenceBoat.TryGetByIndex(s.boatStatIndex) is null || Tables.EnhenceHarpoon.TryGetByIndex(s.harpoonStatIndex) is null
            || Tables.EnhenceSailboat.TryGetByIndex(s.sailingShipStatIndex) is null)
            return "equipment enhancement row";
        if (Tables.Equipment.TryGetByIndex(s.boatBaseIndex) is null || Tables.Equipment.TryGetByIndex(s.harpoonBaseIndex) is null
            || Tables.Equipment.TryGetByIndex(s.sailingShipBaseIndex) is null)
            return "equipment row";
        return FindStackFault(s.randomBoxListData, b => b.index, b => b.num, i => Tables.RandomBox.TryGetByIndex(i) is not null, "box")
            ?? FindStackFault(s.randomPieceListData, p => p.index, p => p.num, i => Tables.RandomPiece.TryGetByIndex(i) is not null, "scroll")
            ?? FindPinFault(s.whalePinListData)
            ?? FindCrewFault(s.crewListData, s.boardedCrewListData)
            ?? FindShopFault(s);
    }

    private static string? FindShopFault(TotalSaveData s)
    {
        int?[][] keyLists =
        [
            [.. (s.treasureProductData ?? []).Select(e => e?.key)],
            [.. (s.timePacakgeData ?? []).Select(e => e?.key)],
            [.. (s.levelPackageData ?? []).Select(e => e?.key)],
            [.. (s.fruitfulPackageData ?? []).Select(e => e?.key)],
            [.. (s.specialPackageData ?? []).Select(e => e?.key)],
        ];
        if (keyLists.Any(keys => keys.Any(k => k is null))) return "shop entry missing";
        if ((s.timePacakgeData ?? []).Any(e => e.value is null)) return "time package entry missing";
        return keyLists.Any(keys => keys.Distinct().Count() != keys.Length) ? "shop key twice" : null;
    }

    private static bool IsDifficulty(DifficultyType d) => d is >= DifficultyType.None and <= DifficultyType.Expert;

    private static string? FindStackFault<T>(List<T>? stacks, Func<T, int> key, Func<T, int> num, Func<int, bool> known, string what)
    {
        if (stacks is null) return null;
        if (stacks.Any(s => s is null)) return what + " missing";
        if (stacks.Select(key).Distinct().Count() != stacks.Count) return what + " key twice";
        if (stacks.Any(s => !known(key(s)))) return what + " key unknown";
        return stacks.Any(s => num(s) is < 0 or > MaxCount) ? what + " count" : null;
    }

    private static string? FindPinFault(List<WhalePin>? pins)
    {
        if (pins is null) return null;
        if (pins.Any(p => p is null)) return "pin missing";
        if (pins.Select(p => p.uid).Distinct().Count() != pins.Count) return "pin uid twice";
        return pins.Any(p => Tables.Whalepin.TryGetByIndex(p.baseIndex) is null || Tables.EnhanceWhalepin.TryGetByIndex(p.enhanceIndex) is null)
            ? "pin row unknown" : null;
    }

    private static string? FindCrewFault(List<CrewCardData>? cards, List<CrewGroupType>? boarded)
    {
        if (cards is not null)
        {
            if (cards.Any(c => c is null)) return "crew card missing";
            var rows = cards.Select(c => Tables.Crew.TryGetByIndex(c.index)).ToList();
            if (rows.Any(r => r is null)) return "crew row unknown";
            if (rows.Select(r => r!.CrewGroupName).Distinct().Count() != cards.Count) return "crew group twice";
            if (cards.Zip(rows).Any(p => CrewTableLookup.FindEnhance(p.Second!.CrewGroupIndex, p.First.level) is null)) return "crew level";
            if (cards.Any(c => c.crewPiece is { num: < 0 or > MaxCount })) return "crew piece count";
        }
        if (boarded is null) return null;
        if (boarded.Any(t => (int)t is < 1 or > 26)) return "boarded crew type";
        return boarded.Distinct().Count() != boarded.Count ? "boarded crew twice" : null;
    }
}
