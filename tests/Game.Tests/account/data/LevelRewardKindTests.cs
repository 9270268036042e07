/*
 * Checks what the level-2 reward hands out for each kind of third item. The tests patch the level
 * row through EditedTables before Start, gain exactly the experience the current row asks for,
 * then call ReceiveLevelUpReward and inspect the returned list. The theory also restarts, so its
 * final count comes from what was stored rather than from the live account.
 */
using System.Text.Json.Nodes;
using Tidemaw.Account.Models;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class LevelRewardKindTests : AccountTestBase
{
    // The level row names the third item's kind in its own numbering; the item model carries the reward kind.
    [Theory]
    [InlineData("Currency", 10460004, RewardType.Currency)]
    [InlineData("Material", 10470005, RewardType.Material)]
    [InlineData("Whalepin", 10440003, RewardType.Whalepin)]
    [InlineData("RandomBox", 10490001, RewardType.RandomBox)]
    [InlineData("RandomPiece", 10500025, RewardType.RandomPiece)]
    [InlineData("Piece", 10480002, RewardType.Piece)]
    public void The_third_item_is_granted_by_its_kind_and_reported_as_the_reward_kind(string kind, int key, RewardType reported)
    {
        // The tested key sits at position 2 of RewardArray and so pairs with the 3 at position 2
        // of AmountrewardArray.
        EditedTables.Load(("accont_levelup", 2, "ItemRewardType", kind), ("accont_levelup", 2, "RewardArray", new JsonArray(10460001, 10460002, key, 0)),
            ("accont_levelup", 2, "AmountrewardArray", new JsonArray(1, 1, 3, 0)));
        var account = Start();
        account.ObtainPlayerExp(account.PlayerLevelUpRecord!.NextExp);

        var third = (DefaultRewardItemModel)account.ReceiveLevelUpReward()![2];

        Assert.Equal((reported, key, 3), (third.ItemType, third.ItemIndex, third.ItemAmount));
        var loaded = Restart();
        var inventory = loaded.PlayerInventory;
        // Kinds land in different holdings, so the count comes from the matching one. Piece takes
        // the default arm: its table row names the crew group whose card holds the pieces.
        int held = reported switch
        {
            RewardType.Currency => inventory.AmbergrisAmount,
            RewardType.Material => inventory.PartsCount,
            RewardType.Whalepin => inventory.WhalePinList.Count(p => p.BaseRecord!.Index == key),
            RewardType.RandomBox => inventory.RandomBoxDict[key].num,
            RewardType.RandomPiece => inventory.RandomPieceDict[key].num,
            _ => loaded.PlayerCrewCardInventory.crewCardDict[Tables.Piece.GetByIndex(key).CrewGroupName].crewPiece!.num,
        };
        Assert.Equal(3, held);
    }

    [Fact]
    public void A_row_of_no_kind_gives_the_two_currencies_only()
    {
        EditedTables.Load(("accont_levelup", 2, "ItemRewardType", "None"));
        var account = Start();
        account.ObtainPlayerExp(account.PlayerLevelUpRecord!.NextExp);

        Assert.Equal(2, account.ReceiveLevelUpReward()!.Count);
        // The claim still counts with two items, moving the next reward level from 2 to 3.
        Assert.Equal(3, account.NextRewardPlayerLevel);
    }
}
