using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// The one rule by which every reward reaches the account: the line's kind names its table, the row
/// found by the line's key names what to grant. Nothing here saves: the source saves once after its
/// last line. A key missing from its table raises the table error and stops the reward, leaving the
/// earlier lines in memory, unsaved.
/// </summary>
public static class RewardGrantRule
{
    /// <summary>
    /// Grants a reward's lines in order and returns them as granted. The pin store is tested once, before
    /// the first line: below the limit every pin line is granted, even past it; at the limit each pin line
    /// is refused and comes back marked not delivered. Lines refused for any other reason come back as
    /// they were given.
    /// </summary>
    public static List<ISlotItemModel> GrantRewardItems(PlayerData account, IEnumerable<ISlotItemModel> lines, WhalePinLineGrant pinGrant) =>
        GrantRewardItems(account, lines, pinGrant, RewardPinLimit.BeforeFirstLine(account));

    /// <summary>
    /// The same with the pin store's state taken earlier: a part of a reward granted after the rest (a
    /// draw's milestone) follows the store as the reward found it.
    /// </summary>
    public static List<ISlotItemModel> GrantRewardItems(PlayerData account, IEnumerable<ISlotItemModel> lines, WhalePinLineGrant pinGrant, bool pinStoreOpen) =>
        GrantRewardItems(account, lines, pinGrant, RewardPinLimit.Answered(pinStoreOpen));

    private static List<ISlotItemModel> GrantRewardItems(PlayerData account, IEnumerable<ISlotItemModel> lines, WhalePinLineGrant pinGrant, RewardPinLimit pinLimit)
    {
        var granted = new List<ISlotItemModel>();
        foreach (var line in lines)
        {
            bool delivered = GrantRewardItem(account, line.ItemType, line.ItemIndex, line.ItemAmount, pinGrant, pinLimit);
            granted.Add(delivered ? line : new NotDeliveredRewardItemModel(line));
        }
        return granted;
    }

    /// <summary>
    /// Grants one line; false only for a whale-pin line the pin limit refused. Amounts of 0 or less and
    /// kinds outside the six are refused by the account (or skipped) and still count as given.
    /// </summary>
    public static bool GrantRewardItem(PlayerData account, RewardType kind, int itemIndex, int amount, WhalePinLineGrant pinGrant, RewardPinLimit pinLimit) =>
        GrantRewardItem(account.PlayerInventory, account.PlayerCrewCardInventory, kind, itemIndex, amount, pinGrant, pinLimit);

    /// <summary>
    /// The same on the inventories themselves; a reward that gives no crew pieces (a box) may leave the
    /// crew out.
    /// </summary>
    public static bool GrantRewardItem(PlayerItemInventory inventory, PlayerCrewCardInventory? crew, RewardType kind, int itemIndex, int amount,
        WhalePinLineGrant pinGrant, RewardPinLimit pinLimit)
    {
        switch (kind)
        {
            case RewardType.Currency:
                inventory.ObtainCurrency(Tables.Currency.GetByIndex(itemIndex).CurrencyName, amount, false);
                return true;
            case RewardType.Material:
                inventory.ObtainMaterials(Tables.Material.GetByIndex(itemIndex).MaterialGroupName, amount, false);
                return true;
            case RewardType.Piece:
                var crewType = Tables.Piece.GetByIndex(itemIndex).CrewGroupName;
                (crew ?? throw new ArgumentNullException(nameof(crew), "A crew-piece line needs the crew inventory.")).ObtainPieces(crewType, amount, false);
                return true;
            case RewardType.Whalepin:
                var tier = Tables.Whalepin.GetByIndex(itemIndex).Tier;
                return pinLimit.Grant(inventory, tier, pinGrant == WhalePinLineGrant.OnePin ? 1 : amount);
            case RewardType.RandomBox:
                inventory.ObtainRandomBoxes(Tables.RandomBox.GetByIndex(itemIndex).Index, amount, false);
                return true;
            case RewardType.RandomPiece:
                inventory.ObtainRandomPieces(Tables.RandomPiece.GetByIndex(itemIndex).Index, amount, false);
                return true;
            default:
                return true;
        }
    }

    /// <summary>The pin store takes a reward's pins while it holds fewer than the limit.</summary>
    public static bool IsWhalePinStoreOpen(PlayerData account) =>
        account.PlayerInventory.WhalePinList.Count < AppConstants.WHALEPIN_MAX_NUM;

    /// <summary>
    /// Whether a reward that can give these kinds must be refused before anything is paid for it: only
    /// while the pin store is full, and only when one of the kinds is a whale pin.
    /// </summary>
    public static bool MustRefuse(PlayerData account, IEnumerable<RewardType> kinds) =>
        !IsWhalePinStoreOpen(account) && kinds.Contains(RewardType.Whalepin);
}
