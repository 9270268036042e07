using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>The shop's one-button notice that the whale-pin store is full; its button refreshes the header and closes it.</summary>
public static class ShopNotices
{
    public const string OkKey = "sui_common_015";

    public static void ShowWhalePinFull(ShopPageController page)
    {
        var popUps = page.PopUpView;
        if (popUps is null) return;
        popUps.ActivateOneButtonPopUp(WhalePinFullNotice.Title, WhalePinFullNotice.Text, LocalizeHelper.FromUI(OkKey), () =>
        {
            page.RefreshHeaderCurrency();
            popUps.DeactivateOneButtonPopUp();
        }, null, false);
    }
}
