namespace Tidemaw.Pages.Shop;

/// <summary>The package of the player's level range, on one board.</summary>
public sealed class LevelPackagePageController : PackagePageController
{
    public LevelPackageBoardController? levelPackageBoard;

    public override void Activate() => Open(() => levelPackageBoard?.SetData());

    public override void Deactivate() => Close();
}
