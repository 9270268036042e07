/*
 * Numbers the stats from 0 without gaps, so End (17) is their count and a loop's bound.
 */
namespace Tidemaw.Shell.Config;

public enum PlayerStatType
{
    None = -1, Atk = 0, Crit = 1, CritRatio = 2, AddHit = 3, AddHitRatio = 4, BleedHit = 5, BleedHitTime = 6,
    Resistance = 7, Seating = 8, Line = 9, Extraction = 10, Storage = 11, Reconnaissance = 12, Luck = 13,
    WeakRatio = 14, WeakTime = 15, Durability = 16, End = 17,
}
