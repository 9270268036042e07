using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.ViewModels;

// The daily receipts of bought time packages and what the time-package element asks.
public sealed partial class ShopViewModel
{
    public const string DailyRewardTitleKey = "sui_common_018";

    /// <summary>
    /// Takes one receipt. Refused before anything while it is not due, and while the pin store is full and
    /// the receipt holds a pin (the pin-full notice shows; the receipt stays due). The receipt is counted
    /// before the whole-account save that writes its items, so after a kill it is either not taken at all
    /// or taken and counted.
    /// </summary>
    public void TryReceiveTimePackageProductForCooltime(ShopTimePackageModel? packageModel, Action? onSuccess)
    {
        if (packageModel is null)
            throw new InvalidOperationException("Try Receive Fail! packageModel is Null");
        if (!GetIsReceivableTimePackageProductForCooltime(packageModel))
            throw new InvalidOperationException("Try Receive Fail! Time Package is not Yet Receivable");
        if (Player.IsWhalePinRewardRefused(packageModel.PackageProductForCooltimeList))
        {
            TryShowPopUp(WhalePinFullNotice.Title, WhalePinFullNotice.Text);
            throw new InvalidOperationException("Try Receive Fail! WhalePin is full.");
        }

        try
        {
            var granted = packageModel.ObtainRewardItems(packageModel.PackageProductForCooltimeList,
                () => PlayerShopData.SetReceiveTimePackageProductForCooltime(packageModel));
            _popUpView?.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI(DailyRewardTitleKey), granted, null, null);
            SetTimePackageList();
            onSuccess?.Invoke();
        }
        catch (Exception e)
        {
            TryShowPopUp(FailTitle, FailText);
            throw new InvalidOperationException(string.Format(
                "{0} | TryReceiveTimePackageProductForCooltime: FAIL. Exception during Receive Package.  + {1})", Category, e.Message), e);
        }
    }

    public bool GetIsPurchasedTimePackage(ShopTimePackageModel? packageModel) => PlayerShopData.GetIsPurchasedTimePackage(packageModel);

    public bool GetIsReceivableTimePackageProductForCooltime(ShopTimePackageModel? packageModel) =>
        PlayerShopData.GetIsReceivableTimePackageProductForCooltime(packageModel);

    /// <summary>Hours, minutes and seconds to the next receipt of a bought package; whole days are not shown.</summary>
    public string GetRemainTimeSpanStringTimePackageProductForCooltime(ShopTimePackageModel packageModel)
    {
        var span = PlayerShopData.timePackageProductDict[packageModel.Index].nextReceivableDateTime - PlayerTimeData.CurrentDateTime;
        return span <= TimeSpan.Zero ? "00:00:00" : span.ToString(Shell.Config.AppConstants.SHOP_TIMEPACKAGE_REMAIN_COOLTIME_TEXT_FORMAT);
    }

    public int GetRemainCountTimePackageProductForCoolTime(ShopTimePackageModel? packageModel) =>
        packageModel is not null && PlayerShopData.timePackageProductDict.TryGetValue(packageModel.Index, out var info) ? info.remainCount : 0;
}
