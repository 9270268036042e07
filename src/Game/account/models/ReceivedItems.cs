using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.Models;

/// <summary>What the player was given, in words: each line the account took by its name and amount.</summary>
public static class ReceivedItems
{
    /// <summary>"Received: {0}", the list after a purchase's notice.</summary>
    public const string ReceivedKey = "sui_shop_received";

    /// <summary>"Gem ×120, Jessica's Piece ×30"; a line of nothing is left out.</summary>
    public static string List(IEnumerable<ISlotItemModel> lines) =>
        string.Join(", ", lines.Where(l => l.ItemAmount > 0).Select(Line));

    /// <summary>The notice's text <paramref name="done"/> with the list of what came with it on a line of its own; the text alone when nothing did.</summary>
    public static string After(string done, IEnumerable<ISlotItemModel> lines)
    {
        var list = List(lines);
        return list.Length == 0 ? done : done + "\n" + string.Format(LocalizeHelper.FromUI(ReceivedKey), list);
    }

    private static string Line(ISlotItemModel line) =>
        LocalizeHelper.FromName(RewardItemName.KeyOf(line.ItemType, line.ItemIndex)) + " ×" + Amounts.Of(line.ItemAmount);
}
