using BaseFrame.Core;
using Engine.Storage;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// Experience, level-ups and the level rewards, received one level at a time.
public sealed partial class PlayerData
{
    /// <summary>Adds experience and takes every level it completes; false, changing nothing, for none or at the top level.</summary>
    public bool ObtainPlayerExp(int exp)
    {
        if (exp <= 0 || PlayerLevel >= MaxLevel) return false;
        // The experience, every level it completes and the maps they open reach the disk as one change.
        using var change = AccountChange.Begin();
        PlayerCurrentExp += exp;
        while (PlayerLevelUpRecord is { } row && PlayerCurrentExp >= row.NextExp)
        {
            PlayerCurrentExp -= row.NextExp;
            PlayerLevelUp(1);
        }
        SavePlayerLevel(true);
        change.Commit();
        return true;
    }

    /// <summary>Raises the level; at the top level the experience left over is dropped.</summary>
    public void PlayerLevelUp(int upAmount)
    {
        // The level and the maps it opens are one change: a map opened without its level, or the level
        // without its map, would be a torn account.
        using var change = AccountChange.Begin();
        PlayerLevel += upAmount;
        if (PlayerLevel < MaxLevel)
        {
            AnalyticsHelper.AnalyticsLevelUp(PlayerLevel);
            PlayerLevelUpRecord = LevelRow(PlayerLevel);
        }
        else
        {
            if (PlayerLevel == MaxLevel) AnalyticsHelper.AnalyticsLevelUp(PlayerLevel);
            PlayerLevel = MaxLevel;
            PlayerCurrentExp = 0;
            PlayerLevelUpRecord = null;
        }
        OpenMap(PlayerLevel);
        SavePlayerLevel(true);
        change.Commit();
    }

    /// <summary>
    /// Grants the reward of the next reward level (two currencies and one item of the row's kind), saves
    /// both inventories and moves to the next reward level; null when no reward is due.
    /// </summary>
    public List<ISlotItemModel>? ReceiveLevelUpReward()
    {
        if (PlayerLevel < NextRewardPlayerLevel || NextRewardPlayerLevel > MaxLevel) return null;
        var row = NextRewardPlayerLevelUpRecord ?? throw new InvalidOperationException($"The level table has no row for level {NextRewardPlayerLevel}.");
        var keys = row.RewardArray;
        var amounts = row.AmountrewardArray;
        var lines = new List<ISlotItemModel>(3)
        {
            new DefaultRewardItemModel(RewardType.Currency, keys[0], amounts[0]),
            new DefaultRewardItemModel(RewardType.Currency, keys[1], amounts[1]),
        };
        // The third element's kind numbers differ from the reward kinds: the line carries the reward kind.
        if (RewardKind.From(row.ItemRewardType) is var kind and not RewardType.None)
            lines.Add(new DefaultRewardItemModel(kind, keys[2], amounts[2]));
        // The items, the currencies and the next reward level reach the disk together.
        using var change = AccountChange.Begin();
        var rewards = RewardGrantRule.GrantRewardItems(this, lines, WhalePinLineGrant.Amount);

        PlayerInventory.Save();
        PlayerCrewCardInventory.Save();

        NextRewardPlayerLevel += 1;
        NextRewardPlayerLevelUpRecord = NextRewardPlayerLevel <= MaxLevel ? LevelRow(NextRewardPlayerLevel) : null;
        SavePlayerLevel(true);
        change.Commit();
        return rewards;
    }

    /// <summary>The cloud load's level: written to the store only, taking effect at the next start.</summary>
    public void SetPlayerLevelInfo(int level, int curExp, int nextRewardPL)
    {
        Log.Verbose(Category, string.Format("SetPlayerLevel : {0}", PlayerLevel));
        Prefs.SetInt(LevelKey, level);
        Prefs.SetInt(CurrentExpKey, curExp);
        Prefs.SetInt(NextRewardLevelKey, nextRewardPL);
        Prefs.Save();
        Log.Verbose(Category, string.Format("SavePrefsPlayerLevel : {0}", PlayerLevel));
    }
}
