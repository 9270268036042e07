namespace Tidemaw.App.Startup;

/// <summary>
/// The page's calls into its panels. A screen fills its hooks (and injects its panel) in its own
/// file of this class; a hook nobody filled is dropped by the compiler, so the page skips that panel.
/// </summary>
public sealed partial class InGamePageController
{
    /// <summary>The footer's notice dot, then its shop dot.</summary>
    private partial void RefreshMenuFooterNotices();

    private partial void RefreshRightMenuNotice();

    /// <summary>Each hides and pops its panel when the page pops, without waiting.</summary>
    private partial void PopPlayerInfoHeader();
    private partial void PopMenuFooter();
    private partial void PopEquipmentPage();
    private partial void PopLevelUpNotice();
}
