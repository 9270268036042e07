/*
 * Opens a page of weekly packages and spreads the listed packages over a fixed set of items.
 * Subclasses supply the list, the player flag and the way an item is filled. Activate raises the
 * flag and fills inside Open; Deactivate clears the flag and the filled mark before the closing
 * animation starts.
 */
using Tidemaw.App.Startup.Pages;
using Engine.Injection;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>A page of weekly-limited packages (fruitful or special): one item per listed package.</summary>
public abstract class DefaultPackagePageController : PackagePageController
{
    public List<DefaulitPackageItemController> packageItemList = new();
    public RefundPolicyController? refundPolicy;
    public bool isActive;

    [Inject] protected PlayerViewModel _playerViewModel = null!;
    [Inject] protected ShopViewModel _shopViewModel = null!;

    protected abstract List<ShopDefaultPackageModel> Packages { get; }

    protected abstract void SetPageFlag(bool isActive);

    protected abstract void SetItem(DefaulitPackageItemController item, ShopDefaultPackageModel model);

    public override void Activate() => Open(() =>
    {
        SetPageFlag(true);
        SetData();
    });

    public void SetData()
    {
        // A page already open is not refilled; Deactivate clears the mark, so the next opening
        // reads the packages again.
        if (isActive) return;
        isActive = true;
        var packages = Packages;
        for (int i = 0; i < packageItemList.Count; i++)
        {
            // With 4 items and 3 packages the fourth item is hidden; packages beyond the items are
            // not shown.
            bool listed = i < packages.Count;
            packageItemList[i].SceneObject.SetActive(listed);
            if (listed) SetItem(packageItemList[i], packages[i]);
        }
        refundPolicy?.SetActive(RefundPolicyController.IsShownInCurrentLanguage);
    }

    public override void Deactivate()
    {
        isActive = false;
        SetPageFlag(false);
        Close();
    }
}
