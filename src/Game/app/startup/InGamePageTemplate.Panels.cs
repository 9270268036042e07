namespace Tidemaw.App.Startup;

/// <summary>
/// One hook per panel of the in-game page. A screen fills its hook in its own file of this class;
/// until then the compiler drops the call and the page is built without that panel.
/// </summary>
public static partial class InGamePageTemplate
{
    /// <summary>The hunt's machine and the tutorial's machine with their state objects, under <see cref="InGamePageLayout.StateMachines"/>.</summary>
    static partial void BuildStateMachines(InGamePageLayout page);

    /// <summary>The hunt's screen layers: water drops, dimming, concentration lines, damage numbers, top gauge, back screen.</summary>
    static partial void BuildHuntHud(InGamePageLayout page);

    static partial void BuildPlayerInfoHeader(InGamePageLayout page);
    static partial void BuildMenuFooter(InGamePageLayout page);
    static partial void BuildRightMenu(InGamePageLayout page);
    static partial void BuildEquipmentPage(InGamePageLayout page);
    static partial void BuildInventoryPage(InGamePageLayout page);
    static partial void BuildCrewPage(InGamePageLayout page);
    static partial void BuildWorldMapPage(InGamePageLayout page);
    static partial void BuildShopPage(InGamePageLayout page);
    static partial void BuildBenefitPage(InGamePageLayout page);
    static partial void BuildCabinPage(InGamePageLayout page);
    static partial void BuildSettingsPage(InGamePageLayout page);
    static partial void BuildPlayerInfoPage(InGamePageLayout page);
    static partial void BuildMoreGamesPage(InGamePageLayout page);
    static partial void BuildPausePage(InGamePageLayout page);
    static partial void BuildLevelUpNotice(InGamePageLayout page);
    static partial void BuildCrewUpgradeNotice(InGamePageLayout page);
    static partial void BuildWantedPopUps(InGamePageLayout page);
    static partial void BuildRankingBoard(InGamePageLayout page);
    static partial void BuildDamageBuffPopUp(InGamePageLayout page);

    /// <summary>The page's injection installer, given every panel registered on <paramref name="page"/>.</summary>
    static partial void AddPageInstaller(InGamePageLayout page);
}
