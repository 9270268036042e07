using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// A rolled drop granted by its <see cref="DropType"/> without saving, and what its slot shows: the
/// granted amount, or nothing for a pin the full store refused (the row is then marked not delivered).
/// </summary>
public static class ResultRewardGrant
{
    public const string NotDeliveredIcon = "icon_not_delivered";

    public readonly record struct Granted(string IconName, int Amount);

    /// <summary>
    /// Grants one drop through the account's one reward rule; each pin row asks the pin store itself. A
    /// drop type outside the six grants nothing and shows no slot.
    /// </summary>
    public static Granted? Grant(PlayerViewModel player, ResultRewardRoll.Drop drop)
    {
        var row = drop.Row;
        var a = drop.Amount;
        if (RewardKindOf(row.DropType) is not { } kind) return null;
        bool delivered = RewardGrantRule.GrantRewardItem(player.PlayerData, kind, row.ItemIndex, a, WhalePinLineGrant.Amount);
        if (!delivered) return new Granted(NotDeliveredIcon, 0);
        return row.DropType switch
        {
            DropType.Currency => new Granted("icon_" + Tables.Currency.GetByIndex(row.ItemIndex).CurrencyName, a),
            DropType.Material => new Granted("icon_" + Tables.Material.GetByIndex(row.ItemIndex).MaterialGroupName, a),
            DropType.Whalepin => new Granted(Tables.Whalepin.GetByIndex(row.ItemIndex).IconName, a),
            DropType.RandomBox => new Granted(Tables.RandomBox.GetByIndex(row.ItemIndex).IconName, a),
            DropType.RandomPiece => new Granted(Tables.RandomPiece.GetByIndex(row.ItemIndex).IconName, a),
            _ => new Granted(Tables.Piece.GetByIndex(row.ItemIndex).IconName, a),
        };
    }

    /// <summary>The reward kind a drop type grants as; none for a type outside the six.</summary>
    public static RewardType? RewardKindOf(DropType dropType) => dropType switch
    {
        DropType.Currency => RewardType.Currency,
        DropType.Material => RewardType.Material,
        DropType.Whalepin => RewardType.Whalepin,
        DropType.RandomBox => RewardType.RandomBox,
        DropType.RandomPiece => RewardType.RandomPiece,
        DropType.Piece => RewardType.Piece,
        _ => null,
    };

    /// <summary>A tap on the slot opens the item's information in the pop-up layer.</summary>
    public static Action? InfoAction(PopUpViewController? popUps, ResultRewardRoll.Drop drop, int amount)
    {
        if (popUps is null) return null;
        var row = drop.Row;
        if (row.DropType == DropType.Whalepin)
        {
            var pin = Tables.Whalepin.GetByIndex(row.ItemIndex);
            return () =>
            {
                if (popUps.unobtainedWhalePinPopUp is not IUnobtainedWhalePinPopUp pop) return;
                pop.SetData(pin);
                pop.Activate();
            };
        }
        return () =>
        {
            if (popUps.unobtainedItemPopUp is not IUnobtainedItemPopUp pop) return;
            var (tier, icon, name, description) = Describe(row);
            pop.SetData(tier, SpriteAtlasHelper.GetSpriteAtlas("Icon")?.GetSprite(icon), amount, LocalizeHelper.FromName(name), description);
            pop.Activate();
        };
    }

    private static (TierType Tier, string Icon, string Name, string Description) Describe(DropItemTable.Record row)
    {
        switch (row.DropType)
        {
            case DropType.Currency:
                var c = Tables.Currency.GetByIndex(row.ItemIndex);
                return (c.Tier, c.IconName, c.LocalName, LocalizeHelper.FromDescription(c.LocalDescription));
            case DropType.Material:
                var m = Tables.Material.GetByIndex(row.ItemIndex);
                return (m.Tier, m.IconName, m.LocalName, LocalizeHelper.FromDescription(m.LocalDescription));
            case DropType.RandomBox:
                var b = Tables.RandomBox.GetByIndex(row.ItemIndex);
                return (b.Tier, b.IconName, b.LocalName, LocalizeHelper.FromDescription(b.LocalDescription));
            case DropType.RandomPiece:
                var p = Tables.RandomPiece.GetByIndex(row.ItemIndex);
                return (p.Tier, p.IconName, p.LocalName, LocalizeHelper.FromDescription(p.LocalDescription));
            default:
                var piece = Tables.Piece.GetByIndex(row.ItemIndex);
                return (piece.Tier, piece.IconName, piece.LocalName,
                    KoreanParticles.Format(LocalizeHelper.FromDescription(piece.LocalDescription), LocalizeHelper.FromName(piece.LocalCrewName)));
        }
    }
}
