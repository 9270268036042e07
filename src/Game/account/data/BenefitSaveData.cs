namespace Tidemaw.Account.Data;

/// <summary>
/// The benefit file's record. Member order is the file's: the minus-acceptable wanted time stands before
/// the next-acceptable one, and the coin-box member has no "Ad" in its name, as stored files have it.
/// </summary>
public sealed class BenefitSaveData
{
    public long nextReceivableLobbyAdRewardDateTimeTicks = long.MinValue;
    public List<GemStationKeyValuePair>? gemStationData;
    public long nextReceivableGemStationAdRewardDateTimeTicks = long.MinValue;
    public List<PointRewardTrophyKeyValuePair>? pointRewardTrophyData;
    public long nextReceivablePointTrophyAdRewardDateTimeTicks = long.MinValue;
    public int gemMileageCurrentLevel;
    public bool isObtainedTreasureRoomAdReward;
    public int currentTreasureRoomGotchaNum;
    public long nextReceivableCoinBoxRewardDateTimeTicks = long.MinValue;
    public long minusAcceptableWantedDateTimeTicks = long.MinValue;
    public long nextAcceptableWantedDateTimeTicks = long.MinValue;
    public long nextLoadableDateTimeTicks = long.MinValue;
}
