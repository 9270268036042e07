/*
 * Gathers test switches with the values that go with them, from player level and damage to maps
 * and cut scenes. The lower-case flags hold raw state, and the properties at the end combine them
 * with isTest, so clearing isTest turns the whole set off while the flags keep their state. The
 * values are not gated, so a caller has to check the matching property before using one.
 */
using TidemawTable.Enums;

namespace Tidemaw.Shell.Config;

/// <summary>General test overrides; a switch reads true only when <see cref="IsTest"/> and its own flag are set.</summary>
public sealed class DefaultTestSettings
{
    public bool isTest;
    public bool isNotifyReviewTest;
    public bool isTutorialTest;
    public bool isPlayerLevelTest;
    public int playerLevel = 1;
    public int playerCurrentExp;
    public int nextRewardPlayerLevel = 2;
    public bool isDamageTest;
    public int damageAmount = 10;
    /// <summary>
    /// Has no gated property of its own, so reading it alone ignores isTest.
    /// </summary>
    public bool isCriticalDamage;
    public bool isDurabilityDownSpeedTest;
    public float durabilityDownSpeed = 0.01f;
    public bool isTickDamageTimeTest;
    public float tickDamageTime = 1.2f;
    public bool isDangerRatioTest;
    public float dangerDurabilityRatio = 10f;
    public bool isFightEventTest;
    public float fightEventSkipProbability = 50f;
    /// <summary>The fight events to play, by the table's event kinds (a kind's number is its fight event's).</summary>
    public List<EventType> testFightEvents = new();
    public bool isWhaleSpawnTest;
    public float whaleSpawnDirFactor = 1f;
    public int whaleIdx;
    public bool isMapTest;
    public DifficultyType difficultyType = DifficultyType.Normal;
    public int mapIdx;
    /// <summary>
    /// The two camera noise fields have no switch of their own, and their difficulty is separate
    /// from the map's difficultyType.
    /// </summary>
    public DifficultyType cameraNoiseDifficultyType = DifficultyType.Normal;
    public int cameraNoiseProfileIdx;
    public bool isCutSceneTest;
    public int biteCutSceneIdx;
    public int underswimmingCutSceneIdx;
    public int lashCutSceneIdx;

    public bool IsTest => isTest;
    public bool IsNotifyReviewTest => isTest && isNotifyReviewTest;
    public bool IsTutorialTest => isTest && isTutorialTest;
    public bool IsPlayerLevelTest => isTest && isPlayerLevelTest;
    public bool IsDamageTest => isTest && isDamageTest;
    /// <summary>
    /// Reads isDurabilityDownSpeedTest, although the property's name leaves out the speed.
    /// </summary>
    public bool IsDurabilityDownTest => isTest && isDurabilityDownSpeedTest;
    public bool IsTickDamageTimeTest => isTest && isTickDamageTimeTest;
    public bool IsDangerRatioTest => isTest && isDangerRatioTest;
    public bool IsFightEventTest => isTest && isFightEventTest;
    public bool IsWhaleSpawnTest => isTest && isWhaleSpawnTest;
    public bool IsMapTest => isTest && isMapTest;
    public bool IsCutSceneTest => isTest && isCutSceneTest;
}
