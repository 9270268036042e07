using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>
/// A whale-pin line of a reward, package, benefit or wanted table grants one pin whatever its amount,
/// so every such line must hold amount 1: what its slot shows is then what arrives. (The hunt's drops
/// grant their drawn amount and are not such lines.)
/// </summary>
internal static class WhalePinLineRules
{
    public static void Check(TableProblems p)
    {
        foreach (var r in Tables.RewardBenefit.Records) CheckLine(p, $"RewardBenefitTable {r.Index}", r.RewardType, r.RewardAmount);
        foreach (var r in Tables.RewardIsland.Records) CheckLine(p, $"RewardIslandTable {r.Index}", r.RewardType, r.RewardAmount);
        foreach (var r in Tables.RewardIslandReserve.Records) CheckLine(p, $"RewardIslandReserveTable {r.Index}", r.RewardType, r.RewardAmount);
        foreach (var r in Tables.RewardLaboratory.Records) CheckLine(p, $"RewardLaboratoryTable {r.Index}", r.RewardType, r.RewardAmount);
        foreach (var r in Tables.RewardWanted.Records) CheckLine(p, $"RewardWantedTable {r.Index}", r.RewardType, r.RewardAmount);
        foreach (var r in Tables.PackageProduct.Records) CheckLine(p, $"PackageProductTable {r.Index}", r.ItemType, r.ItemAmount);
        foreach (var r in Tables.PackageTime.Records) CheckLine(p, $"PackageTimeTable {r.Index}", r.ItemType, r.ItemAmount);
        foreach (var r in Tables.RewardBenefitAd.Records)
        {
            if (r.RewardType == RewardType.Whalepin)
                p.Check(r.RewardMin == 1 && r.RewardMax == 1, $"RewardBenefitAdTable {r.Index}: a whale-pin line grants one pin, so its amounts must be 1 (RewardMin {r.RewardMin}, RewardMax {r.RewardMax})");
        }
    }

    private static void CheckLine(TableProblems p, string where, RewardType kind, int amount)
    {
        if (kind == RewardType.Whalepin)
            p.Check(amount == 1, $"{where}: a whale-pin line grants one pin, so its amount must be 1, not {amount}");
    }
}
