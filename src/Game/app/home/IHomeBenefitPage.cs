namespace Tidemaw.App.Home;

/// <summary>The benefit hub as the right menus open it: started hidden, opened by the benefit button.</summary>
public interface IHomeBenefitPage
{
    void Initialize();
    void SetActive(bool active);
    void ActivatePage();
}
