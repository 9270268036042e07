namespace Tidemaw.Pages.Shop;

/// <summary>The package tab's entry that opens the fruitful package page.</summary>
public sealed class FruitfulPackageElementController : ShopPackageElementController
{
    public FruitfulPackagePageController? fruitfulPackageBoard;

    protected override PackagePageController? Page => fruitfulPackageBoard;
}
