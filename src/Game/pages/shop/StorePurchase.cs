using BaseFrame.Platform;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// A product of real money through the platform's store: completed, the shop's completion step runs once;
/// cancelled, nothing happens; failed, the player is told. <c>onAnswered</c> runs last in every case.
/// </summary>
public static class StorePurchase
{
    public static void Buy(string productId, string productName, PopUpViewController? popUps, Action complete, Action<PurchaseResult> onAnswered)
    {
        PurchaseManager.Store.Purchase(new PurchaseRequest(productId, productName), result =>
        {
            if (result == PurchaseResult.Completed) complete();
            else if (result == PurchaseResult.Failed) popUps?.ActivateNormalPopUp(ShopViewModel.FailTitle, ShopViewModel.FailText, null);
            onAnswered(result);
        });
    }
}
