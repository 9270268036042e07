namespace Tidemaw.Account.ViewModels;

public sealed partial class ShopViewModel
{
    /// <summary>The fruitful and the special packages of the package pages, in list order.</summary>
    public sealed class PackageSettings
    {
        public List<int> fruitfulPackageItemIndexList = new();
        public List<int> specialPackageItemIndexList = new();
    }
}
