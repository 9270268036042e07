/*
 * Puts the weekly and daily benefit counts back to their starting values. Each of the two entry
 * methods resets its part in memory, raises its static flag only after the resets came through,
 * and calls Save when isSave is true. An exception during the resets is logged and returned as
 * false.
 */
using BaseFrame.Core;

namespace Tidemaw.Account.Data;

// The weekly and daily resets the account clock runs; the cool-downs are never touched by them.
public sealed partial class PlayerBenefitData
{
    public bool RefreshBenefitDataForWeek(bool isSave)
    {
        try
        {
            RefreshGemStationDataForWeek();
            RefreshPointTrophyDataForWeek();
            RefreshGemMileageDataForWeek();
            // SaveCurrency runs whatever isSave says, and after both clears, so one call follows
            // both changes.
            var inventory = PlayerInventory;
            inventory.ClearPayPoint(false);
            inventory.ClearSpendedGemAmount(false);
            inventory.SaveCurrency(true);
            IsRefreshedForWeek = true;
        }
        catch (Exception e)
        {
            Log.Verbose(Category, "RefreshBenefitDataForWeek: FAIL. Exception during Reset Data. " + e);
            return false;
        }
        // Stands outside the try, so an exception from Save reaches the caller instead of becoming
        // false.
        if (isSave) Save();
        return true;
    }

    public void RefreshGemStationDataForWeek()
    {
        // The keys stay, each with a count of 0; the loop runs over a copy of them because it
        // writes to the map.
        foreach (var key in GemStationProductDict.Keys.ToList())
            GemStationProductDict[key] = 0;
    }

    public void RefreshPointTrophyDataForWeek()
    {
        foreach (var key in IsReceivedPointRewardTrophyDict.Keys.ToList())
            IsReceivedPointRewardTrophyDict[key] = false;
    }

    public void RefreshGemMileageDataForWeek() => GemMileageCurrentLevel = 0;

    public bool RefreshBenefitDataForDay(bool isSave)
    {
        try
        {
            RefreshTreasureRoomDataForDay();
            IsRefreshedForDay = true;
        }
        catch (Exception e)
        {
            Log.Verbose(Category, "RefreshBenefitDataForDay: FAIL. Exception during Reset Data. " + e);
            return false;
        }
        if (isSave) Save();
        return true;
    }

    public void RefreshTreasureRoomDataForDay()
    {
        IsObtainedTreasureRoomAdReward = false;
        CurrentTreasureRoomGotchaNum = 0;
    }
}
