namespace Tidemaw.App.Home;

/// <summary>
/// The shop as the home screen opens it: started hidden by the footers, opened on one of its tabs, on the
/// board of a currency the header's plus buttons name, or on the level package the right menus offer.
/// </summary>
public interface IHomeShopPage
{
    void Initialize();
    void SetActive(bool active);
    void ActivatePage();
    void ActivatePage(HomeShopTab tab);
    void ActivatePageForCoinShop();
    void ActivatePageForGemShop();
    void ActivatePageForLevelPackage();
}
