/*
 * Holds one snapshot of the account as plain mutable fields with no logic of its own;
 * TotalSaveDataCheck.FindFault judges the values before they are used. The initialisers matter as
 * much as the types, because a field that nothing fills keeps its initial value. For a list such
 * as randomBoxListData, null passes the check, but playerLevel at 0 or oilCountsList at null gets
 * the whole snapshot refused. A field added here goes unchecked until FindFault covers it too.
 */
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The whole account as the save server stores it, member by member in the order of its JSON text.
/// Date-times travel as tick counts (UTC); an absent one leaves the account's value as it is.
/// </summary>
public sealed class TotalSaveData
{
    /// <summary>
    /// Null means no time here, while the non-nullable tick fields further down use long.MinValue
    /// for the same purpose.
    /// </summary>
    public long? saveTime;
    public string saveTimeString = "";
    public string PlayerRankingID = "";
    public string playerNickname = "";
    public int playerLevel;
    public int playerCurrentExp;
    /// <summary>
    /// Allowed from 2 to 101, one above the range of playerLevel, so an account at level 100 can
    /// still hold 101.
    /// </summary>
    public int nextRewardPlayerLevel;
    public int playerCurrentMapIndex;
    public DifficultyType PlayerCurrentDefficulty;
    /// <summary>
    /// May be -1, which playerCurrentMapIndex may not; both end at 11.
    /// </summary>
    public int PlayerOpenedMapIndex;
    public DifficultyType PlayerOpenedDefficulty;
    public int combatPowerScore;
    public int maxRecordedCombatPowerScore;
    public bool isWantedStart;
    public bool isWantedSuccess;
    public bool isWantedFail;
    public bool isWantedFin;
    public bool isWantedRunAway;
    public int wantedHuntableCount;
    /// <summary>
    /// 0 and -1 pass the check without a whale row; any other value must be an index of the whale
    /// table.
    /// </summary>
    public int wantedIndex;
    public int wantedCurHP;
    public WantedStateType wantedPopUpButtonType;
    public int wantedButtonClickCount;
    public int wantedAppearMapIndex;
    public DifficultyType wantedAppearMapDifficultyType;
    /// <summary>
    /// DateTime ticks start at 0, so long.MinValue can't be mistaken for a real time.
    /// </summary>
    public long nextAcceptableWantedDateTimeTicks = long.MinValue;
    public long minusAcceptableWantedDateTimeTicks = long.MinValue;
    public int damageBuffLevel;
    public int damageBuffExp;
    public long damageBuffDurationDateTimeTicks = long.MinValue;
    public long nextDamageBuffUsableDateTimeTicks = long.MinValue;
    public int goldAmount;
    public int gemAmount;
    public int coinAmount;
    public int spendedGemAmount;
    public int barrelAmount;
    public int ambergrisAmount;
    public int payPointAmount;
    public int boatBaseIndex;
    public int boatStatIndex;
    public int harpoonBaseIndex;
    public int harpoonStatIndex;
    public int sailingShipBaseIndex;
    public int sailingShipStatIndex;
    public int parts;
    public int whaleboneCount;
    /// <summary>
    /// Unlike the other lists this one may not be null: the check wants exactly three counts, each
    /// from 0 to 1,000,000,000.
    /// </summary>
    public List<int>? oilCountsList;
    public List<RandomBox>? randomBoxListData;
    public List<RandomPiece>? randomPieceListData;
    public List<WhalePin>? whalePinListData;
    public List<CrewCardData>? crewListData;
    public List<CrewGroupType>? boardedCrewListData;
    public List<TreasureProductKeyValuePair>? treasureProductData;
    public List<TimePackageKeyValuePair>? timePacakgeData;
    public List<LevelPackageKeyValuePair>? levelPackageData;
    public List<FruitfulPackageKeyValuePair>? fruitfulPackageData;
    public List<SpecialPackageKeyValuePair>? specialPackageData;
    public long nextReceivableLobbyAdRewardDateTimeTicks = long.MinValue;
    public List<GemStationKeyValuePair>? gemStationData;
    public long nextReceivableGemStationAdRewardDateTimeTicks = long.MinValue;
    public List<PointRewardTrophyKeyValuePair>? pointRewardTrophyData;
    public long nextReceivablePointTrophyAdRewardDateTimeTicks = long.MinValue;
    public long nextReceivableCoinBoxAdRewardDateTimeTicks = long.MinValue;
    public int gemMileageCurrentLevel;
    public bool isObtainedTreasureRoomAdReward;
    public int currentTreasureRoomGotchaNum;
    public bool isCompletedTutorial;
    public long? startChargeBarrelTime;
    public long? checkTimeForRefreshInWeek;
    public long? checkTimeForRefreshInDay;
}
