/*
 * Checks how random boxes and scrolls are stacked, opened, drawn and saved. Tests that need
 * certain draws replace the reward rows through UseTables, using group numbers of their own so
 * that no other row can come up. Opening takes from the held stack, so a test obtains boxes or
 * scrolls first and then passes the table row and a count. The seed set by the base class keeps
 * the draws the same in each run.
 */
using System.Text.Json.Nodes;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class RandomItemTests : ItemsTestBase
{
    private const int BoxIndex = 10490001;
    private const int ScrollIndex = 10500025;

    private readonly PlayerItemInventory _items;
    private readonly PlayerCrewCardInventory _crew;

    public RandomItemTests() => (_items, _crew) = NewAccount();

    /// <summary>Box 10490001 draws min to max rewards from a group of its own; the scroll gives its pieces from one row.</summary>
    private void UseRewardRows(int boxMin, int boxMax, params (string type, int item, int min, int max, int weight)[] boxRows)
    {
        // The box is pointed at group 900, which holds just the rows given here. Their indexes
        // count up from 9000 so that each new row has its own.
        UseTables((file, rows) =>
        {
            if (file == "random_box")
            {
                var box = rows.Single(r => (int?)r["Index"] == BoxIndex);
                (box["RewardGroupIndex"], box["RewardMin"], box["RewardMax"]) = (900, boxMin, boxMax);
            }
            else if (file == "reward_random_box")
            {
                int index = 9000;
                foreach (var (type, item, min, max, weight) in boxRows)
                    rows.Add(new JsonObject
                    {
                        ["Index"] = index++, ["RewardGroupIndex"] = 900, ["RewardType"] = type, ["ItemIndex"] = item,
                        ["RewardMin"] = min, ["RewardMax"] = max, ["ProbabilityValue"] = (float)weight,
                    });
            }
        });
    }

    /// <summary>
    /// Obtains the box first, since opening more than is held is refused with null. A box already
    /// in stock would stay there after this.
    /// </summary>
    private List<RewardItemData>? OpenOneBox()
    {
        _items.ObtainRandomBoxes(BoxIndex, 1, false);
        return _items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(BoxIndex), 1);
    }

    [Fact]
    public void A_box_draws_from_its_least_to_its_most_rewards_both_included()
    {
        // One box cannot draw the same row twice, so three rows are needed to reach three rewards.
        // Each has its own icon, otherwise merging would make the count smaller than the number of
        // draws.
        UseRewardRows(1, 3, ("Currency", 10460001, 1, 1, 10), ("Currency", 10460002, 1, 1, 10), ("Currency", 10460005, 1, 1, 10));

        var counts = Enumerable.Range(0, 30).Select(_ => OpenOneBox()!.Count).ToHashSet();

        Assert.Equal([1, 2, 3], counts.Order());
    }

    [Fact]
    public void One_box_never_draws_a_row_twice_and_two_boxes_merge_by_icon()
    {
        // Both limits are 2 and the weights are 1000 to 1. If a row could come up twice, gold
        // would almost certainly fill both draws; gem appearing in each box shows that a drawn row
        // is left out of the next draw.
        UseRewardRows(2, 2, ("Currency", 10460001, 5, 5, 1000), ("Currency", 10460002, 1, 1, 1));

        for (int i = 0; i < 8; i++)
            Assert.Equal(["icon_Gold", "icon_Gem"], OpenOneBox()!.Select(r => r.iconName));

        _items.ObtainRandomBoxes(BoxIndex, 2, false);
        var two = _items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(BoxIndex), 2)!;
        Assert.Equal([("icon_Gold", 10), ("icon_Gem", 2)], two.Select(r => (r.iconName, r.num)));
        // Eight single boxes and the pair make ten, each giving 5 gold and 1 gem.
        Assert.Equal((10 * 5, 10), (_items.GoldAmount, _items.GemAmount));
    }

    [Fact]
    public void A_draw_of_another_kind_grants_nothing_but_uses_up_its_draw()
    {
        // With a weight of a million to 1 the seeded draw lands on the piece row, a kind that
        // boxes do not grant. Gold staying at 0 shows that no second draw takes its place.
        UseRewardRows(1, 1, ("Piece", 10480001, 1, 1, 1_000_000), ("Currency", 10460001, 5, 5, 1));

        Assert.Empty(OpenOneBox()!);
        Assert.Contains(Warnings, w => w.EndsWith("Can't Obtain Reward : RewardType is Not Correct!", StringComparison.Ordinal));
        Assert.Equal(0, _items.GoldAmount);
    }

    [Theory]
    [InlineData(0, "This randomBox is impossible to open! index : 10490001, openNum : 0")]
    [InlineData(4, "This randomBox is not enough to open! index : 10490001, havedNum : 3, openNum : 4")]
    public void Opening_none_or_more_than_held_warns_and_changes_nothing(int num, string warning)
    {
        _items.ObtainRandomBoxes(BoxIndex, 3, true);

        Assert.Null(_items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(BoxIndex), num));

        Assert.Contains(Warnings, w => w.EndsWith(warning, StringComparison.Ordinal));
        // Both refusals must leave the stack of 3 whole; asking for 4 does not open the three that
        // are there.
        Assert.Equal(3, _items.RandomBoxDict[BoxIndex].num);
        Assert.Equal(0, _items.GoldAmount);
    }

    [Fact]
    public void Opening_the_last_boxes_removes_their_stack_from_the_file()
    {
        _items.ObtainRandomBoxes(10490005, 1, false);
        _items.ObtainRandomBoxes(BoxIndex, 2, false);
        // This save writes the file while the two boxes are still held, so their absence below
        // shows that opening saves again. The other box and the scroll must stay as they were.
        _items.ObtainRandomPieces(ScrollIndex, 1, true);

        _items.OpenRandomBoxes(Tables.RandomBox.GetByIndex(BoxIndex), 2);

        Assert.Equal("""{"randomBoxListData":[{"index":10490005,"num":1}],"randomPieceListData":[{"index":10500025,"num":1}]}""",
            SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
    }

    [Fact]
    public void Stacks_pass_the_item_limit_but_never_wrap()
    {
        // Box stacks are not held to ITEM_MAX_NUM as currencies are: two full amounts add up.
        // Adding int.MaxValue to that would overflow, so the count stops at int.MaxValue instead.
        _items.ObtainRandomBoxes(BoxIndex, AppConstants.ITEM_MAX_NUM, false);
        _items.ObtainRandomBoxes(BoxIndex, AppConstants.ITEM_MAX_NUM, false);
        Assert.Equal(2 * AppConstants.ITEM_MAX_NUM, _items.RandomBoxDict[BoxIndex].num);

        _items.ObtainRandomBoxes(BoxIndex, int.MaxValue, true);

        Restart();
        Assert.Equal(int.MaxValue, LoadAccount().items.RandomBoxDict[BoxIndex].num);
    }

    [Fact]
    public void Obtaining_a_box_the_table_lacks_is_refused_yet_still_saves()
    {
        // With the file gone, finding it again afterwards proves that a refused call wrote it,
        // even though both lists are empty.
        File.Delete(Path.Combine(Data.Path, AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));

        Assert.False(_items.ObtainRandomBoxes(123, 1, true));
        Assert.False(_items.ObtainRandomPieces(ScrollIndex, 0, true));

        Assert.Equal("""{"randomBoxListData":[],"randomPieceListData":[]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(15, 1)]
    public void A_scroll_gives_exactly_its_pieces_and_cuts_the_last_draw(int piecesPerDraw, int draws)
    {
        UseTables((file, rows) =>
        {
            if (file == "random_piece")
                rows.Single(r => (int?)r["Index"] == ScrollIndex)["RewardGroupIndex"] = 901;
            else if (file == "reward_random_box")
                rows.Add(new JsonObject
                {
                    ["Index"] = 9100, ["RewardGroupIndex"] = 901, ["RewardType"] = "Piece", ["ItemIndex"] = 10480002,
                    ["RewardMin"] = piecesPerDraw, ["RewardMax"] = piecesPerDraw, ["ProbabilityValue"] = 1f,
                });
        });
        // Runs the reward stream by hand for the expected number of draws and keeps the number
        // that follows. Seeding again puts the stream back at its start for the real opening.
        RandomHelper.Seed(Seed);
        var expected = RandomHelper.rewardProbabilityTwister;
        for (int i = 0; i < draws; i++)
            expected.Range(0f, 1f, false);
        uint afterDraws = expected.NextUInt32();
        RandomHelper.Seed(Seed);
        _items.ObtainRandomPieces(ScrollIndex, 1, false);

        var result = _items.OpenRandomPieces(_crew, Tables.RandomPiece.GetByIndex(ScrollIndex), 1)!;

        // Equal numbers mean the opening used exactly that many draws from this stream; one more
        // or one fewer would shift it. This must come before anything else draws from it.
        Assert.Equal(afterDraws, RandomHelper.rewardProbabilityTwister.NextUInt32());
        Assert.Equal(("icon_piece_thomas", 10), (Assert.Single(result).iconName, result[0].num));
        Assert.Empty(_items.RandomPieceDict);
        Restart();
        Assert.Equal(10, LoadAccount().crew.crewCardDict[CrewGroupType.Thomas].crewPiece!.num);
    }
}
