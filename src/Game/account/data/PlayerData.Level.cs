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
        PlayerCurrentExp += exp;
        while (PlayerLevelUpRecord is { } row && PlayerCurrentExp >= row.NextExp)
        {
            PlayerCurrentExp -= row.NextExp;
            PlayerLevelUp(1);
        }
        SavePlayerLevel(true);
        return true;
    }

    /// <summary>Raises the level; at the top level the experience left over is dropped.</summary>
    public void PlayerLevelUp(int upAmount)
    {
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
        var rewards = new List<ISlotItemModel>(3);

        rewards.Add(GrantCurrency(keys[0], amounts[0]));
        rewards.Add(GrantCurrency(keys[1], amounts[1]));
        if (GrantItem(row.ItemRewardType, keys[2], amounts[2]) is { } item) rewards.Add(item);

        PlayerInventory.Save();
        PlayerCrewCardInventory.Save();

        NextRewardPlayerLevel += 1;
        NextRewardPlayerLevelUpRecord = NextRewardPlayerLevel <= MaxLevel ? LevelRow(NextRewardPlayerLevel) : null;
        SavePlayerLevel(true);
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

    private DefaultRewardItemModel GrantCurrency(int key, int amount)
    {
        var currency = Tables.Currency.GetByIndex(key);
        PlayerInventory.ObtainCurrency(currency.CurrencyName, amount, false);
        return new DefaultRewardItemModel(RewardType.Currency, currency.Index, amount);
    }

    // The third element's kind numbers differ from the reward kinds: the item model carries the reward kind.
    private DefaultRewardItemModel? GrantItem(ItemRewardType kind, int key, int amount)
    {
        switch (kind)
        {
            case ItemRewardType.Currency:
                return GrantCurrency(key, amount);
            case ItemRewardType.Material:
                var material = Tables.Material.GetByIndex(key);
                PlayerInventory.ObtainMaterials(material.MaterialGroupName, amount, false);
                return new DefaultRewardItemModel(RewardType.Material, material.Index, amount);
            case ItemRewardType.Whalepin:
                var pin = Tables.Whalepin.GetByIndex(key);
                PlayerInventory.ObtainWhalePin(pin.Tier, amount, false);
                return new DefaultRewardItemModel(RewardType.Whalepin, pin.Index, amount);
            case ItemRewardType.RandomBox:
                var box = Tables.RandomBox.GetByIndex(key);
                PlayerInventory.ObtainRandomBoxes(box.Index, amount, false);
                return new DefaultRewardItemModel(RewardType.RandomBox, box.Index, amount);
            case ItemRewardType.RandomPiece:
                var scroll = Tables.RandomPiece.GetByIndex(key);
                PlayerInventory.ObtainRandomPieces(scroll.Index, amount, false);
                return new DefaultRewardItemModel(RewardType.RandomPiece, scroll.Index, amount);
            case ItemRewardType.Piece:
                var piece = Tables.Piece.GetByIndex(key);
                PlayerCrewCardInventory.ObtainPieces(piece.CrewGroupName, amount, false);
                return new DefaultRewardItemModel(RewardType.Piece, piece.Index, amount);
            default:
                return null;
        }
    }
}
