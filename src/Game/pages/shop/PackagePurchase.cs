using BaseFrame.Platform;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// A package through the store: refused with the pin-store notice while the store is full and the package
/// holds a pin line, else bought as any real-money product. <c>onAnswered</c> hears whether it was handed over.
/// </summary>
public static class PackagePurchase
{
    public static void Buy(ShopPageController page, PlayerViewModel player, IEnumerable<ISlotItemModel> lines,
        string productId, string productName, Func<bool> complete, Action<bool> onAnswered)
    {
        if (player.IsWhalePinRewardRefused(lines))
        {
            ShopNotices.ShowWhalePinFull(page);
            onAnswered(false);
            return;
        }
        bool handedOver = false;
        StorePurchase.Buy(productId, productName, page.PopUpView, () => handedOver = complete(),
            _ => onAnswered(handedOver));
    }
}
