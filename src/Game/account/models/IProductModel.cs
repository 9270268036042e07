using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A product of the shop: its row key, what it is paid with, and its handover to the account.</summary>
public interface IProductModel
{
    /// <summary>The row's key: the product's identity in the shop state and the shop's product map.</summary>
    int Index { get; }

    BuyType BuyType { get; }

    /// <summary>The price in the currency of <see cref="BuyType"/>; packages have none.</summary>
    int BuyPrice { get; }

    /// <summary>Grants the product to the account and saves what it changed.</summary>
    bool ObtainProduct();

    /// <summary>
    /// The handover itself: grants and saves, and returns the lines as granted, pin lines that met a full
    /// pin store marked not delivered. A table error leaves the earlier lines in memory and saves nothing.
    /// </summary>
    List<ISlotItemModel> HandOverProduct();
}
