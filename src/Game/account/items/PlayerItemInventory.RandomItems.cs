using BaseFrame.Core;
using BaseFrame.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    public void ResetRandomItems()
    {
        ResetRandomBoxes();
        ResetRandomPieces();
    }

    public void ResetRandomBoxes() => RandomBoxDict = new OrderedDictionary<int, RandomBox>();

    public void ResetRandomPieces() => RandomPieceDict = new OrderedDictionary<int, RandomPiece>();

    /// <summary>An unreadable file counts as absent: the stacks start empty.</summary>
    public void LoadRandomItems()
    {
        var record = AccountSaveFile.Load<RandomItemsSaveData>(
            AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA, Category, "LoadRandomItems: FAIL. Exception during Load Data. ");
        RandomBoxDict = null!;
        RandomPieceDict = null!;
        if (record?.randomBoxListData is { } boxes)
            RandomBoxDict = Stacks(boxes, box => box.index);
        if (record?.randomPieceListData is { } pieces)
            RandomPieceDict = Stacks(pieces, piece => piece.index);
        RandomBoxDict ??= new OrderedDictionary<int, RandomBox>();
        RandomPieceDict ??= new OrderedDictionary<int, RandomPiece>();
    }

    /// <summary>Writes the stacks in the order they were first obtained; nothing is flushed.</summary>
    public void SaveRandomItems()
    {
        var record = new RandomItemsSaveData
        {
            randomBoxListData = [.. RandomBoxDict.Values],
            randomPieceListData = [.. RandomPieceDict.Values],
        };
        FileHelper.Save(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA, record, FileType.Json);
        _randomItemsUnsaved = false;
    }

    /// <summary>Adds boxes to their stack (no item limit); false for a key the box table lacks.</summary>
    public bool ObtainRandomBoxes(int index, int num, bool isSave)
    {
        if (num <= 0)
            return false;
        bool obtained = true;
        if (RandomBoxDict.TryGetValue(index, out var stack))
            stack.num = AddUnlimited(stack.num, num);
        else if (Tables.RandomBox.ContainsIndex(index))
            RandomBoxDict.Add(index, new RandomBox(index, num));
        else
            obtained = false;
        _randomItemsUnsaved |= obtained;
        if (isSave)
            SaveRandomItems();
        return obtained;
    }

    /// <summary>Adds scrolls to their stack (no item limit); false for a key the scroll table lacks.</summary>
    public bool ObtainRandomPieces(int index, int num, bool isSave)
    {
        if (num <= 0)
            return false;
        bool obtained = true;
        if (RandomPieceDict.TryGetValue(index, out var stack))
            stack.num = AddUnlimited(stack.num, num);
        else if (Tables.RandomPiece.ContainsIndex(index))
            RandomPieceDict.Add(index, new RandomPiece(index, num));
        else
            obtained = false;
        _randomItemsUnsaved |= obtained;
        if (isSave)
            SaveRandomItems();
        return obtained;
    }

    /// <summary>Opens boxes of a held stack; the result rows merge by icon, in the order the icons first came.</summary>
    public List<RewardItemData>? OpenRandomBoxes(RandomBoxTable.Record row, int num)
    {
        if (num <= 0)
        {
            Log.Warning(Category, $"This randomBox is impossible to open! index : {row.Index}, openNum : {num}");
            return null;
        }
        int held = RandomBoxDict.TryGetValue(row.Index, out var stack) ? stack.num : 0;
        if (stack is null || held < num)
        {
            Log.Warning(Category, $"This randomBox is not enough to open! index : {row.Index}, havedNum : {held}, openNum : {num}");
            return null;
        }
        var results = new OrderedDictionary<string, RewardItemData>();
        // What the boxes gave and the boxes they took reach the disk together.
        using var change = AccountChange.Begin();
        for (int i = 0; i < num; i++)
            OpenRandomBox(row, results);
        stack.num -= num;
        if (stack.num <= 0)
            RandomBoxDict.Remove(row.Index);
        SaveRandomItems();
        change.Commit();
        return [.. results.Values];
    }

    /// <summary>Opens scrolls of a held stack into the crew's pieces; the crew saves once after the last scroll.</summary>
    public List<RewardItemData>? OpenRandomPieces(PlayerCrewCardInventory crewCardInventory, RandomPieceTable.Record row, int num)
    {
        if (num <= 0)
        {
            Log.Warning(Category, $"This randomPiece is impossible to open! index : {row.Index}, openNum : {num}");
            return null;
        }
        int held = RandomPieceDict.TryGetValue(row.Index, out var stack) ? stack.num : 0;
        if (stack is null || held < num)
        {
            Log.Warning(Category, $"This randomPiece is not enough to open! index : {row.Index}, havedNum : {held}, openNum : {num}");
            return null;
        }
        var results = new OrderedDictionary<string, RewardItemData>();
        // The pieces and the scrolls they came from reach the disk together.
        using var change = AccountChange.Begin();
        for (int i = 0; i < num; i++)
            OpenRandomPiece(crewCardInventory, row, results, false);
        crewCardInventory.Save();
        stack.num -= num;
        if (stack.num <= 0)
            RandomPieceDict.Remove(row.Index);
        SaveRandomItems();
        change.Commit();
        return [.. results.Values];
    }

    /// <summary>A count or amount from min to max, both included; min itself when the range is empty.</summary>
    internal static int DrawAmount(int min, int max) =>
        min >= max ? min : RandomHelper.rewardAmountTwister.Range(min, max, includeMax: true);

    /// <summary>Stacks have no item limit, but a sum past the largest count stays there rather than wrapping.</summary>
    private static int AddUnlimited(int held, int num) => (int)Math.Min((long)held + num, int.MaxValue);

    private static OrderedDictionary<int, T> Stacks<T>(List<T> stacks, Func<T, int> key)
        where T : class
    {
        var map = new OrderedDictionary<int, T>(stacks.Count);
        foreach (var stack in stacks)
        {
            // The game never writes two stacks of one key; should a file hold them, the first is kept.
            if (stack is not null)
                map.TryAdd(key(stack), stack);
        }
        return map;
    }

    private static void Merge(OrderedDictionary<string, RewardItemData> results, string iconName, TidemawTable.Enums.TierType tier, int amount, string localName)
    {
        if (results.TryGetValue(iconName, out var row))
            row.num = AddCapped(row.num, amount);
        else
            results.Add(iconName, new RewardItemData(iconName, tier, amount, localName));
    }
}
