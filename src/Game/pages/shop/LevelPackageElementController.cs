namespace Tidemaw.Pages.Shop;

/// <summary>The package tab's entry that opens the level package page.</summary>
public sealed class LevelPackageElementController : ShopPackageElementController
{
    public LevelPackagePageController? levelPackagePage;

    protected override PackagePageController? Page => levelPackagePage;
}
