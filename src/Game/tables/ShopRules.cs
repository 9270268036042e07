/*
 * Validates the shop, package, benefit, reward and mini-game tables, and the settings keys that
 * point into them. Check walks the loaded tables and finishes with CheckMiniGames, while
 * CheckSettings and CheckDrawKeys test keys handed in by the caller. A broken rule is added to the
 * given TableProblems and the walk goes on, so one run can report several faults. The tables must
 * have been read first, and Check also counts on unique keys: TableValidator.Validate returns
 * before calling it when a key repeats.
 */
using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>Shop, package, benefit and mini-game rows.</summary>
internal static class ShopRules
{
    /// <summary>
    /// Each pair must match exactly one BenefitReward row; Check counts the matches, so a missing
    /// pair and a doubled one are both reported.
    /// </summary>
    private static readonly (BenefitType Type, BenefitConditionType Condition)[] SingleOffers =
        [(BenefitType.Station, BenefitConditionType.Ad), (BenefitType.Supplies, BenefitConditionType.Ad), (BenefitType.Point, BenefitConditionType.Ad), (BenefitType.Coinbox, BenefitConditionType.Ad)];

    public static void Check(TableProblems p)
    {
        // Used three ways below: package keys must stay out of this set, while successors and a
        // station's paid products must be in it.
        var treasureKeys = Tables.ShopTreasure.Records.Select(r => r.Index).ToHashSet();
        foreach (var package in Tables.ShopPackage.Records)
            p.Check(!treasureKeys.Contains(package.Index), $"ShopPackageTable {package.Index}: the key is also a treasure product");
        // One row has to meet both conditions. A time package at place 2 beside another kind of
        // package at place 1 does not pass.
        p.Check(Tables.ShopPackage.Records.Any(r => r.LimitType == PurchaseLimitType.TimePackage && r.PlaceNumber == 1), "ShopPackageTable: no time package at place 1");
        foreach (var t in Tables.ShopTreasure.Records)
        {
            // ItemIndex is only read as a currency key once the product type is Currency, because
            // the second test is skipped when the first fails.
            p.Check(t.ProductType == ProductType.Currency && Tables.Currency.ContainsIndex(t.ItemIndex), $"ShopTreasureTable {t.Index}: must grant a currency");
            // A product that can sell out hands its place to its successor, which must then be a row;
            // one that never sells out may leave the successor empty (0).
            bool needsSuccessor = t.LimitType != PurchaseLimitType.None || t.NextProductIndex != 0;
            // With no limit and successor 0 the row passes; with no limit and successor 7, key 7
            // must exist; with a limit, the successor must exist even when it is 0. The sell-out
            // remark joins the message only for limited products.
            p.Check(!needsSuccessor || treasureKeys.Contains(t.NextProductIndex),
                $"ShopTreasureTable {t.Index}: NextProductIndex {t.NextProductIndex} is no product key" + (t.LimitType != PurchaseLimitType.None ? $" (the product sells out after {t.LimitCount} {t.LimitType} purchases)" : string.Empty));
            p.Check(t.BuyType is BuyType.Pay or BuyType.Gem or BuyType.Ambergris, $"ShopTreasureTable {t.Index}: BuyType must be Pay, Gem or Ambergris");
        }
        foreach (var package in Tables.ShopPackage.Records)
        {
            // Contents are joined by group, not by package key, so packages may share a group and
            // one row in it is enough.
            p.Check(Tables.PackageProduct.Records.Any(r => r.PackageGroupIndex == package.PackageGroupIndex), $"ShopPackageTable {package.Index}: no contents");
            // Three demands share one message: a filled timed group, a positive ReceiveCount and a
            // window that does not end before it starts. Equal start and end dates pass.
            if (package.LimitType == PurchaseLimitType.TimePackage)
                p.Check(Tables.PackageTime.Records.Any(r => r.TimePackageGroupIndex == package.TimePackageGroupIndex) && package.ReceiveCount > 0 && package.StartDate <= package.EndDate,
                    $"ShopPackageTable {package.Index}: a time package needs timed contents, receipts and a sale window");
        }
        // Both content tables are checked in full, including rows whose group no package names.
        foreach (var r in Tables.PackageProduct.Records)
            ItemReference.Check(p, $"PackageProductTable {r.Index}", r.ItemType, r.ItemIndex);
        foreach (var r in Tables.PackageTime.Records)
            ItemReference.Check(p, $"PackageTimeTable {r.Index}", r.ItemType, r.ItemIndex);
        foreach (var r in Tables.ShopExchange.Records)
        {
            ItemReference.Check(p, $"ShopExchangeTable {r.Index}", r.RewardType, r.ItemIndex);
            p.Check(r.BuyType is BuyType.Coin or BuyType.Gem, $"ShopExchangeTable {r.Index}: BuyType must be Coin or Gem");
        }

        foreach (var (type, condition) in SingleOffers)
        {
            int n = Tables.BenefitReward.Records.Count(r => r.BenefitType == type && r.BenefitCondition == condition);
            p.Check(n == 1, $"BenefitRewardTable: {n} rows for ({type}, {condition}), expected 1");
        }
        foreach (var b in Tables.BenefitReward.Records)
        {
            // Only station rows paid with Pay have their product list checked. A 0 in that list is
            // an empty slot.
            if (b.BenefitType == BenefitType.Station && b.BenefitCondition == BenefitConditionType.Pay)
                p.Check(b.ProductindexArray.All(k => k == 0 || treasureKeys.Contains(k)), $"BenefitRewardTable {b.Index}: lists a product that is not in the shop");
            // A Reward of 0 or less names no group, so only positive values need rows behind them.
            if (b.Reward > 0)
                p.Check(Tables.RewardBenefit.Records.Any(r => r.RewardGroupIndex == b.Reward), $"BenefitRewardTable {b.Index}: reward group {b.Reward} is empty");
            if (b.RandomReward > 0)
            {
                int rows = Tables.RewardBenefitAd.Records.Count(r => r.RewardGroupIndex == b.RandomReward);
                // The group needs as many rows as the larger of RewardMin and RewardMax, and at
                // least one. With 2 and 5 it needs 5 rows; with 0 and 0 it still needs 1.
                p.Check(rows >= Math.Max(1, Math.Max(b.RewardMin, b.RewardMax)), $"BenefitRewardTable {b.Index}: ad group {b.RandomReward} has {rows} rows for up to {b.RewardMax} draws");
            }
        }
        // From here on the reward tables are checked row by row, whether or not a benefit row
        // refers to the group.
        foreach (var r in Tables.RewardBenefit.Records)
            ItemReference.Check(p, $"RewardBenefitTable {r.Index}", r.RewardType, r.ItemIndex);
        foreach (var r in Tables.RewardBenefitAd.Records)
            ItemReference.Check(p, $"RewardBenefitAdTable {r.Index}", r.RewardType, r.ItemIndex);
        foreach (var r in Tables.RewardIsland.Records)
            ItemReference.Check(p, $"RewardIslandTable {r.Index}", r.RewardType, r.ItemIndex);
        foreach (var r in Tables.RewardIslandReserve.Records)
            ItemReference.Check(p, $"RewardIslandReserveTable {r.Index}", r.RewardType, r.ItemIndex);
        foreach (var r in Tables.RewardLaboratory.Records)
            ItemReference.Check(p, $"RewardLaboratoryTable {r.Index}", r.RewardType, r.ItemIndex);

        CheckMiniGames(p);
    }

    /// <summary>
    /// Tests the treasure lists in two passes, first that keys exist and do not repeat, then what
    /// each product gives and costs. The package lists follow with rules of their own.
    /// </summary>
    public static void CheckSettings(TableProblems p, IReadOnlyList<int> coin, IReadOnlyList<int> gem, IReadOnlyList<int> fruitful, IReadOnlyList<int> special)
    {
        // The shop puts every listed product into one map by key, which stops at a repeated key.
        var seen = new HashSet<int>();
        foreach (var (list, keys) in new[] { ("coin", coin), ("gem", gem) })
        {
            foreach (int key in keys)
            {
                p.Check(Tables.ShopTreasure.ContainsIndex(key), $"Shop settings, {list} list: {key} is no treasure product");
                // The set spans both lists, so a key that stands in coin and again in gem is
                // reported under gem.
                p.Check(seen.Add(key), $"Shop settings, {list} list: {key} is listed twice");
            }
        }
        // The Gold tab sells gold for gems or ambergris; the gem tab sells gems for real money.
        foreach (var (list, keys, gives, paid) in new[] { ("coin", coin, CurrencyType.Gold, new[] { BuyType.Gem, BuyType.Ambergris }), ("gem", gem, CurrencyType.Gem, new[] { BuyType.Pay }) })
        {
            // A key without a row yields null, which OfType drops. The first pass has already
            // reported it, so it does not get a second message here.
            foreach (var row in keys.Select(Tables.ShopTreasure.TryGetByIndex).OfType<ShopTreasureTable.Record>())
            {
                // A missing currency row makes the left side null, which equals no currency and is
                // therefore reported instead of throwing.
                p.Check(Tables.Currency.TryGetByIndex(row.ItemIndex)?.CurrencyName == gives, $"Shop settings, {list} list: {row.Index} gives no {gives}");
                p.Check(paid.Contains(row.BuyType), $"Shop settings, {list} list: {row.Index} is paid with {row.BuyType}");
            }
        }
        // Emptied so that treasure keys do not count as repeats among packages. From here the set
        // spans fruitful and special together.
        seen.Clear();
        foreach (var (list, keys) in new[] { ("fruitful", fruitful), ("special", special) })
        {
            foreach (int key in keys)
            {
                var row = Tables.ShopPackage.TryGetByIndex(key);
                p.Check(row is not null, $"Shop settings, {list} list: {key} is no package");
                // A missing row passes this test because the line before has reported it.
                p.Check(row is null || row.LimitType is not (PurchaseLimitType.TimePackage or PurchaseLimitType.LevelPackage),
                    $"Shop settings, {list} list: {key} is a {row?.LimitType} package");
                p.Check(seen.Add(key), $"Shop settings, {list} list: {key} is listed twice");
            }
        }
    }

    /// <summary>
    /// All five keys are plain ints, so the argument order alone decides which type and condition
    /// each is held to. The names in the list serve only the message.
    /// </summary>
    public static void CheckDrawKeys(TableProblems p, int adDraw, int oneDraw, int tenDraw, int laboratory, int laboratory10)
    {
        (string Name, int Key, BenefitType Type, BenefitConditionType Condition)[] draws =
        [
            ("treasureRoomAdGotch_Index", adDraw, BenefitType.Island, BenefitConditionType.Ad),
            ("treasureRoomGotcha_1_Index", oneDraw, BenefitType.Island, BenefitConditionType.Gem),
            ("treasureRoomGotcha_10_Index", tenDraw, BenefitType.Island, BenefitConditionType.Gem),
            ("laboratoryIndex", laboratory, BenefitType.Laboratory, BenefitConditionType.Ambergris),
            ("laboratory10Index", laboratory10, BenefitType.Laboratory, BenefitConditionType.Ambergris),
        ];
        foreach (var (name, key, type, condition) in draws)
        {
            var row = Tables.BenefitReward.TryGetByIndex(key);
            // A missing row, a wrong type, a wrong condition and a DrawCount of 0 all end in this
            // one message.
            p.Check(row is not null && row.BenefitType == type && row.BenefitCondition == condition && row.DrawCount > 0,
                $"Benefit settings, {name}: {key} is no BenefitReward row of ({type}, {condition}) with draws");
        }
    }

    private static void CheckMiniGames(TableProblems p)
    {
        MiniGameType[] order = [MiniGameType.PirateRoulette, MiniGameType.GrogBet, MiniGameType.HighLow];
        var games = Tables.MiniGameInfo.Records;
        // SequenceEqual compares length as well as order, so an extra, missing or swapped game
        // fails.
        p.Check(games.Select(r => r.MiniGameType).SequenceEqual(order), "MiniGameInfoTable: rows must follow the cabin's buttons: PirateRoulette, GrogBet, HighLow");
        var roulette = games.FirstOrDefault(r => r.MiniGameType == MiniGameType.PirateRoulette);
        // The null test turns a missing roulette row into a problem line instead of an exception.
        p.Check(roulette != null && roulette.GroupidArray.SequenceEqual([1, 2, 3]), "MiniGameInfoTable: the roulette's bet groups must be 1, 2, 3");
        for (int group = 1; group <= 3; group++)
        {
            var setups = Tables.PirateRouletteInfo.Records.Where(r => r.GroupId == group).Select(r => r.Index).Order().ToList();
            // Sorted unique keys have no gap exactly when last minus first equals count minus one:
            // 4, 5, 6 gives 2 and 2, but 4, 5, 7 gives 3 and 2. The count test comes first because
            // an empty list has no ends to read.
            p.Check(setups.Count > 0 && setups[^1] - setups[0] == setups.Count - 1, $"PirateRouletteInfoTable: group {group} needs consecutive keys");
            // The largest setup decides, less one: a CrewNumber of 5 asks for 4 crew rows. For an
            // empty group DefaultIfEmpty keeps Max from throwing and the result is -1, which any
            // crew count meets.
            int seats = Tables.PirateRouletteInfo.Records.Where(r => r.GroupId == group).Select(r => r.CrewNumber).DefaultIfEmpty(0).Max() - 1;
            int crew = Tables.PirateRouletteCrewInfo.Records.Count(r => r.GroupId == group);
            p.Check(crew >= seats, $"PirateRouletteCrewInfoTable: group {group} has {crew} crew for {seats} seats");
        }
        // Only the first CrewNumber weights count: with 3, a positive weight in the fourth slot
        // does not help.
        foreach (var r in Tables.PirateRouletteInfo.Records)
            p.Check(r.CrewNumber is >= 2 and <= 5 && r.PlayerturnArray.Take(r.CrewNumber).Sum() > 0, $"PirateRouletteInfoTable {r.Index}: CrewNumber 2-5 with positive turn weights");
        foreach (var r in Tables.PirateRouletteCrewInfo.Records)
        {
            for (int i = 0; i < 2; i++)
            {
                // A slot of type None is empty, and its item index is not looked at.
                if (r.RewardtypeArray[i] != RewardType.None)
                    ItemReference.Check(p, $"PirateRouletteCrewInfoTable {r.Index} reward {i}", r.RewardtypeArray[i], r.ItemindexArray[i]);
            }
        }
    }
}
