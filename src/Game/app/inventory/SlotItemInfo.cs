using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>What a slot shows of a reward item's table row, whichever of the six item tables holds it.</summary>
public sealed record SlotItemInfo(TierType Tier, string IconName, string LocalName, string LocalDescription, string? LocalCrewName = null)
{
    /// <summary>Set for a whale pin, whose tap shows the pin's own information.</summary>
    public WhalepinTable.Record? Whalepin { get; init; }

    /// <summary>The row of the item's kind; null for a kind that is no item. A key its table lacks throws.</summary>
    public static SlotItemInfo? Find(RewardType kind, int index) => kind switch
    {
        RewardType.Currency => Of(Tables.Currency.GetByIndex(index)),
        RewardType.Material => Of(Tables.Material.GetByIndex(index)),
        RewardType.Piece => Of(Tables.Piece.GetByIndex(index)),
        RewardType.Whalepin => Of(Tables.Whalepin.GetByIndex(index)),
        RewardType.RandomBox => Of(Tables.RandomBox.GetByIndex(index)),
        RewardType.RandomPiece => Of(Tables.RandomPiece.GetByIndex(index)),
        _ => null,
    };

    public string Title() => LocalizeHelper.FromName(LocalName);

    /// <summary>The description; a crew piece's names its crew member.</summary>
    public string Description()
    {
        var text = LocalizeHelper.FromDescription(LocalDescription);
        return LocalCrewName is null ? text : KoreanParticles.Format(text, LocalizeHelper.FromName(LocalCrewName));
    }

    private static SlotItemInfo Of(CurrencyTable.Record r) => new(r.Tier, r.IconName, r.LocalName, r.LocalDescription);

    private static SlotItemInfo Of(MaterialTable.Record r) => new(r.Tier, r.IconName, r.LocalName, r.LocalDescription);

    private static SlotItemInfo Of(PieceTable.Record r) => new(r.Tier, r.IconName, r.LocalName, r.LocalDescription, r.LocalCrewName);

    private static SlotItemInfo Of(WhalepinTable.Record r) => new(r.Tier, r.IconName, r.LocalName, "") { Whalepin = r };

    private static SlotItemInfo Of(RandomBoxTable.Record r) => new(r.Tier, r.IconName, r.LocalName, r.LocalDescription);

    private static SlotItemInfo Of(RandomPieceTable.Record r) => new(r.Tier, r.IconName, r.LocalName, r.LocalDescription);
}
