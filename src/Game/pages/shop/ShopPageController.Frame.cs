using Engine;

namespace Tidemaw.Pages.Shop;

// While shown: the shop's lists and its boards' refresh every frame, the weekly countdown, and the back key.
public sealed partial class ShopPageController
{
    protected override void Update()
    {
        _shopViewModel.RefreshData();
        if (refreshTimeText is not null && refreshTimeText.SceneObject.ActiveInHierarchy)
            refreshTimeText.Value = _shopViewModel.PlayerTimeData.RemainTimeSpanForRefreshInWeekToString;
        if (Runtime.Current.Input.BackPressed && _popUpView is not { IsPopUpViewActivated: true })
            CloseTopMost();
    }

    /// <summary>Exactly one thing closes: the first open pop-up or package page, else the shop itself.</summary>
    private void CloseTopMost()
    {
        if (exchangeShopBoard?.Popup is { IsActive: true } exchange) exchange.ClosePopup();
        else if (unobtainedItemPopUp is { IsActive: true } item) item.Deactivate();
        else if (unobtainedWhalePinPopUp is { IsActive: true } pin) pin.Deactivate();
        else if (timePackagePage is { IsActive: true } time) time.Deactivate();
        else if (levelPackagePage is { IsActive: true } level) level.Deactivate();
        else if (fruitfulPackagePage is { IsActive: true } fruitful) fruitful.Deactivate();
        else if (specialPackagePage is { IsActive: true } special) special.Deactivate();
        else Close();
    }
}
