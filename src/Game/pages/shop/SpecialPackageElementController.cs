namespace Tidemaw.Pages.Shop;

/// <summary>The package tab's entry that opens the special package page.</summary>
public sealed class SpecialPackageElementController : ShopPackageElementController
{
    public SpecialPackagePageController? specialPackageBoard;

    protected override PackagePageController? Page => specialPackageBoard;
}
