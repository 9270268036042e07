namespace Tidemaw.App.Startup;

/// <summary>
/// One hook per panel of the in-game page. A screen fills its hook in its own file of this class;
/// until then the compiler drops the call and the page is built without that panel.
/// </summary>
public static partial class InGamePageTemplate
{
    /// <summary>The hunt's machine and the tutorial's machine with their state objects, under <see cref="InGamePageLayout.StateMachines"/>.</summary>
    private static partial void BuildStateMachines(InGamePageLayout page);

    /// <summary>The hunt's screen layers: water drops, dimming, concentration lines, damage numbers, top gauge, back screen.</summary>
    private static partial void BuildHuntHud(InGamePageLayout page);

    private static partial void BuildPlayerInfoHeader(InGamePageLayout page);
    private static partial void BuildMenuFooter(InGamePageLayout page);
    private static partial void BuildRightMenu(InGamePageLayout page);
    private static partial void BuildEquipmentPage(InGamePageLayout page);
    private static partial void BuildInventoryPage(InGamePageLayout page);
    private static partial void BuildCrewPage(InGamePageLayout page);
    private static partial void BuildWorldMapPage(InGamePageLayout page);
    private static partial void BuildShopPage(InGamePageLayout page);
    private static partial void BuildBenefitPage(InGamePageLayout page);
    private static partial void BuildCabinPage(InGamePageLayout page);
    private static partial void BuildSettingsPage(InGamePageLayout page);
    private static partial void BuildPlayerInfoPage(InGamePageLayout page);
    private static partial void BuildMoreGamesPage(InGamePageLayout page);
    private static partial void BuildPausePage(InGamePageLayout page);
    private static partial void BuildLevelUpNotice(InGamePageLayout page);
    private static partial void BuildCrewUpgradeNotice(InGamePageLayout page);
    private static partial void BuildWantedPopUps(InGamePageLayout page);
    private static partial void BuildRankingBoard(InGamePageLayout page);
    private static partial void BuildDamageBuffPopUp(InGamePageLayout page);

    /// <summary>The page's injection installer, given every panel registered on <paramref name="page"/>.</summary>
    private static partial void AddPageInstaller(InGamePageLayout page);
}
