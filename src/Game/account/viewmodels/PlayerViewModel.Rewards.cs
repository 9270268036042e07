using Tidemaw.Account.Models;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The grant operations every reward source calls, the one rule per reward kind, and the saves the
// sources make once after their last line.
public sealed partial class PlayerViewModel
{
    public bool ObtainCurrency(CurrencyType type, int amount, bool isSave) => PlayerInventory.ObtainCurrency(type, amount, isSave);

    public bool ObtainMaterials(MaterialType type, int amount, bool isSave) => PlayerInventory.ObtainMaterials(type, amount, isSave);

    public bool ObtainPieces(CrewGroupType crewType, int amount, bool isSave) => PlayerCrewCardInventory.ObtainPieces(crewType, amount, isSave);

    public bool ObtainWhalePin(TierType tier, int amount, bool isSave) => PlayerInventory.ObtainWhalePin(tier, amount, isSave);

    public bool ObtainRandomBoxes(int index, int num, bool isSave) => PlayerInventory.ObtainRandomBoxes(index, num, isSave);

    public bool ObtainRandomPieces(int index, int num, bool isSave) => PlayerInventory.ObtainRandomPieces(index, num, isSave);

    public bool ObtainPayPoint(int amount, bool isSave) => PlayerInventory.ObtainPayPoint(amount, isSave);

    public bool ObtainPlayerExp(int exp) => PlayerData.ObtainPlayerExp(exp);

    /// <summary>The next level-up reward as granted; null when none is due.</summary>
    public List<ISlotItemModel>? ReceiveLevelUpReward() => PlayerData.ReceiveLevelUpReward();

    /// <summary>
    /// Grants a reward's lines by the one rule, saving nothing: the caller saves once after the last line.
    /// A pin line met by a full pin store is skipped and still listed.
    /// </summary>
    public List<ISlotItemModel> GrantRewardItems(IEnumerable<ISlotItemModel> lines, WhalePinLineGrant pinGrant) =>
        RewardGrantRule.GrantRewardItems(PlayerData, lines, pinGrant);

    /// <summary>
    /// Whether a reward that can give these kinds (its lines, a draw's candidates, the milestone it can
    /// reach) must be refused up front: only while the pin store is full and one of them is a whale pin.
    /// The entry point then shows <see cref="WhalePinFullNotice"/> and takes nothing.
    /// </summary>
    public bool IsWhalePinRewardRefused(IEnumerable<RewardType> kinds) => RewardGrantRule.MustRefuse(PlayerData, kinds);

    public bool IsWhalePinRewardRefused(IEnumerable<ISlotItemModel> lines) => IsWhalePinRewardRefused(lines.Select(line => line.ItemType));

    public void SavePlayerItemInventory() => PlayerInventory.SaveTouched();

    public void SavePlayerCrewCardInventory() => PlayerCrewCardInventory.Save();

    public void SaveCurrency() => PlayerInventory.SaveCurrency(true);
}
