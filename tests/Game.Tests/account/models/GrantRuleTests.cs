/*
 * Fixes the rules of GrantRewardItems: each reward kind raises its own count, the lines come back
 * as given, and nothing is written until the inventories are saved. Tests start an account past
 * the tutorial, note counts and Store.FlushCount, grant lines, and compare. Restart reloads the
 * account from the store and so separates what was saved from what was in memory. The item limit,
 * the barrel store and the mapping of other reward enums onto RewardType are covered as well.
 */
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

public sealed class GrantRuleTests : RewardsTestBase
{
    /// <summary>
    /// Each row is a kind, its key, the rule for pins and the expected increase for a line of 5.
    /// The rule matters just for the two pin rows: OnePin adds 1 and Amount adds 5. A line of kind
    /// None adds nothing.
    /// </summary>
    public static TheoryData<RewardType, int, WhalePinLineGrant, int> Kinds => new()
    {
        { RewardType.Currency, Gold, WhalePinLineGrant.OnePin, 5 },
        { RewardType.Material, Parts, WhalePinLineGrant.OnePin, 5 },
        { RewardType.Piece, OrvanePiece, WhalePinLineGrant.OnePin, 5 },
        { RewardType.Whalepin, CommonPin, WhalePinLineGrant.OnePin, 1 },
        { RewardType.Whalepin, CommonPin, WhalePinLineGrant.Amount, 5 },
        { RewardType.RandomBox, Box, WhalePinLineGrant.OnePin, 5 },
        { RewardType.RandomPiece, Scroll, WhalePinLineGrant.OnePin, 5 },
        { RewardType.None, 0, WhalePinLineGrant.OnePin, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reaches_its_own_count_in_memory_and_the_line_comes_back_as_given(RewardType kind, int key, WhalePinLineGrant pinGrant, int added)
    {
        var vm = StartPastTutorial();
        var before = Counts();
        int flushes = Store.FlushCount;
        var line = Line(kind, key, 5);

        var granted = vm.GrantRewardItems([line], pinGrant);

        // The very same line object is returned, also when fewer items were added than it states.
        Assert.Same(line, Assert.Single(granted));
        var after = Counts();
        // All kinds are compared and not just the granted one, so a line that reached a second
        // count would be noticed.
        foreach (var (name, count) in after)
            Assert.Equal(before[name] + (name == kind ? added : 0), count);
        Assert.Equal(flushes, Store.FlushCount);
    }

    [Fact]
    public void A_table_line_of_five_pins_gives_one_pin_and_still_shows_five()
    {
        UseTables((name, rows) =>
        {
            // The callback is called for each table, so the others are left as they are.
            if (name != "reward_wanted") return;
            Row(rows, 1)["RewardType"] = "Whalepin";
            Row(rows, 1)["ItemIndex"] = CommonPin;
            Row(rows, 1)["RewardAmount"] = 5;
        });
        var vm = StartPastTutorial();
        var line = new WantedRewardItemModel(Tables.RewardWanted.GetByIndex(1));

        var shown = Assert.Single(vm.GrantRewardItems([line], WhalePinLineGrant.OnePin));

        Assert.Equal(1, Pins);
        // The line still reports an amount of 5 although one pin was added, so what is shown can
        // differ from what was granted.
        Assert.Equal((RewardType.Whalepin, CommonPin, 5, 11), (shown.ItemType, shown.ItemIndex, shown.ItemAmount, line.RewardGroupIndex));
    }

    [Fact]
    public void A_missing_key_raises_the_table_error_and_leaves_the_earlier_lines_in_memory_unsaved()
    {
        var vm = StartPastTutorial();
        int gold = vm.GoldAmount;
        int flushes = Store.FlushCount;

        // The bad line stands between two gold lines of 40. Gold rises by 40 and not by 80, which
        // shows that lines are applied in order, that the error stops the rest, and that nothing
        // is rolled back.
        var error = Assert.Throws<GridloomException>(() => vm.GrantRewardItems([Line(RewardType.Currency, Gold, 40), Line(RewardType.Material, 999, 1), Line(RewardType.Currency, Gold, 40)], WhalePinLineGrant.OnePin));

        Assert.Contains("`MaterialTable`", error.Message);
        Assert.Equal(gold + 40, vm.GoldAmount);
        Assert.Equal(flushes, Store.FlushCount);
        // After the restart the gold is back at its old value, because the grant itself saved
        // nothing.
        Assert.Equal(gold, Restart().PlayerInventory.GoldAmount);
    }

    [Fact]
    public void A_reward_saved_once_after_its_last_line_is_all_there_after_a_restart()
    {
        var vm = StartPastTutorial();
        int flushes = Store.FlushCount;
        var lines = new ISlotItemModel[] { Line(RewardType.Currency, Gem, 30), Line(RewardType.Piece, OrvanePiece, 4), Line(RewardType.RandomBox, Box, 2) };

        vm.GrantRewardItems(lines, WhalePinLineGrant.OnePin);
        Assert.Equal(flushes, Store.FlushCount);
        // Two saves are needed: gems and boxes belong to the item inventory, pieces to the crew
        // inventory. Leaving one out would lose its lines at the restart.
        vm.SavePlayerItemInventory();
        vm.SavePlayerCrewCardInventory();

        Assert.False(Store.HasUnsavedChanges);
        var account = Restart();
        Assert.Equal(30, account.PlayerInventory.GemAmount);
        Assert.Equal(4, account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Orvane].crewPiece!.num);
        Assert.Equal(2, account.PlayerInventory.RandomBoxDict[Box].num);
    }

    [Fact]
    public void Counts_stop_at_the_item_limit_and_a_full_barrel_store_is_left_alone()
    {
        var vm = StartPastTutorial();
        // Starting 10 below the limit, a line of 25 has room for 10, so the count must stop at the
        // limit and not go 15 over.
        vm.ObtainCurrency(CurrencyType.Gold, AppConstants.ITEM_MAX_NUM - 10, false);
        vm.GrantRewardItems([Line(RewardType.Currency, Gold, 25)], WhalePinLineGrant.OnePin);
        Assert.Equal(AppConstants.ITEM_MAX_NUM, vm.GoldAmount);

        int storage = vm.GetOakBarrelStorage();
        // Brings the barrels to exactly 3 above the storage size whatever the account holds: with
        // a storage of 10 and 4 held, it adds 9 and reaches 13. Filling up must then not cut the
        // count back to 10.
        vm.ObtainCurrency(CurrencyType.Barrel, storage + 3 - vm.BarrelAmount, true);
        vm.FillFullOakBarrelAmount();
        Assert.Equal(storage + 3, vm.BarrelAmount);
    }

    [Fact]
    public void Drop_and_item_reward_kinds_map_by_name_onto_reward_kinds()
    {
        // Goes through every DropType, so a new value without a namesake in RewardType fails here.
        foreach (var drop in Enum.GetValues<DropType>())
            Assert.Equal(drop.ToString(), RewardKind.From(drop).ToString());
        Assert.Equal(RewardType.Piece, RewardKind.From(ItemRewardType.Piece));
        Assert.Equal(RewardType.Whalepin, RewardKind.From(ItemDropType.Whalepin));
    }

    /// <summary>
    /// Takes one number per kind for the keys used in Kinds. Boxes, scrolls or pieces the account
    /// has never held have no entry yet and count as 0. The fixed 0 for None lets the loop over all
    /// kinds treat it like the others.
    /// </summary>
    private Dictionary<RewardType, int> Counts()
    {
        var items = Vm.PlayerInventory;
        return new Dictionary<RewardType, int>
        {
            [RewardType.Currency] = items.GoldAmount,
            [RewardType.Material] = items.PartsCount,
            [RewardType.Piece] = Vm.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Orvane].crewPiece?.num ?? 0,
            [RewardType.Whalepin] = items.WhalePinList.Count,
            [RewardType.RandomBox] = items.RandomBoxDict.GetValueOrDefault(Box)?.num ?? 0,
            [RewardType.RandomPiece] = items.RandomPieceDict.GetValueOrDefault(Scroll)?.num ?? 0,
            [RewardType.None] = 0,
        };
    }
}
