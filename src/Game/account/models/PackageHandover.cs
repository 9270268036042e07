using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>How a package reaches the account: its lines by the one grant rule (one pin per pin line), then its pay points, then the saves.</summary>
internal static class PackageHandover
{
    public static PlayerViewModel Player =>
        ProjectContextHelper.TryResolve<PlayerViewModel>() ?? throw ShopModelErrors.NoPlayerViewModel();

    public static List<ISlotItemModel> HandOver(IEnumerable<ISlotItemModel> lines, BuyType buyType, int payPoint)
    {
        var player = Player;
        var granted = player.GrantRewardItems(lines, WhalePinLineGrant.OnePin);
        if (buyType == BuyType.Pay)
            player.ObtainPayPoint(payPoint, false);
        player.SavePlayerItemInventory();
        player.SavePlayerCrewCardInventory();
        return granted;
    }
}
