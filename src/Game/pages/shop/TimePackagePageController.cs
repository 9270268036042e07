/*
 * Opens the time-package page, fills one card per listed package and hides the spare cards.
 * SetData fills once per opening, guarded by isActive, which Deactivate must clear or the next
 * opening would keep the old cards.
 */
using Tidemaw.App.Startup.Pages;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>The time packages on sale: each bought once, then paying out its daily products.</summary>
public sealed class TimePackagePageController : PackagePageController
{
    public List<TimePackageItemController> timePackageItemList = new();
    public RefundPolicyController? refundPolicy;
    public bool isActive;

    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;

    public override void Activate() => Open(SetData);

    public void SetData()
    {
        if (isActive) return;
        isActive = true;
        var packages = _shopViewModel.TimePackageProductDataInShopList;
        for (int i = 0; i < timePackageItemList.Count; i++)
        {
            // Cards and packages pair by index: with three packages and five cards, cards 0 to 2
            // are filled and 3 and 4 hidden. Packages beyond the last card are not shown.
            bool listed = i < packages.Count;
            timePackageItemList[i].SceneObject.SetActive(listed);
            if (listed) timePackageItemList[i].SetData(packages[i]);
        }
        refundPolicy?.SetActive(RefundPolicyController.IsShownInCurrentLanguage);
    }

    public override void Deactivate()
    {
        isActive = false;
        _shopPage.RefreshPackageShopBoard();
        _shopPage.SetNotice();
        Close();
    }
}
