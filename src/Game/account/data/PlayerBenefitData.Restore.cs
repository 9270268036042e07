/*
 * Copies the benefit members of a cloud snapshot into the account, one method for each member. The
 * setters for times, the level, the flag and the draw count call Save, which writes the whole
 * record, so members not yet restored go to the file with the values they have at that moment. No
 * method here restores NextLoadableDateTime.
 */
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Account.Data;

// A cloud load writes the benefit state back through these, one member at a time. The times read a tick
// count outside the calendar as due at once, as a stored file does; the two maps are written by the next save.
public sealed partial class PlayerBenefitData
{
    public void SetNextAcceptableWantedDateTimeTicks(TotalSaveData totalSaveData)
    {
        NextAcceptableWantedDateTime = FromTicks(totalSaveData.nextAcceptableWantedDateTimeTicks);
        Save();
    }

    public void SetMinusAcceptableWantedDateTimeTicks(TotalSaveData totalSaveData)
    {
        MinusAcceptableWantedDateTime = FromTicks(totalSaveData.minusAcceptableWantedDateTimeTicks);
        Save();
    }

    public void SetNextReceivableLobbyAdRewardDateTimeTicks(TotalSaveData totalSaveData)
    {
        // The snapshot's lobby time is this class's supplies time; the benefit file uses the lobby
        // name as well.
        NextReceivableSuppliesAdRewardDateTime = FromTicks(totalSaveData.nextReceivableLobbyAdRewardDateTimeTicks);
        Save();
    }

    /// <summary>
    /// The new map replaces the old one instead of merging with it, so a step the snapshot lacks is
    /// gone and its next receipt counts as 1.
    /// </summary>
    public void SetGemStationData(TotalSaveData totalSaveData) =>
        GemStationProductDict = ToMap(totalSaveData.gemStationData, p => p.key, p => p.value);

    public void SetNextReceivableGemStationAdRewardDateTimeTicks(TotalSaveData totalSaveData)
    {
        NextReceivableGemStationAdRewardDateTime = FromTicks(totalSaveData.nextReceivableGemStationAdRewardDateTimeTicks);
        Save();
    }

    /// <summary>
    /// A trophy the snapshot lacks loses its entry and so reads as not taken.
    /// </summary>
    public void SetPointRewardTrophyData(TotalSaveData totalSaveData) =>
        IsReceivedPointRewardTrophyDict = ToMap(totalSaveData.pointRewardTrophyData, p => p.key, p => p.value);

    public void SetNextReceivablePointTrophyAdRewardDateTimeTicks(TotalSaveData totalSaveData)
    {
        NextReceivablePointTrophyAdRewardDateTime = FromTicks(totalSaveData.nextReceivablePointTrophyAdRewardDateTimeTicks);
        Save();
    }

    public void SetNextReceivableCoinBoxAdRewardDateTimeTicks(TotalSaveData totalSaveData)
    {
        // The snapshot's member has "Ad" in its name, while the benefit file's member for the same
        // time has not.
        NextReceivableCoinBoxAdRewardDateTime = FromTicks(totalSaveData.nextReceivableCoinBoxAdRewardDateTimeTicks);
        Save();
    }

    public void SetGemMileageCurrentLevel(TotalSaveData totalSaveData)
    {
        GemMileageCurrentLevel = totalSaveData.gemMileageCurrentLevel;
        Save();
    }

    public void SetIsObtainedTreasureRoomAdReward(TotalSaveData totalSaveData)
    {
        IsObtainedTreasureRoomAdReward = totalSaveData.isObtainedTreasureRoomAdReward;
        Save();
    }

    public void SetCurrentTreasureRoomGotchaNum(TotalSaveData totalSaveData)
    {
        CurrentTreasureRoomGotchaNum = totalSaveData.currentTreasureRoomGotchaNum;
        Save();
    }
}
