/*
 * Supplies the first term of each stat formula: once the tutorial is completed, getters such as
 * GetAttack start from the matching field here.
 */
namespace Tidemaw.Account.ViewModels;

public sealed partial class PlayerViewModel
{
    /// <summary>The player's base stats, authored with the hunt's settings; equipment and crew add to them.</summary>
    public sealed class PlayerStatSettings
    {
        public int baseAtk;
        public int baseCritAtk;
        public float baseCritRatio;
        public int baseAddHit;
        public float baseAddHitRatio;
        public int baseBleedHit;
        /// <summary>
        /// An interval, so smaller is stronger: GetBleedTime subtracts the crew's sum from it.
        /// </summary>
        public float baseBleedHitTime;
        public float baseResistance;
        public int baseSeating;
        public float baseLine;
        public float baseExtraction;
        /// <summary>
        /// GetOakBarrelStorage adds only the sailing ship's storage to this.
        /// </summary>
        public int baseStorage;
        public float baseReconnaissance;
        public float baseLuck;
        public float baseWeakRatio;
        public float baseWeakTime;
        public int baseDurability;
    }
}
