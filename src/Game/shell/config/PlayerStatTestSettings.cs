/*
 * Holds a full set of player stats behind a switch that also needs isTest. The fields follow the
 * order of PlayerStatType, from atk (0) to durability (16), and a stat left unfilled reads 0.
 */
namespace Tidemaw.Shell.Config;

/// <summary>Test override of the player's total stats (the same seventeen as the tutorial's).</summary>
public sealed class PlayerStatTestSettings
{
    public bool isTest;
    public bool isPlayerTotalStatTest;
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

    public bool IsTest => isTest;
    public bool IsPlayerTotalStatTest => isTest && isPlayerTotalStatTest;
}
