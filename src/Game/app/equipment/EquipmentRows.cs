/*
 * Lets the board treat harpoon, boat and ship alike although each has its own table type. Of picks
 * the reader for the type, and the reader copies the columns of the present and next stat rows
 * into arrays. Stats, Current and Next run in parallel: one index means the same stat in all
 * three, and Value depends on it. A snapshot does not follow the account, so call Of again after a
 * change.
 */
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

/// <summary>
/// One piece of equipment as the board reads it from the account: its grade row, level, the stat row
/// now and after the next step (the same row when fully enhanced), and its four shown stats.
/// </summary>
public sealed record EquipmentRows(
    EquipType Type, EquipmentTable.Record Grade, int Level, int MaxLevel,
    EnhenceCostType CostType, int Cost, float Ratio,
    PlayerStatType[] Stats, float[] Current, float[] Next, PlayerStatType[] GradeStats)
{
    /// <summary>
    /// Must keep the order of the Values function in Harpoon: index 2 is AddHit in both. Value
    /// searches this list, and a stat missing from it gives index -1 and an exception.
    /// </summary>
    private static readonly PlayerStatType[] HarpoonStats = [PlayerStatType.Atk, PlayerStatType.Crit, PlayerStatType.AddHit, PlayerStatType.BleedHit];
    private static readonly PlayerStatType[] BoatStats = [PlayerStatType.Durability, PlayerStatType.Resistance, PlayerStatType.Seating, PlayerStatType.Line];
    private static readonly PlayerStatType[] ShipStats = [PlayerStatType.Extraction, PlayerStatType.Storage, PlayerStatType.Reconnaissance, PlayerStatType.Luck];

    /// <summary>
    /// Gives null for a type without a reader; callers that use the result directly must pass one
    /// of the three.
    /// </summary>
    public static EquipmentRows? Of(PlayerViewModel vm, EquipType type) => type switch
    {
        EquipType.Harpoon => Harpoon(vm),
        EquipType.Boat => Boat(vm),
        EquipType.Sailboat => SailingShip(vm),
        _ => null,
    };

    private static EquipmentRows Harpoon(PlayerViewModel vm)
    {
        var now = vm.HarpoonStatRecord;
        var next = vm.HarpoonNextStatRecord ?? now;
        static float[] Values(EnhenceHarpoonTable.Record r) => [r.Atk, r.Crit, r.AddHit, r.BleedHit];
        // Maximum level, cost and ratio come from the present row, so they describe the step away
        // from the current level; the next row supplies only stat values.
        return new(EquipType.Harpoon, vm.HarpoonBaseRecord, vm.HarpoonLevel, now.MaxLevel, now.EnhenceMaterial, now.EnhenceCost,
            now.EnhenceRatio, HarpoonStats, Values(now), Values(next), [PlayerStatType.AddHit, PlayerStatType.BleedHit]);
    }

    private static EquipmentRows Boat(PlayerViewModel vm)
    {
        var now = vm.BoatStatRecord;
        var next = vm.BoatNextStatRecord ?? now;
        static float[] Values(EnhenceBoatTable.Record r) => [r.BoatDurability, r.Resistance, r.Seating, r.Line];
        return new(EquipType.Boat, vm.BoatBaseRecord, vm.BoatLevel, now.MaxLevel, now.EnhenceMaterial, now.EnhenceCost,
            now.EnhenceRatio, BoatStats, Values(now), Values(next), [PlayerStatType.Seating, PlayerStatType.Line]);
    }

    private static EquipmentRows SailingShip(PlayerViewModel vm)
    {
        var now = vm.SailingShipStatRecord;
        var next = vm.SailingShipNextStatRecord ?? now;
        static float[] Values(EnhenceSailboatTable.Record r) => [r.Extraction, r.Storage, r.Reconnaissance, r.Luck];
        // GradeStats takes the first two stats here but the last two for harpoon and boat, so its
        // place within Stats cannot be assumed.
        return new(EquipType.Sailboat, vm.SailingShipBaseRecord, vm.SailingShipLevel, now.MaxLevel, now.EnhenceMaterial, now.EnhenceCost,
            now.EnhenceRatio, ShipStats, Values(now), Values(next), [PlayerStatType.Extraction, PlayerStatType.Storage]);
    }

    /// <summary>The shown value of one of the four stats, now or next.</summary>
    public float Value(PlayerStatType stat, bool next) => (next ? Next : Current)[Array.IndexOf(Stats, stat)];
}
