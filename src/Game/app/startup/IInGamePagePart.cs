namespace Tidemaw.App.Startup;

/// <summary>
/// A page's share of the in-game page, built by the page itself: its panels under the page's layers,
/// each registered on the page so the page's installer binds it.
/// </summary>
public interface IInGamePagePart
{
    void Build(InGamePageLayout page);
}
