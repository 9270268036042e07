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
    /// Grants one drop. <paramref name="pinsOpen"/> carries the catch's one pin-limit test: unset
    /// before its first pin row, which the account checks against the limit; the catch's later pin
    /// rows follow that answer, so a catch that starts below the limit grants all its pins.
    /// </summary>
    public static Granted? Grant(PlayerViewModel player, ResultRewardRoll.Drop drop, ref bool? pinsOpen)
    {
        var row = drop.Row;
        var a = drop.Amount;
        switch (row.DropType)
        {
            case DropType.Currency:
                var currency = Tables.Currency.GetByIndex(row.ItemIndex);
                player.ObtainCurrency(currency.CurrencyName, a, false);
                return new Granted("icon_" + currency.CurrencyName, a);
            case DropType.Material:
                var material = Tables.Material.GetByIndex(row.ItemIndex);
                player.ObtainMaterials(material.MaterialGroupName, a, false);
                return new Granted("icon_" + material.MaterialGroupName, a);
            case DropType.Whalepin:
                var pin = Tables.Whalepin.GetByIndex(row.ItemIndex);
                var delivered = pinsOpen switch
                {
                    null => player.ObtainWhalePin(pin.Tier, a, false),
                    true => player.PlayerInventory.ObtainWhalePinPastLimit(pin.Tier, a, false),
                    false => false,
                };
                pinsOpen ??= delivered;
                return delivered ? new Granted(pin.IconName, a) : new Granted(NotDeliveredIcon, 0);
            case DropType.RandomBox:
                var box = Tables.RandomBox.GetByIndex(row.ItemIndex);
                player.ObtainRandomBoxes(box.Index, a, false);
                return new Granted(box.IconName, a);
            case DropType.RandomPiece:
                var piece = Tables.RandomPiece.GetByIndex(row.ItemIndex);
                player.ObtainRandomPieces(piece.Index, a, false);
                return new Granted(piece.IconName, a);
            case DropType.Piece:
                var crewPiece = Tables.Piece.GetByIndex(row.ItemIndex);
                player.ObtainPieces(crewPiece.CrewGroupName, a, false);
                return new Granted(crewPiece.IconName, a);
            default:
                return null;
        }
    }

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
