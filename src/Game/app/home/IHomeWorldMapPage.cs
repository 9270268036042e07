namespace Tidemaw.App.Home;

/// <summary>The world map as the footer's menu opens it, and hides with the menu's other pages.</summary>
public interface IHomeWorldMapPage
{
    void ActivatePage();
    void SetActive(bool active);
}
