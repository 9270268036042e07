using Engine.Injection;
using R3;

namespace Tidemaw.Account.ViewModels;

// The time-shop dot: a bought time package whose daily receipt can be taken now.
public sealed partial class PlayerViewModel
{
    [Inject] private ShopViewModel _shopViewModel = null!;

    public readonly ReactiveProperty<bool> isNewTimeShop = new();

    public void GetNewTimeShop()
    {
        isNewTimeShop.Value = false;
        foreach (var package in _shopViewModel.TimePackageProductDataInShopList)
        {
            if (_shopViewModel.GetIsPurchasedTimePackage(package) && _shopViewModel.GetIsReceivableTimePackageProductForCooltime(package))
            {
                isNewTimeShop.Value = true;
                return;
            }
        }
    }
}
