namespace Tidemaw.Pages.Shop;

/// <summary>The package tab's entry that opens the time package page.</summary>
public sealed class TimePackageElementController : ShopPackageElementController
{
    public TimePackagePageController? timePackageBoard;

    protected override PackagePageController? Page => timePackageBoard;
}
