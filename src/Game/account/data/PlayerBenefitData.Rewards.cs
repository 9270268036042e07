/*
 * Records the gem-station receipts, trophies, mileage level and treasure-room draws a player
 * takes. A Set method either throws through Fail before it changes anything, or updates memory,
 * calls Save and returns true, so false never comes back. The trophy test reads the inventory's
 * pay points and does not save.
 */
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Data;

// The fixed benefits and the treasure-room draws. Whether the player has earned a step is the view
// model's test; these only count what was taken.
public sealed partial class PlayerBenefitData
{
    public bool SetReceivedGemStationProduct(GemStationModel? model)
    {
        if (model is null) throw Fail(nameof(SetReceivedGemStationProduct), "model is null");
        // With a limit of 3, a stored 2 becomes 3 and the next call throws. The weekly reset
        // leaves entries at 0, so a known step then goes through the second branch.
        if (!GemStationProductDict.TryGetValue(model.Index, out int count))
            GemStationProductDict[model.Index] = 1;
        else if (count < model.RewardLimitCount)
            GemStationProductDict[model.Index] = count + 1;
        else
            throw Fail(nameof(SetReceivedGemStationProduct), "model received num is limitCount ");
        Save();
        return true;
    }

    /// <summary>A trophy never seen is added as not taken, in memory only: the next save writes it.</summary>
    public ReceivableType GetPointRewardTrophyReceivableType(PointRewardTrophyModel? model)
    {
        if (model is null) return ReceivableType.NotReceivable;
        if (!IsReceivedPointRewardTrophyDict.TryGetValue(model.Index, out bool taken))
            IsReceivedPointRewardTrophyDict[model.Index] = false;
        // A missing entry leaves taken false. Received is decided before the points are compared,
        // so a taken trophy stays Received even when the pay points fall below its value.
        if (taken) return ReceivableType.Received;
        // The bound counts: 100 points are enough for an ObtainValue of 100.
        return PlayerInventory.PayPointAmount >= model.ObtainValue
            ? ReceivableType.Receivable
            : ReceivableType.NotReceivable;
    }

    public bool SetReceivedPointRewardTrophy(PointRewardTrophyModel? model)
    {
        if (model is null) throw Fail(nameof(SetReceivedPointRewardTrophy), "model is Null");
        if (IsReceivedPointRewardTrophyDict.TryGetValue(model.Index, out bool taken) && taken)
            throw Fail(nameof(SetReceivedPointRewardTrophy), "model is already Received");
        IsReceivedPointRewardTrophyDict[model.Index] = true;
        Save();
        return true;
    }

    public bool SetReceivedGemMileageLevel(int level)
    {
        // 0 is the level the weekly reset sets, so only a positive level can be recorded; it
        // replaces the old level instead of adding to it.
        if (level <= 0) throw Fail("SetReceivedGemMileageReward", "level is incorrect");
        GemMileageCurrentLevel = level;
        Save();
        return true;
    }

    public bool SetReceivedTreasureRoomGotcha_Ad_Reward(TreasureRoomModel? model)
    {
        if (model is null) throw Fail(nameof(SetReceivedTreasureRoomGotcha_Ad_Reward), "model is null");
        // Set before CountDraws, so that its one Save writes the flag and the count together.
        IsObtainedTreasureRoomAdReward = true;
        return CountDraws(model);
    }

    public bool SetReceivedTreasureRoomGotcha_One_Reward(TreasureRoomModel? model)
    {
        if (model is null) throw Fail(nameof(SetReceivedTreasureRoomGotcha_One_Reward), "model is null");
        return CountDraws(model);
    }

    public bool SetReceivedTreasureRoomGotcha_Ten_Reward(TreasureRoomModel? model)
    {
        if (model is null) throw Fail(nameof(SetReceivedTreasureRoomGotcha_Ten_Reward), "model is null");
        return CountDraws(model);
    }

    private bool CountDraws(TreasureRoomModel model)
    {
        // The amount comes from the model, not from the method called: a count of 3 and a
        // DrawCount of 10 give 13.
        CurrentTreasureRoomGotchaNum += model.DrawCount;
        Save();
        return true;
    }
}
