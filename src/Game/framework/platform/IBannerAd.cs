/*
 * A banner that callers load, show and hide as separate steps.
 */
namespace BaseFrame.Platform;

public interface IBannerAd
{
    void SetRefreshInterval(int seconds);
    void Load();
    void ShowView();
    void HideView();
}
