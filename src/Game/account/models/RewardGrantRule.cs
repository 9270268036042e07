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
    /// Grants a reward's lines in order and returns them as given. Each whale-pin line asks the pin store
    /// itself, so a line refused by a full store (or for any other reason) is skipped and still listed.
    /// </summary>
    public static List<ISlotItemModel> GrantRewardItems(PlayerData account, IEnumerable<ISlotItemModel> lines, WhalePinLineGrant pinGrant)
    {
        var granted = new List<ISlotItemModel>();
        foreach (var line in lines)
        {
            GrantRewardItem(account, line.ItemType, line.ItemIndex, line.ItemAmount, pinGrant);
            granted.Add(line);
        }
        return granted;
    }

    /// <summary>
    /// Grants one line; false only for a whale-pin line the account refused (a full pin store, a bad tier,
    /// no amount). Amounts of 0 or less and kinds outside the six are refused by the account (or skipped)
    /// and still count as given.
    /// </summary>
    public static bool GrantRewardItem(PlayerData account, RewardType kind, int itemIndex, int amount, WhalePinLineGrant pinGrant) =>
        GrantRewardItem(account.PlayerInventory, account.PlayerCrewCardInventory, kind, itemIndex, amount, pinGrant);

    /// <summary>
    /// The same on the inventories themselves; a reward that gives no crew pieces (a box) may leave the
    /// crew out.
    /// </summary>
    public static bool GrantRewardItem(PlayerItemInventory inventory, PlayerCrewCardInventory? crew, RewardType kind, int itemIndex, int amount,
        WhalePinLineGrant pinGrant)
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
                return inventory.ObtainWhalePin(tier, pinGrant == WhalePinLineGrant.OnePin ? 1 : amount, false);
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

    /// <summary>The pin store takes pins while it holds fewer than the limit.</summary>
    public static bool IsWhalePinStoreOpen(PlayerData account) =>
        account.PlayerInventory.WhalePinList.Count < AppConstants.WHALEPIN_MAX_NUM;

    /// <summary>
    /// Whether a reward that can give these kinds must be refused before anything is paid for it: only
    /// while the pin store is full, and only when one of the kinds is a whale pin.
    /// </summary>
    public static bool MustRefuse(PlayerData account, IEnumerable<RewardType> kinds) =>
        !IsWhalePinStoreOpen(account) && kinds.Contains(RewardType.Whalepin);
}
