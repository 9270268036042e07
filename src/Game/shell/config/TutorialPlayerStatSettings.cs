/*
 * Plain stat values that TutorialSettings binds in the container as one shared instance. The
 * fields match PlayerStatTestSettings in name, type and order, so a stat added to one belongs in
 * the other.
 */
namespace Tidemaw.Shell.Config;

/// <summary>The player's fixed stats during the tutorial hunt.</summary>
public sealed class TutorialPlayerStatSettings
{
    public int atk;
    public int crit;
    public float critRatio;
    public int addHit;
    public float addHitRatio;
    public int bleedHit;
    public float bleedHitTime;
    public float resistance;
    public int seating;
    public float line;
    public float extraction;
    public int storage;
    public float reconnaissance;
    public float luck;
    public float weakRatio;
    public float weakTime;
    public int durability;
}
